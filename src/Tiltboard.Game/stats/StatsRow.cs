using Tiltboard.Engine.Core;

namespace Tiltboard.Game.Stats;

/// <summary>A run of the stats screen's list that has a saved replay: selecting it plays the replay, as F5 plays the latest.</summary>
public sealed class StatsRow : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(WatchReplay), WatchReplay);
    }

    public required string replay { get; init; }

    public void WatchReplay() => Game.ReplayToWatch = replay;
}
