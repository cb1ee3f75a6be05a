using Tiltboard.Engine.UI;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Stats;

/// <summary>
/// A results screen's line on where the run just ended stands in the history; a demo's results have none.
/// A run played with assists is not ranked with the others: the line names its assists instead.
/// </summary>
public sealed class StandingLabel : GameScript
{
    public required Label label { get; init; }

    public override void Start()
    {
        if (Game.Assists.Assisted)
        {
            label.Text = Assists.AssistNote.Describe(Game.Assists);
            return;
        }
        // A practice run stands apart from the full runs: it has no place among them.
        if (Services.Sandboxed || Game.History is not { LastRun: { IsPractice: false } run } history)
        {
            return;
        }
        var standing = new RunStanding(run);
        RunHistoryFile.Read(MemoryBackedFolder.Over(Services.Data), new ChartedRuns(standing), history.ReadWarning);
        label.Text = standing.Describe() ?? "";
    }
}
