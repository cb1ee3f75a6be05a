using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Level;

/// <summary>The scenes that the level loads.</summary>
public static class LevelScenes
{
    public const string Level = GameStart.LevelScene;
    public const string GameOver = "gameover";
    public const string Congrats = "congrats";
}
