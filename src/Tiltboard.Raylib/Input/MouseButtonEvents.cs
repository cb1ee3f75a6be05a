using System.Runtime.InteropServices;
using Tiltboard.Raylib.Native;

namespace Tiltboard.Raylib.Input;

/// <summary>
/// Sees every mouse button press, even one already released at the next poll. Raylib keeps only each
/// button's state at a poll, so a quick tap whose press and release arrive together is lost to it. GLFW,
/// which raylib carries inside its library with its names hidden, reports each event to a callback; this
/// finds GLFW's function for setting that callback in the library's symbol table and puts ours in front of
/// raylib's. Where that cannot be done (another platform, a stripped library), presses are read from the
/// polled state alone.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int Press = 1;

    private static delegate* unmanaged<nint, int, int, int, void> raylibCallback;
    private static int pressedSinceTaken;

    /// <summary>Buttons 0 to 2, as bits, that went down since the last call.</summary>
    public static int TakePresses()
    {
        var pressed = pressedSinceTaken;
        pressedSinceTaken = 0;
        return pressed;
    }

    /// <summary>Chains the callback in for the open window; the reason, and nothing changed, when the library does not allow it.</summary>
    public static string? TryInstall()
    {
        var window = (nint)Rl.GetWindowHandle();
        if (window == 0)
        {
            return "the window has no handle";
        }
        var address = HiddenGlfw.Find("glfwSetMouseButtonCallback");
        if (address == 0)
        {
            return HiddenGlfw.Unavailable ?? "glfwSetMouseButtonCallback is not in the library";
        }
        var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)address;
        var previous = setCallback(window, &OnButton);
        // Raylib sets the same callback on every window it opens: the first one found is the one to call on.
        if (raylibCallback is null)
        {
            raylibCallback = previous;
        }
        pressedSinceTaken = 0;
        return null;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && button is >= 0 and < 3)
        {
            pressedSinceTaken |= 1 << button;
        }
        if (raylibCallback is not null)
        {
            raylibCallback(window, button, action, mods);
        }
    }
}
