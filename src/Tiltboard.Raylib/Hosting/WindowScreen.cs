using Raylib_cs;
using Tiltboard.Engine.Platform;

namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// The game's window as the game sees its screen. Full screen is borderless, never happens with --windowed,
/// and the game's own requests follow the player's remembered choice: a player who chose a window keeps it.
/// </summary>
internal sealed class WindowScreen : IScreen
{
    private readonly bool windowedOnly;
    private readonly DisplayPrefs display;

    public WindowScreen(bool windowedOnly, DisplayPrefs display)
    {
        this.windowedOnly = windowedOnly;
        this.display = display;
    }

    public int Width => Rl.GetScreenWidth();

    public int Height => Rl.GetScreenHeight();

    public bool FullScreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Kept for the game to read back; a desktop's screen saver is the user's business.</summary>
    public int SleepTimeout { get; set; } = IScreen.SystemSetting;

    /// <summary>
    /// The game asks for a screen: it gets full screen when the player chose full screen, and otherwise the
    /// window stays at the size and place the player gave it.
    /// </summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }
        ApplyChoice();
    }

    /// <summary>F11 and Alt+Enter: the other of full screen and a window, remembered as the player's choice.</summary>
    public void ToggleFullScreen()
    {
        if (FullScreen || !windowedOnly)
        {
            display.FullScreen = !FullScreen;
            ApplyChoice();
        }
    }

    /// <summary>Brings the window in line with the player's choice.</summary>
    public void ApplyChoice()
    {
        var wanted = display.FullScreen && !windowedOnly;
        if (wanted != FullScreen)
        {
            if (!FullScreen)
            {
                Remember();
            }
            Rl.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Notes the window's place and size, while it is a window.</summary>
    public void Remember()
    {
        if (FullScreen || Rl.IsWindowMinimized())
        {
            return;
        }
        var position = Rl.GetWindowPosition();
        var place = new WindowPlace((int)position.X, (int)position.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        if (place.IsUsable)
        {
            display.Place = place;
        }
    }
}
