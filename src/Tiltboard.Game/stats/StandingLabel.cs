using Tiltboard.Engine.UI;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Stats;

/// <summary>A results screen's line on where the run just ended stands in the history; a demo's results have none.</summary>
public sealed class StandingLabel : GameScript
{
    public required Label label { get; init; }

    public override void Start()
    {
        // A practice run stands apart from the full runs: it has no place among them.
        if (Services.Sandboxed || Game.History is not { LastRun: { IsPractice: false } run } history)
        {
            return;
        }
        var runs = RunHistoryFile.Load(MemoryBackedFolder.Over(Services.Data), history.ReadWarning);
        label.Text = RunStanding.Describe(RunPlay.Apart(runs).Full, run) ?? "";
    }
}
