using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Autopilot;

/// <summary>The models of a person playing, by the name the command line gives them: one for each control.</summary>
public static class HumanModels
{
    public const string Keys = "human-keys";
    public const string Mouse = "human-mouse";
    public const string Stick = "human-stick";

    /// <summary>The key model's older name.</summary>
    public const string Human = "human";

    public static readonly IReadOnlyList<string> Names = [Human, Keys, Mouse, Stick];

    public static bool IsName(string? name) => name is Human or Keys or Mouse or Stick;

    /// <summary>The model of that name playing the level, jittered by the seed; null for another name.</summary>
    /// <param name="gameSpeed">The game's speed, 1 at full speed.</param>
    public static IFrameHook? Create(string name, string levelScene, int seed, float frameSeconds, float gameSpeed = 1f) => name switch
    {
        Human or Keys => new HumanPlayer(levelScene, seed, frameSeconds, gameSpeed),
        Mouse => new AnalogHumanPlayer(levelScene, AnalogControl.Mouse, seed, frameSeconds, gameSpeed),
        Stick => new AnalogHumanPlayer(levelScene, AnalogControl.Stick, seed, frameSeconds, gameSpeed),
        _ => null,
    };
}
