using Raylib_cs;
using Tiltboard.Engine.Hosting;
using Tiltboard.Raylib.Hosting;
using Tiltboard.Raylib.Native;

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
        bool msaa, software;
        try
        {
            // Raylib reports on standard output; a failure is told in one line of our own instead.
            Rl.SetTraceLogLevel(TraceLogLevel.None);
            if (!OpenWindow(options, out msaa, out software))
            {
                failure = "cannot open a window: the display refused it or has no usable OpenGL 3.3 driver";
                return null;
            }
            WindowProbe.Draws?.WindowOpened(StartWidth, StartHeight, msaa);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            failure = "cannot load the window library: " + error.Message;
            return null;
        }
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        return new WindowHost(options with { Supersample = Antialiasing.Supersample(options.SmoothEdges, msaa, software) });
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
        // The variable beats the settings; the settings beat the guess from Mesa's variables.
        return options with { Msaa = Antialiasing.Forced(variable) ?? options.Msaa ?? Antialiasing.FromEnvironment(variable) };
    }

    /// <summary>
    /// Opens the window; when nothing has decided on MSAA, a hidden window asks the renderer first. A window
    /// whose MSAA was decided off beforehand counts as a software one.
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
            Rl.SetConfigFlags(msaa ? flags | ConfigFlags.Msaa4xHint : flags);
            Rl.InitWindow(StartWidth, StartHeight, Title);
            return Rl.IsWindowReady();
        }
        Rl.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Rl.InitWindow(StartWidth, StartHeight, Title);
        if (!Rl.IsWindowReady())
        {
            return false;
        }
        if (Antialiasing.IsSoftware(Antialiasing.RendererName()))
        {
            software = true;
            Rl.ClearWindowState(ConfigFlags.HiddenWindow);
            return true;
        }
        // A graphics card opens a window quickly: open it again, this time with MSAA.
        msaaOn = true;
        Rl.CloseWindow();
        // The hidden window showed that this driver makes windows.
        if (!GlfwStart.TryStart(tryWindow: false))
        {
            return false;
        }
        Rl.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
        Rl.InitWindow(StartWidth, StartHeight, Title);
        return Rl.IsWindowReady();
    }
}
