using System.Runtime.InteropServices;
using Tiltboard.Raylib.Native;

namespace Tiltboard.Raylib.Input;

/// <summary>
/// Sees every time the window loses the focus or is minimised, even when it has the focus back by the
/// next poll: a window minimised and brought back while the loop stood still shows as focused at every
/// poll, so its run would never pause. Chained in front of raylib's GLFW callbacks as
/// <see cref="MouseButtonEvents"/> is; where that cannot be done, the polled state alone is read.
/// </summary>
internal static unsafe class FocusEvents
{
    private static delegate* unmanaged<nint, int, void> raylibFocus;
    private static delegate* unmanaged<nint, int, void> raylibIconify;
    private static bool lostSinceTaken;

    /// <summary>Whether the focus went away, or the window was minimised, since the last call.</summary>
    public static bool TakeLoss()
    {
        var lost = lostSinceTaken;
        lostSinceTaken = false;
        return lost;
    }

    /// <summary>Chains the callbacks in for the open window; the reason, and nothing changed, when the library does not allow it.</summary>
    public static string? TryInstall()
    {
        var window = (nint)Rl.GetWindowHandle();
        if (window == 0)
        {
            return "the window has no handle";
        }
        var focus = HiddenGlfw.Find("glfwSetWindowFocusCallback");
        var iconify = HiddenGlfw.Find("glfwSetWindowIconifyCallback");
        if (focus == 0 || iconify == 0)
        {
            return HiddenGlfw.Unavailable ?? "glfwSetWindowFocusCallback or glfwSetWindowIconifyCallback is not in the library";
        }
        var previousFocus = ((delegate* unmanaged<nint, delegate* unmanaged<nint, int, void>, delegate* unmanaged<nint, int, void>>)focus)(window, &OnFocus);
        var previousIconify = ((delegate* unmanaged<nint, delegate* unmanaged<nint, int, void>, delegate* unmanaged<nint, int, void>>)iconify)(window, &OnIconify);
        // Raylib sets the same callbacks on every window it opens: the first ones found are the ones to call on.
        if (raylibFocus is null)
        {
            raylibFocus = previousFocus;
        }
        if (raylibIconify is null)
        {
            raylibIconify = previousIconify;
        }
        lostSinceTaken = false;
        return null;
    }

    [UnmanagedCallersOnly]
    private static void OnFocus(nint window, int focused)
    {
        lostSinceTaken |= focused == 0;
        if (raylibFocus is not null)
        {
            raylibFocus(window, focused);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnIconify(nint window, int iconified)
    {
        lostSinceTaken |= iconified != 0;
        if (raylibIconify is not null)
        {
            raylibIconify(window, iconified);
        }
    }
}
