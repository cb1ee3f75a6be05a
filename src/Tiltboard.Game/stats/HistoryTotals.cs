namespace Tiltboard.Game.Stats;

/// <summary>What a whole history adds up to.</summary>
public sealed record HistoryTotals(int Runs, double SecondsPlayed, int Stars, int PowerCubes, RunRecord? Best, int WaveThreeStreak)
{
    /// <summary>The wave that a run must reach to keep the streak going.</summary>
    public const int StreakWave = 3;

    public static HistoryTotals Of(IReadOnlyList<RunRecord> runs)
    {
        var seconds = 0.0;
        var stars = 0;
        var cubes = 0;
        RunRecord? best = null;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            seconds += run.Seconds;
            stars += run.Stars;
            cubes += run.PowerCubes;
            // The longer time is the better one; the first of equal times keeps the title.
            if (run.CountsForBest && (best is null || run.Seconds > best.Seconds))
            {
                best = run;
            }
        }
        var streak = 0;
        for (var i = runs.Count - 1; i >= 0 && runs[i].Wave >= StreakWave; i--)
        {
            streak++;
        }
        return new HistoryTotals(runs.Count, seconds, stars, cubes, best, streak);
    }
}
