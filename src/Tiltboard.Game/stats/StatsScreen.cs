using Tiltboard.Engine.Core;

namespace Tiltboard.Game.Stats;

/// <summary>The stats screen's own controls: back to the start screen, and runs played with assists shown or left out.</summary>
public sealed class StatsScreen : GameScript
{
    protected override void RegisterCalls(CallTable calls)
    {
        calls.Add(nameof(Back), Back);
        calls.Add(nameof(ToggleAssisted), ToggleAssisted);
    }

    public void Back() => LoadScene(SceneNames.StartScreen);

    /// <summary>The screen is made again with the other choice, which is saved.</summary>
    public void ToggleAssisted()
    {
        var values = Game.Player.Values;
        values.HideAssistedRuns = !values.HideAssistedRuns;
        Game.Player.Save();
        LoadScene(SceneNames.Stats);
    }
}
