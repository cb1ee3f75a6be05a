
namespace Tiltboard.Game.Stats;

/// <summary>The stats screen's own controls: back to the start screen.</summary>
public sealed class StatsScreen : GameScript
{
    public void Back() => LoadScene(SceneNames.StartScreen);
}
