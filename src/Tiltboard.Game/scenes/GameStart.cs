namespace Tiltboard.Game.Scenes;

/// <summary>How a game begins in its first scene.</summary>
public static class GameStart
{
    /// <summary>Loads the first scene; the level starts its run at once, as the start button makes it.</summary>
    public static void Begin(TiltboardGame game, string sceneName)
    {
        if (sceneName == SceneNames.Level)
        {
            game.Shared.SeeSaw.startTheGame = true;
        }
        game.Runtime.LoadScene(sceneName);
    }
}
