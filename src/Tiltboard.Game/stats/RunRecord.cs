using System.Globalization;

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
    /// <summary>The longest time a history line may claim, in seconds: a run lasts minutes, so a day is far past any.</summary>
    public const double MaxSeconds = 24 * 3600;

    /// <summary>The most stars, or power cubes, a history line may claim for one run; a run meets a handful.</summary>
    public const int MaxPickups = 10_000;

    /// <summary>When the run ended, as written ("yyyy-MM-ddTHH:mm:ss.fffzzz"); it also names the run for a later replay line.</summary>
    public string Ended
    {
        get => Stamp.ToString();
        init => Stamp = RunStamp.Parse(value);
    }

    /// <summary>The same moment, packed.</summary>
    public RunStamp Stamp { get; init; }

    /// <summary>The run's time on the level clock, in seconds.</summary>
    public required double Seconds { get; init; }

    /// <summary>The level clock's text at the end, "mm:ss:hh".</summary>
    public string Clock
    {
        get => string.Create(CultureInfo.InvariantCulture, $"{ClockDigits / 10000:00}:{ClockDigits / 100 % 100:00}:{ClockDigits % 100:00}");
        init => ClockDigits = TryReadClock(System.Text.Encoding.UTF8.GetBytes(value), out var digits) ? digits : throw new FormatException($"\"{value}\" is not a clock text");
    }

    /// <summary>The clock's six digits as one number, mmsshh.</summary>
    public int ClockDigits { get; init; }

    /// <summary>The wave the run ended in: 1 to 3, or 4 for the final stretch.</summary>
    public required int Wave { get; init; }

    public required FinalStretch Stretch { get; init; }

    public required int Stars { get; init; }

    public required int PowerCubes { get; init; }

    public required RunEnd Cause { get; init; }


    public required int Seed { get; init; }

    public required string Version { get; init; }

    /// <summary>How the run was played: "standard", or its marks joined by "+" (see <see cref="Assists.PlayMarks"/>).</summary>
    public string Play { get; init; } = Assists.PlayMarks.Standard;

    /// <summary>The run used an assist, such as a slower game speed or forgiving markers.</summary>
    public bool Assisted => Assists.PlayMarks.HasAssist(Play);

    /// <summary>Whether the run can be the best time: as for the records file, a run that was left, a run with an assist and a practice run do not count.</summary>
    public bool CountsForBest => Cause != RunEnd.Quit && !Assisted && !IsPractice;

    /// <summary>A practice run, which starts part way into the level.</summary>
    public bool IsPractice => Assists.PlayMarks.IsPractice(Play);

    /// <summary>Reads a clock text "mm:ss:hh" into its six digits.</summary>
    public static bool TryReadClock(ReadOnlySpan<byte> text, out int digits)
    {
        digits = 0;
        if (text.Length != 8 || text[2] != ':' || text[5] != ':')
        {
            return false;
        }
        for (var i = 0; i < text.Length; i++)
        {
            if (i is 2 or 5)
            {
                continue;
            }
            var digit = text[i] - '0';
            if ((uint)digit > 9)
            {
                return false;
            }
            digits = digits * 10 + digit;
        }
        return true;
    }

    /// <summary>The file name of the replay saved of this run, in the replays folder; null when none was saved.</summary>
    public string? Replay { get; set; }
}
