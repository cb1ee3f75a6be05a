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

    /// <summary>
    /// For the window benchmarks: no vsync, one update per drawn frame with no pacing, and timing lines on
    /// standard output. Also switched on by the environment variable named here set to 1.
    /// </summary>
    public bool Benchmark { get; init; }

    public const string BenchmarkVariable = "TILTBOARD_WINDOW_BENCH";
}
