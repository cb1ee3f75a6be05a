namespace Tiltboard.Game.Menus;

/// <summary>The names by which the menus and results screens load one another and the level.</summary>
public static class SceneNames
{
    public const string Splash = "splash";
    public const string Tutorial = "tutorial";
    public const string StartScreen = "startscreen";
    public const string NoGyro = "nogyro";
    public const string Level = "Main";
    public const string GameOver = "gameover";
    public const string Congrats = "congrats";
}
