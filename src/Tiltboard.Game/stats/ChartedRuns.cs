namespace Tiltboard.Game.Stats;

/// <summary>
/// Hands on the runs the stats count: the full runs, and of those only the ones played without an assist
/// when assisted runs are hidden. The practice runs, which start part way in, are counted apart. A replay
/// line of one of the last runs left out is kept as sound, as it names a run the history holds.
/// </summary>
public sealed class ChartedRuns(IHistorySink inner, bool hideAssisted = false) : IHistorySink
{
    // A replay line follows its run closely: the last few runs left out are enough to know.
    private readonly RunStamp[] leftOut = new RunStamp[16];
    private int next;
    private bool anyLeftOut;

    public long PracticeRuns { get; private set; }

    public void Run(RunRecord run)
    {
        if (run.IsPractice)
        {
            PracticeRuns++;
        }
        else if (!(hideAssisted && run.Assisted))
        {
            inner.Run(run);
            return;
        }
        anyLeftOut = true;
        leftOut[next] = run.Stamp;
        next = (next + 1) % leftOut.Length;
    }

    public bool Replay(RunStamp ended, string name) => inner.Replay(ended, name) || (anyLeftOut && Array.IndexOf(leftOut, ended) >= 0);
}
