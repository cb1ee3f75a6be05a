/*
 * Plays complete runs frame by frame in a MenuFixture and checks where they end and what they
 * leave behind: records, stars, sound and replays. A run starts from the start screen's button or
 * straight through GameStart.Begin, and an AutoPilot hook steers it where the test needs a win.
 * RunUntilScene then steps the game to an ending scene and fails if none comes within LevelFrames.
 * The replay test records one run, passes it through the text format and plays it back in a second
 * game.
 */
using Tiltboard.Engine.Core;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Results;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.E2e;

/// <summary>Whole runs through the menus, the level and the results, as a player makes them.</summary>
public class WholeRunTests
{
    // A full level with the final stretch lasts about 4 minutes: 14,500 frames at 60 per second.
    private const int LevelFrames = 15_000;

    [Fact]
    public void The_autopilot_wins_through_the_final_stretch_and_the_records_keep_the_new_best_time()
    {
        using var game = new MenuFixture();
        game.Runtime.AddHook(new AutoPilot(SceneNames.Level));
        game.Load(SceneNames.StartScreen);
        game.Press(nameof(startscreen.GoToMainScreen));

        RunUntilScene(game, SceneNames.Congrats);
        game.Frames(10);

        var finalTime = game.Shared.gametime.FinalTime!;
        // Ordinal comparison orders the times correctly because their fields are two digits wide,
        // minutes first.
        Assert.True(string.CompareOrdinal(finalTime, "04:00") >= 0, "final time " + finalTime);
        var lines = File.ReadAllLines(game.RecordsPath);
        // The records file keeps the best time as one part per line, in the second to fourth
        // lines; the range leaves out lines[4].
        Assert.Equal(finalTime.Split(':'), lines[1..4]);
        Assert.Single(game.Analytics.Events, e => e.Name == "Congratulations");
        var stars = game.Shared.ball.collidedWithStar;
        var screen = game.Script<congratssript>();
        GameObject?[] images = [screen.img1, screen.img2, screen.img3, screen.img4, screen.img5, screen.img6, screen.img7];
        // The screen has seven star images, so a run that collects more still shows seven.
        Assert.Equal(Math.Min(stars, 7), images.Count(image => image!.ActiveSelf));
    }

    [Fact]
    public void A_lost_run_then_a_reset_starts_a_fresh_level_in_wave_1()
    {
        using var game = new MenuFixture();
        game.Load(SceneNames.StartScreen);
        game.Press(nameof(startscreen.GoToMainScreen));
        // No autopilot is hooked and no tilt is set, so the run is lost by itself. It gets as far
        // as wave 2, which makes the return to wave 1 below a real change.
        RunUntilScene(game, SceneNames.GameOver);
        Assert.Equal(2, game.Shared.SeeSaw.gamelevel);

        game.Press(nameof(gameOverScript.ResetLevel));
        // The scene change asked for by the button needs a frame to take place.
        game.Frames(1);

        Assert.Equal(SceneNames.Level, game.Scene.Name);
        Assert.Equal(1, game.Shared.SeeSaw.gamelevel);
        Assert.Equal(0, game.Shared.ball.collidedWithStar);
        Assert.False(game.Shared.rotateCube.MarkerIsGreen);
        Assert.False(game.Shared.gametime.SendLightningStrike);
        Assert.True(game.Shared.SeeSaw.startTheGame);
    }

    [Fact]
    public void With_sound_off_a_whole_run_plays_no_cue()
    {
        using var game = new MenuFixture();
        // The sound setting is read from the records, so they must be written before the start
        // screen loads.
        game.WriteRecords("0\n00\n00\n00\n1\n");
        game.Runtime.AddHook(new AutoPilot(SceneNames.Level));
        game.Load(SceneNames.StartScreen);
        game.Press(nameof(startscreen.GoToMainScreen));

        var heard = new List<string>();
        // Steps by hand instead of through RunUntilScene, because every frame's sources have to be
        // looked at. The check after the loop tells a finished run from one that hit the frame
        // limit.
        for (var frame = 0; frame < LevelFrames && game.Scene.Name != SceneNames.Congrats; frame++)
        {
            game.Frames(1);
            foreach (var source in game.Scene.AudioSources)
            {
                if (source.IsPlaying && source.IsLive)
                {
                    heard.Add($"{game.Scene.Name}: {source.GameObject.Name} ({source.Clip})");
                }
            }
        }
        game.Frames(5);

        Assert.Equal(SceneNames.Congrats, game.Scene.Name);
        // A cue is noted once for each frame it sounds, so duplicates are dropped to keep a
        // failure message readable.
        Assert.Empty(heard.Distinct());
    }

    // The runs are deterministic, so every seed must finish, not most of them.
    [Theory]
    [InlineData(1, 2, 3, 4, 5, 6, 7, 8, 9, 10)]
    public void The_autopilot_finishes_the_final_stretch_at_every_seed(params int[] seeds)
    {
        // All seeds share one test case, so losses are gathered and reported together instead of
        // stopping at the first.
        var lost = new List<string>();
        foreach (var seed in seeds)
        {
            using var game = new MenuFixture(seed: seed);
            game.Runtime.AddHook(new AutoPilot(SceneNames.Level));
            GameStart.Begin(game.Game, SceneNames.Level);
            game.Frames(1);
            // Game over is accepted as an ending too: a lost seed then goes into the list with its
            // time, where otherwise the wait would run to its limit and fail there.
            RunUntilScene(game, SceneNames.Congrats, SceneNames.GameOver);
            if (game.Scene.Name != SceneNames.Congrats)
            {
                lost.Add($"seed {seed} at {game.Shared.gametime.FinalTime}");
            }
        }

        Assert.Empty(lost);
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_scenes_and_final_time()
    {
        Replay recorded;
        string? finalTime;
        using (var game = new MenuFixture(seed: 3))
        {
            var seeds = new RunSeeds(game.Runtime, game.Random, SceneNames.Level);
            game.Runtime.AddHook(new AutoPilot(SceneNames.Level));
            var recorder = new ReplayRecorder(new ReplayHeader(Replay.CurrentGameVersion, 3, 60, SceneNames.Level));
            game.Runtime.AddHook(recorder);
            GameStart.Begin(game.Game, SceneNames.Level);
            game.Frames(1);
            RunUntilScene(game, SceneNames.Congrats, SceneNames.GameOver);
            game.Frames(3);
            finalTime = game.Shared.gametime.FinalTime;
            recorded = recorder.Finish(game.Runtime.Time.FrameCount, finalTime);
            // The first run must use the fixture's own seed, since the header above names 3 as the
            // seed to replay with.
            Assert.Equal(3, seeds.CurrentRunSeed);
        }
        // Going through text rather than handing over the object means that anything the file
        // format loses would show up as a divergence.
        var text = new StringWriter();
        ReplayFile.Write(text, recorded);
        var replay = ReplayFile.Read(new StringReader(text.ToString()));

        // Only the replay feeds this game: its seed and start scene come from the header, and no
        // autopilot is hooked.
        using var again = new MenuFixture(seed: replay.Header.Seed);
        _ = new RunSeeds(again.Runtime, again.Random, SceneNames.Level);
        var player = new ReplayPlayer(replay);
        again.Runtime.AddHook(player);
        GameStart.Begin(again.Game, replay.Header.StartScene);
        // The end comes from the ReplayPlayer, which has to ask the application to quit when the
        // recording is used up.
        while (!again.Runtime.App.QuitRequested)
        {
            again.Frames(1);
        }

        Assert.Null(player.Divergence(again.Shared.gametime.FinalTime));
        Assert.Equal(finalTime, again.Shared.gametime.FinalTime);
        // The ending is taken from the recording itself, so what this checks is that the run
        // passed through just two scenes, beginning with the level.
        Assert.Equal([SceneNames.Level, recorded.Outcome.Scenes[^1]], recorded.Outcome.Scenes);
    }

    private static void RunUntilScene(MenuFixture game, params string[] scenes)
    {
        // The scene is tested before each frame, so a game already in one of the scenes isn't
        // stepped at all.
        for (var frame = 0; frame < LevelFrames && !scenes.Contains(game.Scene.Name); frame++)
        {
            game.Frames(1);
        }
        Assert.Contains(game.Scene.Name, scenes);
    }
}
