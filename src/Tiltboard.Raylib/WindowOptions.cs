namespace Tiltboard.Raylib;

/// <summary>How the window starts.</summary>
public sealed record WindowOptions
{
    /// <summary>Never go full screen, whatever the game asks.</summary>
    public bool Windowed { get; init; }

    /// <summary>Save the window to this PNG at the end of the run, then quit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where F12 screenshots go.</summary>
    public string? ScreenshotFolder { get; init; }
}
