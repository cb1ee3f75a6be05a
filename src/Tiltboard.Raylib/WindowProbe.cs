namespace Tiltboard.Raylib;

/// <summary>
/// What the window tells the benchmarks, and nothing more: in the uncapped bench mode
/// (<see cref="WindowOptions.BenchmarkVariable"/> set to 1) it prints <see cref="FirstFrameLine"/> once the
/// first frame is on screen, and a benchmark running the game in its own process may set
/// <see cref="FramePresented"/>, which the window calls after every presented frame with the scene drawn,
/// and <see cref="Draws"/>, which hears of every draw. The game itself never sets either.
/// </summary>
public static class WindowProbe
{
    public const string FirstFrameLine = "bench first-frame-presented";

    /// <summary>Followed by "on" or "off": whether the window asked for MSAA, printed with the present log.</summary>
    public const string MsaaLine = "bench msaa ";

    public static Action<string?>? FramePresented { get; set; }

    public static IDrawRecorder? Draws { get; set; }
}
