namespace Tiltboard.Game.Stats;

/// <summary>
/// Everything the stats screen draws from a history, worked out once when it opens: the times in
/// order, the thinned points of the time plot, the corners of the best-time steps, where and how
/// runs ended, and the totals.
/// </summary>
public sealed record HistoryDigest(double[] Seconds, List<int> Plotted, List<int> BestSteps, int[] Waves, int[] Causes, HistoryTotals Totals)
{
    public const int WaveCount = 4;

    public static HistoryDigest Of(IReadOnlyList<RunRecord> runs, int columns)
    {
        var seconds = new double[runs.Count];
        var counted = new bool[runs.Count];
        var waves = new int[WaveCount];
        var causes = new int[(int)RunEnd.Quit + 1];
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            seconds[i] = run.Seconds;
            counted[i] = run.CountsForBest;
            waves[run.Wave - 1]++;
            causes[(int)run.Cause]++;
        }
        return new HistoryDigest(seconds, PlotSampler.Sample(seconds, columns), PlotSampler.BestSteps(seconds, columns, counted), waves, causes, HistoryTotals.Of(runs));
    }
}
