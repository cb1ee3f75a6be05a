using Raylib_cs;
using Tiltboard.Engine.Hosting;
using Tiltboard.Raylib.Hosting;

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
            failure = DisplayProbe.Problem(Environment.GetEnvironmentVariable, DisplayProbe.Connects);
        }
        if (failure is not null)
        {
            return null;
        }
        if (Environment.GetEnvironmentVariable(WindowOptions.BenchmarkVariable) == "1")
        {
            options = options with { Benchmark = true };
        }
        try
        {
            // Raylib reports on standard output; a failure is told in one line of our own instead.
            Rl.SetTraceLogLevel(TraceLogLevel.None);
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
            if (!options.Benchmark)
            {
                flags |= ConfigFlags.VSyncHint;
            }
            Rl.SetConfigFlags(flags);
            Rl.InitWindow(StartWidth, StartHeight, Title);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            failure = "cannot load the window library: " + error.Message;
            return null;
        }
        if (!Rl.IsWindowReady())
        {
            failure = "cannot open a window: the display refused it or has no usable OpenGL 3.3 driver";
            return null;
        }
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        return new WindowHost(options);
    }
}
