using Raylib_cs;
using Tiltboard.Engine.Platform;

namespace Tiltboard.Raylib.Hosting;

/// <summary>The game's window as the game sees its screen. Full screen is borderless, and never happens with --windowed.</summary>
internal sealed class WindowScreen : IScreen
{
    private readonly bool windowedOnly;

    public WindowScreen(bool windowedOnly)
    {
        this.windowedOnly = windowedOnly;
    }

    public int Width => Rl.GetScreenWidth();

    public int Height => Rl.GetScreenHeight();

    public bool FullScreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Kept for the game to read back; a desktop's screen saver is the user's business.</summary>
    public int SleepTimeout { get; set; } = IScreen.SystemSetting;

    /// <summary>Sizes the window and goes full screen if asked. Leaving full screen later brings back the window at this size.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }
        if (FullScreen)
        {
            Rl.ToggleBorderlessWindowed();
        }
        Rl.SetWindowSize(width, height);
        if (fullScreen && !windowedOnly)
        {
            Rl.ToggleBorderlessWindowed();
        }
    }

    /// <summary>F11 and Alt+Enter.</summary>
    public void ToggleFullScreen()
    {
        if (FullScreen || !windowedOnly)
        {
            Rl.ToggleBorderlessWindowed();
        }
    }
}
