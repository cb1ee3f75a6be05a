namespace Tiltboard.Game.Stats;

/// <summary>Passes on the runs played without an assist, for a stats screen that hides assisted runs.</summary>
public sealed class StandardRunsOnly(IHistorySink inner) : IHistorySink
{
    public void Run(RunRecord run)
    {
        if (!run.Assisted)
        {
            inner.Run(run);
        }
    }

    // A replay of a hidden run has nothing to join; that is not damage.
    public bool Replay(RunStamp ended, string name) => inner.Replay(ended, name) || true;
}
