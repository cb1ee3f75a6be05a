namespace Tiltboard.Game.Stats;

/// <summary>Takes a history's records one by one, oldest first, as they are read.</summary>
public interface IHistorySink
{
    void Run(RunRecord run);

    /// <summary>A replay line naming the run that ended at that moment; false when it names no run the sink knows, which makes the line damaged.</summary>
    bool Replay(RunStamp ended, string name);
}
