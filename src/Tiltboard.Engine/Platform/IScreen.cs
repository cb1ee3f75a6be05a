namespace Tiltboard.Engine.Platform;

/// <summary>The display the game runs on.</summary>
public interface IScreen
{
    /// <summary>Screen sleep time-out value that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>Screen sleep time-out value that follows the system's own setting.</summary>
    public const int SystemSetting = -2;

    int Width { get; }

    int Height { get; }

    bool FullScreen { get; }

    int SleepTimeout { get; set; }

    void SetResolution(int width, int height, bool fullScreen);
}

/// <summary>A screen with no display behind it: it records what it is asked.</summary>
public sealed class HeadlessScreen : IScreen
{
    public HeadlessScreen(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool FullScreen { get; private set; }

    public int SleepTimeout { get; set; } = IScreen.SystemSetting;

    public int ResolutionChanges { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        Width = width;
        Height = height;
        FullScreen = fullScreen;
        ResolutionChanges++;
    }
}
