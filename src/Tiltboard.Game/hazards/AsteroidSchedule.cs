namespace Tiltboard.Game.Hazards;

/// <summary>
/// The clock seconds at which the asteroid is announced, warned of and dropped in one wave.
/// Each entry is a clock text ("mm:ss") and holds for every frame of that second.
/// </summary>
public sealed class AsteroidSchedule
{
    public static readonly AsteroidSchedule WaveTwo = new("01:05", ["01:10", "01:16"], ["01:11"], "01:17");

    public static readonly AsteroidSchedule WaveThree = new("02:05", ["02:10", "02:14", "02:18"], ["02:11", "02:15"], "02:19");

    private readonly string[] warningsAt;
    private readonly string[] dropsAt;

    private AsteroidSchedule(string messageAt, string[] warningsAt, string[] dropsAt, string dropAndResetAt)
    {
        MessageAt = messageAt;
        this.warningsAt = warningsAt;
        this.dropsAt = dropsAt;
        DropAndResetAt = dropAndResetAt;
    }

    /// <summary>"Avoid the asteroid" comes up.</summary>
    public string MessageAt { get; }

    /// <summary>The wave's last drop; the blink count starts afresh after it.</summary>
    public string DropAndResetAt { get; }

    /// <summary>The schedule of waves 2 and 3; the other waves have no asteroid.</summary>
    public static AsteroidSchedule? ForWave(int wave) => wave switch
    {
        2 => WaveTwo,
        3 => WaveThree,
        _ => null,
    };

    public bool IsWarningSecond(string? clock) => Contains(warningsAt, clock);

    public bool IsDropSecond(string? clock) => Contains(dropsAt, clock);

    private static bool Contains(string[] seconds, string? clock)
    {
        for (var i = 0; i < seconds.Length; i++)
        {
            if (string.Equals(seconds[i], clock, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
