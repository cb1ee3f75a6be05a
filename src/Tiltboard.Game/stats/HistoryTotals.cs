namespace Tiltboard.Game.Stats;

/// <summary>What a whole history adds up to, run by run as it is read; counts are 64-bit, so no history is too long for them.</summary>
public sealed class HistoryTotals
{
    /// <summary>The wave that a run must reach to keep the streak going.</summary>
    public const int StreakWave = 3;

    public const int WaveCount = 4;

    public long Runs { get; private set; }

    public double SecondsPlayed { get; private set; }

    public long Stars { get; private set; }

    public long PowerCubes { get; private set; }

    /// <summary>The longest run that counts for the best time (as in the records file); the first of equal times keeps the title.</summary>
    public RunRecord? Best { get; private set; }

    /// <summary>How many runs in a row, up to the last, reached the streak's wave.</summary>
    public long WaveThreeStreak { get; private set; }

    /// <summary>How many runs ended in each wave, the final stretch last.</summary>
    public long[] Waves { get; } = new long[WaveCount];

    /// <summary>How many runs ended each way, by <see cref="RunEnd"/>.</summary>
    public long[] Causes { get; } = new long[(int)RunEnd.Quit + 1];

    public void Add(RunRecord run)
    {
        Runs++;
        SecondsPlayed += run.Seconds;
        Stars += run.Stars;
        PowerCubes += run.PowerCubes;
        if (run.CountsForBest && (Best is null || run.Seconds > Best.Seconds))
        {
            Best = run;
        }
        WaveThreeStreak = run.Wave >= StreakWave ? WaveThreeStreak + 1 : 0;
        Waves[run.Wave - 1]++;
        Causes[(int)run.Cause]++;
    }
}
