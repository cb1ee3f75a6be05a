namespace Tiltboard;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public long? Frames { get; init; }

    public double? Seconds { get; init; }

    public double Fps { get; init; } = 60;

    public string? DataDir { get; init; }

    public int Seed { get; init; }

    public string? Scene { get; init; }

    public bool NoGyro { get; init; }

    public string? InputFile { get; init; }

    public string? TraceFile { get; init; }

    public bool Windowed { get; init; }

    public string? ScreenshotFile { get; init; }
}
