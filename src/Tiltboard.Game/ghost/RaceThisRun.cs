using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Ghost;

/// <summary>The results screens' "Race this run": the next run races the ghost of the run that just ended.</summary>
public sealed class RaceThisRun : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(Race), Race);
    }

    public const string CannotRace = "This run cannot be raced";

    public required Button button { get; init; }

    public required Label status { get; init; }

    public override void Start() => button.Interactable = Game.Runs?.LastRun is not null && !Services.Sandboxed;

    public void Race()
    {
        if (Game.Runs?.LastRun is not { } run || Services.Sandboxed)
        {
            return;
        }
        if (!Game.Ghosts.Race(run, GhostRaces.LastRunName))
        {
            status.Text = CannotRace;
            button.Interactable = false;
        }
    }
}
