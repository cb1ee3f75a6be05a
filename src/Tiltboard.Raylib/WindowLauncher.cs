using Tiltboard.Engine.Hosting;

namespace Tiltboard.Raylib;

/// <summary>Opens the game's window, or says in one line why it cannot.</summary>
public static class WindowLauncher
{
    public static IGameHost? TryOpen(WindowOptions options, out string? failure)
    {
        _ = options;
        failure = "the window backend is not part of this build yet; run with --headless";
        return null;
    }
}
