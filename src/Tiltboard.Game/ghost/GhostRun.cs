using Tiltboard.Engine.Hosting;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Ghost;

/// <summary>
/// Plays a replay through in a game of its own, with no window, no files, no analytics and a random
/// sequence of its own, and keeps where its board and ball were at each played frame of the level. The
/// player's game is never touched: the ghost's run is done before the race begins, and the race only
/// shows it frame by frame.
/// </summary>
public static class GhostRun
{
    /// <summary>
    /// The longest stretch of a replay a ghost plays, in seconds of the replay, pauses included: a level lasts
    /// about four minutes, and a replay that stays paused for hours would hold the race's start that long.
    /// The ghost of a longer one ends there.
    /// </summary>
    public const double MaxSeconds = 15 * 60;

    /// <summary>The ghost of a replay for a game at that update rate, or null with the reason it is refused.</summary>
    /// <param name="assetsRoot">The player's assets folder: the ghost's level is built from the same files.</param>
    public static GhostTrack? Simulate(Replay replay, string name, double rate, string? assetsRoot, out string? refusal)
    {
        var header = replay.Header;
        refusal = Refusal(header, rate);
        if (refusal is not null)
        {
            return null;
        }
        var random = new SeededRandom(header.Seed);
        var game = GameBuilder.Headless(rate, new QuietLog()).WithAssets(assetsRoot).WithRandom(random).Build();
        var runtime = game.Runtime;
        new RunSeeds(runtime, random, SceneNames.Level).UseSeedForNextRun(header.Seed);
        game.Practice = Practice.PracticeStart.Find(header.Practice);
        Shell.ReplayControls.Apply(header.Controls ?? Shell.ReplayControls.Of(new Shell.PlayerSettings()), runtime);
        var player = new ReplayPlayer(replay, frameOrigin: 0, quitAtEnd: false);
        runtime.AddHook(player);
        var frames = Math.Min(replay.Outcome.Frames, (long)(MaxSeconds * rate));
        var recorder = new GhostRecorder(frames);
        runtime.AddHook(recorder);
        GameStart.Begin(game, SceneNames.Level);
        // The frame that loads the level, then every frame of the replay; a run whose level ends sooner stops there.
        for (var frame = 0L; frame <= frames && !player.Finished && !recorder.LeftLevel; frame++)
        {
            runtime.RunFrame();
        }
        if (recorder.Count == 0)
        {
            refusal = "the replay has no frame of the level";
            return null;
        }
        return recorder.Finish(name, header.Practice);
    }

    /// <summary>Why a replay with that header cannot be raced in a game at that update rate, or null when it can.</summary>
    public static string? Refusal(ReplayHeader header, double rate) =>
        header.GameVersion != Replay.CurrentGameVersion ? $"the replay was recorded by version {header.GameVersion} of the game; this is version {Replay.CurrentGameVersion}"
        : header.StartScene != SceneNames.Level ? "the replay does not start at the level"
        : Math.Abs(header.Rate - rate) > 1e-9 ? $"the replay was recorded at {header.Rate} updates a second; this game runs at {rate}"
        : null;

    /// <summary>The ghost's own warnings are not the player's: its world is gone once its run is.</summary>
    private sealed class QuietLog : ILog
    {
        public void Warning(string message)
        {
        }
    }
}
