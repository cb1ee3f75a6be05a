using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Session;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Ghost;

/// <summary>Replays for the ghost tests, each recorded once: a short lost run with a pause in it, and a whole level played as a person would.</summary>
internal static class GhostRecordings
{
    // Pauses (held frames inside the replay), tilts about, then tips the ball off: a game over after about 25 s.
    private const string ShortScript = "1 pause\n1 resume 40\n2 tilt 0.05\n6 tilt -0.08\n10 tilt 0.06\n14 tilt -0.05\n20 tilt 0.9\n";

    private static readonly Lazy<Replay> ShortRun = new(() => Record(5, game => game.Runtime.AddHook(new ScriptedInput(InputScript.Parse(ShortScript)))));

    private static readonly Lazy<Replay> PersonRun = new(() => Record(11, game => game.Runtime.AddHook(HumanModels.Create(HumanModels.Human, SceneNames.Level, 11, 1f / 60f)!)));

    public static Replay Short => ShortRun.Value;

    public static Replay Person => PersonRun.Value;

    /// <summary>A run of the level from its start, recorded as the game records one, to the scene after it.</summary>
    private static Replay Record(int seed, Action<MenuFixture> player)
    {
        using var game = new MenuFixture(seed: seed);
        var seeds = new RunSeeds(game.Runtime, game.Random, SceneNames.Level);
        player(game);
        var runs = new RunRecorder(game.Game, seeds, SceneNames.Level, 60);
        game.Runtime.AddHook(runs);
        GameStart.Begin(game.Game, SceneNames.Level);
        for (var frame = 0; frame < 20_000 && runs.LastRun is null; frame++)
        {
            game.Frames(1);
        }
        var text = new StringWriter();
        ReplayFile.Write(text, runs.LastRun!);
        return ReplayFile.Read(new StringReader(text.ToString()));
    }
}
