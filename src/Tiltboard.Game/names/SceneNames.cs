namespace Tiltboard.Game;

/// <summary>The names by which the scenes are registered and load one another.</summary>
public static class SceneNames
{
    public const string Splash = "splash";
    public const string Tutorial = "tutorial";
    public const string StartScreen = "startscreen";
    public const string NoGyro = "nogyro";
    public const string Level = "Main";
    public const string GameOver = "gameover";
    public const string Congrats = "congrats";
    public const string Stats = "stats";
    public const string Replays = "replays";

    /// <summary>The scene that checks the engine and the window; not part of play.</summary>
    public const string PhysicsTest = "physics-test";
}
