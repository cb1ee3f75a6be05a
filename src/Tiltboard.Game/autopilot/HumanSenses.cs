using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Autopilot;

/// <summary>
/// What every human model shares: its seed's jitter, the eye that sees the level a reaction time late, its
/// own pace against the game's, and that it plays the level alone.
/// </summary>
public sealed class HumanSenses
{
    /// <summary>Seconds between what happens and what the player has seen.</summary>
    public const float ReactionSeconds = 0.25f;

    private readonly string levelScene;

    /// <param name="gameSpeed">The game's speed, 1 at full speed: the share of a second of the player's that a second of the game takes.</param>
    public HumanSenses(string levelScene, int seed, float frameSeconds, float gameSpeed)
    {
        this.levelScene = levelScene;
        Jitter = new Random(seed);
        GameSpeed = gameSpeed;
        ReactionFrames = (int)MathF.Round(ReactionSeconds * gameSpeed / frameSeconds);
        Eye = new HumanEye(ReactionFrames, Jitter, gameSpeed);
    }

    public Random Jitter { get; }

    public HumanEye Eye { get; }

    /// <summary>The game's speed, 1 at full speed.</summary>
    public float GameSpeed { get; }

    /// <summary>Frames between what happens and what the player has seen.</summary>
    public int ReactionFrames { get; }

    /// <summary>The eye takes in a level as it loads.</summary>
    public void SceneLoaded(GameRuntime runtime)
    {
        if (Level(runtime) is { } scene)
        {
            Eye.Attach(scene);
        }
    }

    /// <summary>The level while it is the scene, or null: the player plays nothing else.</summary>
    public Scene? Level(GameRuntime runtime) => runtime.CurrentScene is { } scene && scene.Name == levelScene ? scene : null;
}
