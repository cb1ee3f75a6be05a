namespace Tiltboard.Raylib;

/// <summary>Tells, before any window call, whether there is a display to open a window on.</summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run with --headless, or under a desktop session";

    /// <summary>Null when a window can be tried; otherwise the one line that says why not.</summary>
    public static string? Problem(Func<string, string?> environment, bool usesX11OrWayland)
    {
        if (!usesX11OrWayland)
        {
            return null;
        }
        return IsSet(environment("DISPLAY")) || IsSet(environment("WAYLAND_DISPLAY")) ? null : NoDisplayMessage;
    }

    /// <summary>Desktops other than Windows and macOS draw through X11 or Wayland.</summary>
    public static bool PlatformUsesX11OrWayland => !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS();

    private static bool IsSet(string? value) => !string.IsNullOrWhiteSpace(value);
}
