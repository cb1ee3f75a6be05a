/*
 * Stores the last finished run as a replay file when the player asks for it. Start enables the
 * button only if there is such a run and the game is not sandboxed; SaveReplay, registered by
 * name, tests both again before it writes, then reports the result in the label.
 */
using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Replays;

/// <summary>The results screens' "Save replay" button: stores the run that just ended.</summary>
public sealed class ReplaySaver : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(SaveReplay), SaveReplay);
    }

    public const string SavedCaption = "Replay saved";

    public required Button button { get; init; }

    public required Label status { get; init; }

    public override void Start() => button.Interactable = Game.Runs?.LastRun is not null && !Services.Sandboxed;

    public void SaveReplay()
    {
        if (Game.Runs?.LastRun is not { } run || Services.Sandboxed)
        {
            return;
        }
        var saved = ReplayLibrary.Save(Services.Data, run, DateTime.Now);
        status.Text = saved is null ? "The replay could not be saved" : SavedCaption + " (F5 on the start screen lists it)";
        if (saved is not null)
        {
            Game.History?.ReplaySaved(saved);
            // Only a successful save turns the button off, so the same run is not stored twice;
            // after a failure it stays on for another try.
            button.Interactable = false;
        }
    }
}
