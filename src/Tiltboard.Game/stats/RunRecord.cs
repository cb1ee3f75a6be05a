namespace Tiltboard.Game.Stats;

/// <summary>How a run ended.</summary>
public enum RunEnd
{
    /// <summary>The ball fell onto the floor.</summary>
    Floor,

    /// <summary>The ball entered a red marker.</summary>
    Marker,

    /// <summary>A formation cube of the final stretch hit the ball.</summary>
    Cube,

    /// <summary>The level was finished.</summary>
    Finish,

    /// <summary>The run was left before it ended: the menu, a restart or closing the game.</summary>
    Quit,
}

/// <summary>How far a run got into the final stretch.</summary>
public enum FinalStretch
{
    None,
    Reached,
    Finished,
}

/// <summary>One finished run of the history.</summary>
public sealed class RunRecord
{
    private readonly ReadOnlyMemory<char> ended;

    /// <summary>When the run ended, as written ("yyyy-MM-ddTHH:mm:ss.fffzzz"); it also names the run for a later replay line.</summary>
    public string Ended
    {
        get => ended.ToString();
        init => ended = value.AsMemory();
    }

    /// <summary>The same text uncopied: a history read from a file keeps a slice of the file's text, so a long one reads fast.</summary>
    public ReadOnlyMemory<char> EndedText
    {
        get => ended;
        init => ended = value;
    }

    /// <summary>The run's time on the level clock, in seconds.</summary>
    public required double Seconds { get; init; }

    private readonly ReadOnlyMemory<char> clock;

    /// <summary>The level clock's text at the end, "mm:ss:hh".</summary>
    public string Clock
    {
        get => clock.ToString();
        init => clock = value.AsMemory();
    }

    /// <summary>The clock's text uncopied, as <see cref="EndedText"/>.</summary>
    public ReadOnlyMemory<char> ClockChars
    {
        get => clock;
        init => clock = value;
    }

    /// <summary>The wave the run ended in: 1 to 3, or 4 for the final stretch.</summary>
    public required int Wave { get; init; }

    public required FinalStretch Stretch { get; init; }

    public required int Stars { get; init; }

    public required int PowerCubes { get; init; }

    public required RunEnd Cause { get; init; }

    public required int Seed { get; init; }

    public required string Version { get; init; }

    /// <summary>The file name of the replay saved of this run, in the replays folder; null when none was saved.</summary>
    public string? Replay { get; set; }
}
