namespace Tiltboard.Game.Stats;

/// <summary>
/// Everything the stats screen draws from a history, gathered in one pass as it is read: the totals
/// and counts over every run, the thinned points of the time plot and the corners of the best-time
/// steps, and the latest runs for the list. It holds as much for a history of any length.
/// </summary>
public sealed class HistoryDigest(int columns) : IHistorySink
{
    public HistoryTotals Totals { get; } = new();

    public PlotSampler Plot { get; } = new(columns);

    public RecentRuns Recent { get; } = new();

    public void Run(RunRecord run)
    {
        Totals.Add(run);
        Plot.Add(run.Seconds, run.CountsForBest);
        Recent.Add(run);
    }

    public bool Replay(RunStamp ended, string name) => Recent.Attach(ended, name);
}
