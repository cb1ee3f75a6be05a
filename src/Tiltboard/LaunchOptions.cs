namespace Tiltboard;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public long? Frames { get; init; }

    public double? Seconds { get; init; }

    public double Fps { get; init; } = 60;

    public string? DataDir { get; init; }

    /// <summary>The random seed; none means a fresh one for every launch.</summary>
    public int? Seed { get; init; }

    public string? Scene { get; init; }

    public bool NoGyro { get; init; }

    public string? InputFile { get; init; }

    public string? TraceFile { get; init; }

    public bool Windowed { get; init; }

    public string? ScreenshotFile { get; init; }

    public const string PilotAutoplay = "pilot";
    public const string HumanAutoplay = "human";

    /// <summary>Who plays the level: null for the player, <see cref="PilotAutoplay"/> or <see cref="HumanAutoplay"/>.</summary>
    public string? Autoplay { get; init; }

    public string? RecordFile { get; init; }

    public string? ReplayFile { get; init; }

    /// <summary>The game speed for this launch in percent, over the player's setting; null keeps the setting.</summary>
    public int? GameSpeed { get; init; }

    /// <summary>Where the run's sound is rendered to, as a WAV file.</summary>
    public string? RenderAudioFile { get; init; }

    /// <summary>What is wrong with the values, in one line, or null when they can be used.</summary>
    public string? Problem() =>
        Frames is <= 0 ? "--frames must be a positive whole number"
        : Seconds is { } seconds && !(seconds > 0 && double.IsFinite(seconds)) ? "--seconds must be a positive number of seconds"
        : !(Fps >= 1 && Fps <= 10000) ? "--fps must be between 1 and 10000"
        : Headless && ScreenshotFile is not null ? "--screenshot saves the window, and --headless has none"
        : GameSpeed is { } speed && !Engine.Hosting.GameSpeed.IsChoice(speed) ? "--game-speed must be 50, 60, 70, 80, 90 or 100"
        : RecordFile is not null && ReplayFile is not null ? "--record and --replay cannot be used together"
        : Autoplay is not null and not PilotAutoplay and not HumanAutoplay ? $"--autoplay takes no value or \"{HumanAutoplay}\", not \"{Autoplay}\""
        : null;
}
