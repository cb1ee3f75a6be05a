using Tiltboard.Engine.Input;
using Tiltboard.Raylib.Input;

namespace Tiltboard.Raylib.Hosting;

/// <summary>What the window's own keys asked for in one poll.</summary>
[Flags]
internal enum ShellRequest
{
    None = 0,
    FullScreen = 1,
    Screenshot = 2,
    FrameDisplay = 4,
    Quit = 8,
}

/// <summary>
/// The window's own keys, read from each poll before the game sees it: F11 and Alt+Enter toggle full
/// screen, F12 saves a screenshot, F3 shows the frame display and Ctrl+Q quits, at every moment the window
/// polls (a held picture or a key capture included). The Enter of Alt+Enter and the Q of Ctrl+Q reach no
/// control: they are held back from the game until they are let go.
/// </summary>
internal sealed class ShellChords
{
    private bool enterHeldBack;
    private bool qHeldBack;
    private KeySet heldBefore;

    public ShellRequest Take(ref DeviceSample sample)
    {
        // A quick chord can let go of its modifier in the same poll as its key goes down and up: the
        // modifier held at the poll before counts too.
        var down = sample.KeysHeld.Union(sample.KeysPressed).Union(heldBefore);
        heldBefore = sample.KeysHeld;
        var request = ShellRequest.None;
        var pressed = sample.KeysPressed;
        if (pressed.Contains(Key.Enter) && (down.Contains(Key.LeftAlt) || down.Contains(Key.RightAlt)))
        {
            enterHeldBack = true;
            request |= ShellRequest.FullScreen;
        }
        if (pressed.Contains(Key.Q) && (down.Contains(Key.LeftControl) || down.Contains(Key.RightControl)))
        {
            qHeldBack = true;
            request |= ShellRequest.Quit;
        }
        if (pressed.Contains(Key.F11))
        {
            request |= ShellRequest.FullScreen;
        }
        if (pressed.Contains(Key.F12))
        {
            request |= ShellRequest.Screenshot;
        }
        if (pressed.Contains(Key.F3))
        {
            request |= ShellRequest.FrameDisplay;
        }
        enterHeldBack = HoldBack(ref sample, Key.Enter, enterHeldBack);
        qHeldBack = HoldBack(ref sample, Key.Q, qHeldBack);
        return request;
    }

    /// <summary>Takes the key out of the sample while it is held back; whether it still is, until it is let go.</summary>
    private static bool HoldBack(ref DeviceSample sample, Key key, bool heldBack)
    {
        if (!heldBack)
        {
            return false;
        }
        var stillDown = sample.KeysHeld.Contains(key);
        sample.KeysHeld = sample.KeysHeld.Without(key);
        sample.KeysPressed = sample.KeysPressed.Without(key);
        return stillDown;
    }
}
