using Raylib_cs;
using Tiltboard.Engine.Hosting;
using Tiltboard.Raylib.Hosting;
using Tiltboard.Raylib.Native;
using Tiltboard.Raylib.Resources;

namespace Tiltboard.Raylib;

/// <summary>Opens the game's window, or says in one line why it cannot.</summary>
public static class WindowLauncher
{
    public const string Title = "Tiltboard";
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    public static IGameHost? TryOpen(WindowOptions options, out string? failure)
    {
        failure = DisplayCheck.Problem(Environment.GetEnvironmentVariable, DisplayCheck.PlatformUsesX11OrWayland);
        if (failure is null && DisplayCheck.PlatformUsesX11OrWayland)
        {
            failure = DisplayProbe.Problem(Environment.GetEnvironmentVariable, DisplayProbe.Answers);
        }
        if (failure is not null)
        {
            return null;
        }
        options = FromEnvironment(options, Environment.GetEnvironmentVariable);
        PixelMemory.TryApply();
        PictureDecoder<Image>? fontPictures = null;
        bool msaa, software;
        try
        {
            // Raylib reports on standard output; a failure is told in one line of our own instead.
            Rl.SetTraceLogLevel(TraceLogLevel.None);
            fontPictures = StartFontPictures(options.AssetsRoot);
            if (!OpenWindow(options, out msaa, out software))
            {
                fontPictures?.Dispose();
                failure = "cannot open a window: the display refused it or has no usable OpenGL 3.3 driver";
                return null;
            }
            WindowProbe.Draws?.WindowOpened(StartWidth, StartHeight, msaa);
            if (options.PresentLog)
            {
                Console.Out.WriteLine(WindowProbe.MsaaLine + (msaa ? "on" : "off"));
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            fontPictures?.Dispose();
            failure = "cannot load the window library: " + error.Message;
            return null;
        }
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        return new WindowHost(options with { Supersample = Antialiasing.Supersample(options.SmoothEdges, msaa, software) }, fontPictures);
    }

    /// <summary>The fonts' pictures, decoding on their own thread while the window opens; null without an assets folder.</summary>
    private static PictureDecoder<Image>? StartFontPictures(string? assetsRoot)
    {
        if (assetsRoot is null)
        {
            return null;
        }
        var decoder = new PictureDecoder<Image>(MipmappedTexture.Decode, Rl.UnloadImage);
        foreach (var path in GraphicsSet.FontPictures(assetsRoot))
        {
            decoder.Start(path, decoder);
        }
        return decoder;
    }

    /// <summary>The pacing and antialiasing that the environment variables ask for, where the options leave them open.</summary>
    internal static WindowOptions FromEnvironment(WindowOptions options, Func<string, string?> variable)
    {
        if (variable(WindowOptions.BenchmarkVariable) == "1")
        {
            options = options with { Pacing = FramePacing.Uncapped };
        }
        else if (variable(WindowOptions.PacingVariable)?.Trim().ToLowerInvariant() == "display")
        {
            options = options with { Pacing = FramePacing.DisplayRate };
        }
        if (variable(WindowOptions.PresentLogVariable) == "1")
        {
            options = options with { PresentLog = true };
        }
        // The variable beats the settings; the settings beat the guess from Mesa's variables.
        return options with { Msaa = Antialiasing.Forced(variable) ?? options.Msaa ?? Antialiasing.FromEnvironment(variable) };
    }

    /// <summary>
    /// Opens the window; when nothing has decided on MSAA and no answer is remembered, a hidden window asks
    /// the renderer first. A window whose MSAA was decided off beforehand counts as a software one.
    /// </summary>
    private static bool OpenWindow(WindowOptions options, out bool msaaOn, out bool software)
    {
        msaaOn = false;
        software = false;
        var flags = ConfigFlags.ResizableWindow;
        if (options.Pacing != FramePacing.Uncapped && options.Display.Vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (!GlfwStart.TryStart(tryWindow: true))
        {
            return false;
        }
        if (options.Msaa is { } msaa)
        {
            msaaOn = msaa;
            software = !msaa;
            return Open(flags, msaa);
        }
        var display = options.Display;
        if (display.Renderer is { } known)
        {
            msaaOn = !known.Software;
            software = known.Software;
            if (!Open(flags, msaaOn))
            {
                return false;
            }
            (display.Renderer, var reopen) = RendererMemory.After(known, Antialiasing.RendererName());
            if (!reopen)
            {
                return true;
            }
            msaaOn = !msaaOn;
            software = !software;
            return Reopen(flags, msaaOn);
        }
        Rl.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Rl.InitWindow(StartWidth, StartHeight, Title);
        if (!Rl.IsWindowReady())
        {
            return false;
        }
        var name = Antialiasing.RendererName();
        (display.Renderer, _) = RendererMemory.After(null, name);
        if (Antialiasing.IsSoftware(name))
        {
            software = true;
            Rl.ClearWindowState(ConfigFlags.HiddenWindow);
            return true;
        }
        // A graphics card opens a window quickly: open it again, this time with MSAA.
        msaaOn = true;
        return Reopen(flags, msaa: true);
    }

    private static bool Open(ConfigFlags flags, bool msaa)
    {
        Rl.SetConfigFlags(msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        Rl.InitWindow(StartWidth, StartHeight, Title);
        return Rl.IsWindowReady();
    }

    private static bool Reopen(ConfigFlags flags, bool msaa)
    {
        Rl.CloseWindow();
        // The first window showed that this driver makes windows.
        return GlfwStart.TryStart(tryWindow: false) && Open(flags, msaa);
    }
}
