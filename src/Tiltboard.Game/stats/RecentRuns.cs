namespace Tiltboard.Game.Stats;

/// <summary>
/// The latest runs read from a history, oldest first, as many as it holds. A replay line names one
/// of them: the game writes it just after its run, so a run this far back never gets one.
/// </summary>
public sealed class RecentRuns(int capacity = RecentRuns.Window) : IHistorySink
{
    /// <summary>How many runs back a replay line may name its run.</summary>
    public const int Window = 1024;

    private readonly RunRecord[] ring = new RunRecord[capacity];
    private int first;

    public int Count { get; private set; }

    /// <summary>The run <paramref name="index"/> places from the oldest held.</summary>
    public RunRecord this[int index] => ring[(first + index) % ring.Length];

    /// <summary>Holds the run; returns the oldest one, which it no longer holds, once it is full.</summary>
    public RunRecord? Add(RunRecord run)
    {
        if (Count < ring.Length)
        {
            ring[(first + Count++) % ring.Length] = run;
            return null;
        }
        var oldest = ring[first];
        ring[first] = run;
        first = first + 1 == ring.Length ? 0 : first + 1;
        return oldest;
    }

    /// <summary>Names the replay of the latest held run that ended at that moment; false when none did.</summary>
    public bool Attach(RunStamp ended, string name)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            if (this[i].Stamp == ended)
            {
                this[i].Replay = name;
                return true;
            }
        }
        return false;
    }

    void IHistorySink.Run(RunRecord run) => Add(run);

    bool IHistorySink.Replay(RunStamp ended, string name) => Attach(ended, name);
}
