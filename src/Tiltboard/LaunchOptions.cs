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

    /// <summary>Who plays the level: null for the player, <see cref="PilotAutoplay"/> or one of the human models' names.</summary>
    public string? Autoplay { get; init; }

    public string? RecordFile { get; init; }

    /// <summary>A practice start's name (wave1, wave2, wave3, final): the run begins there; null for a full run.</summary>
    public string? Practice { get; init; }

    public string? ReplayFile { get; init; }

    /// <summary>The replay's speed, as a factor of the recorded pace; null for the recorded pace.</summary>
    public double? ReplaySpeed { get; init; }

    /// <summary>Where watching the replay starts, in seconds of the replay.</summary>
    public double? ReplaySeek { get; init; }

    /// <summary>A replay whose ghost the run races.</summary>
    public string? GhostFile { get; init; }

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
        : (ReplaySpeed is not null || ReplaySeek is not null) && ReplayFile is null ? "--speed and --seek go with --replay"
        : ReplaySpeed is { } replaySpeed && Array.IndexOf(Game.Replays.ReplayPlayback.Speeds, replaySpeed) < 0 ? "--speed takes 0.125, 0.25, 0.5, 1, 2, 4 or 8"
        : ReplaySeek is { } seek && !(seek >= 0 && seek <= Game.Replays.ReplayFile.MaxSecondsAfterLastFrame * 4) ? "--seek takes a number of seconds from 0"
        : Autoplay is not null and not PilotAutoplay && !Game.Autopilot.HumanModels.IsName(Autoplay)
            ? $"--autoplay takes no value or one of {string.Join(", ", Game.Autopilot.HumanModels.Names)}, not \"{Autoplay}\""
        : Practice is not null && Game.Practice.PracticeStart.Find(Practice) is null
            ? $"--practice takes one of {string.Join(", ", Game.Practice.PracticeStart.All.Select(p => p.Name))}, not \"{Practice}\""
        : Practice is not null && Scene is not null && Scene != Game.SceneNames.Level ? "--practice starts the level; --scene cannot name another scene"
        : Practice is not null && ReplayFile is not null ? "--practice cannot be used with --replay: the replay says where it starts"
        : GhostFile is not null && ReplayFile is not null ? "--ghost races a run, and --replay plays one back: use one of them"
        : GhostFile is not null && Practice is not null ? "--practice cannot be used with --ghost: the ghost's replay says where the run starts"
        : GhostFile is not null && Scene is not null && Scene != Game.SceneNames.Level ? "--ghost starts the level; --scene cannot name another scene"
        : null;
}
