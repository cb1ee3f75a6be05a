using Tiltboard.Engine.Core;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Stats;

/// <summary>The Stats button of the start and results screens. A results screen is left as its Main Menu button leaves it.</summary>
public sealed class StatsLink : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(OpenStats), OpenStats);
    }

    /// <summary>What the screen does before it is left, such as a results screen's reset of the run.</summary>
    public Action? leaving { get; init; }

    public void OpenStats()
    {
        leaving?.Invoke();
        // The last scene asked for in a frame is the one loaded.
        LoadScene(StatsScene.Name);
    }
}
