/*
 * Checks how a ghost is chosen for a run, when it is refused or dropped, and which run's replay is
 * kept as the best. NewGame builds a game with a run recorder, LoseARun plays one run to its
 * game-over screen and hands back its replay, and Tap and RunUntil move through keys and scenes.
 * Whether a run has a ghost is read from the level scene: a GhostView component holds the track
 * being raced, and its absence means no race. Replays and the best run's file live in the
 * fixture's data folder, where tests read them back or plant damaged ones.
 */
using System.Numerics;
using Tiltboard.Engine.Input;
using Tiltboard.Game.Ghost;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Results;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Shell;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Ghost;

/// <summary>Races start from the replay browser, the results screen or the default setting, and the best run's replay is kept for them.</summary>
public class GhostRaceTests
{
    private const string SavedName = "run-20260101-100000-000.replay";

    public static TheoryData<string, bool> BrowserRows() => new()
    {
        { "good", true },
        { "other version", false },
        { "damaged", false },
    };

    [Theory]
    [MemberData(nameof(BrowserRows))]
    public void R_in_the_replay_browser_races_the_chosen_replay_or_says_it_cannot(string kind, bool races)
    {
        using var game = NewGame();
        var text = string.Join('\n', ReplayFile.Lines(GhostRecordings.Short)) + "\n";
        // Each bad row spoils one header line: a version other than the current one, or a rate
        // that isn't a number. Should the header's wording change, Replace would find nothing and
        // the row would fail by racing after all.
        text = kind switch
        {
            "other version" => text.Replace("game " + Replay.CurrentGameVersion, "game 0.0.1-old", StringComparison.Ordinal),
            "damaged" => text.Replace("rate 60", "rate sixty", StringComparison.Ordinal),
            _ => text,
        };
        // The file has to be there before the browser opens with F5. It is the only one the test
        // puts in the folder, so it is the one R acts on.
        Directory.CreateDirectory(Path.Combine(game.DataPath, ReplayLibrary.FolderName));
        File.WriteAllText(Path.Combine(game.DataPath, ReplayLibrary.FolderName, SavedName), text);
        game.Load(SceneNames.StartScreen);
        Tap(game, Key.F5);
        Assert.Equal(SceneNames.Replays, game.Scene.Name);

        Tap(game, Key.R);

        if (races)
        {
            Assert.Equal(SceneNames.Level, game.Scene.Name);
            Assert.Equal(SavedName, game.Script<GhostView>().track.Name);
            Assert.Empty(game.Log.Warnings);
        }
        else
        {
            // A refusal must leave no trace beyond the notice: the browser stays open and no ghost
            // is left chosen for a later run.
            Assert.Equal(SceneNames.Replays, game.Scene.Name);
            Assert.Equal(ReplayBrowser.CannotRace, game.Label("Notice Text").Text);
            Assert.Null(game.Game.Ghosts.Chosen);
        }
    }

    [Fact]
    public void Race_this_run_races_the_run_just_lost_on_every_retry_until_the_start_screen_and_its_record_keeps_the_best_runs_replay()
    {
        using var game = NewGame();
        game.Load(SceneNames.StartScreen);
        var lost = LoseARun(game);
        // The first run is the record, so its replay is the best run's.
        Assert.Equal(ReplayFile.Lines(lost), File.ReadAllLines(Path.Combine(game.DataPath, BestRun.FileName)));

        game.Press(nameof(RaceThisRun.Race));
        game.Frames(2);
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        var ghost = game.Script<GhostView>().track;
        Assert.Equal(GhostRaces.LastRunName, ghost.Name);
        // LoseARun holds the board level for 240 frames before tipping it, so a track of the whole
        // run has far more than 60 entries.
        Assert.True(ghost.Count > 60);

        // Play Again races the same ghost; the start screen ends the race.
        game.Runtime.Input.Gravity = new Vector3(0.9f, -0.4f, 0f);
        RunUntil(game, SceneNames.GameOver);
        game.Press(nameof(gameOverScript.ResetLevel));
        // These frames must come before RunUntil: while the game-over scene is still current,
        // RunUntil would take it for the end of the new run and return at once.
        game.Frames(2);
        // The very same track object, so the retry reuses the ghost rather than making another
        // from the replay.
        Assert.Same(ghost, game.Script<GhostView>().track);
        RunUntil(game, SceneNames.GameOver);
        // Going back to the start screen drops the chosen ghost, so the run started from there has
        // no GhostView.
        game.Press(nameof(gameOverScript.MainMenu));
        game.Frames(2);
        game.Press(nameof(startscreen.GoToMainScreen));
        game.Frames(2);
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        Assert.Null(game.Scene.FindComponent<GhostView>());
    }

    [Fact]
    public void A_run_that_is_no_record_or_was_assisted_leaves_the_best_runs_replay_alone()
    {
        using var game = NewGame();
        game.Load(SceneNames.StartScreen);
        LoseARun(game);
        var best = File.ReadAllText(Path.Combine(game.DataPath, BestRun.FileName));

        // Lost sooner: no record.
        game.Press(nameof(gameOverScript.ResetLevel));
        game.Frames(2);
        // Tips the board almost at once, whereas the first run stayed level for 240 frames, so
        // this one ends sooner.
        game.Runtime.Input.Gravity = new Vector3(1f, -0.2f, 0f);
        RunUntil(game, SceneNames.GameOver);
        Assert.Equal(best, File.ReadAllText(Path.Combine(game.DataPath, BestRun.FileName)));

        // Longer, but with forgiving markers: never the record.
        game.Game.Player.Values.ForgivingMarkers = true;
        // Changing the value alone isn't enough for the test; ApplyTo carries the player's
        // settings over to the running game.
        game.Game.Player.Values.ApplyTo(game.Runtime);
        game.Press(nameof(gameOverScript.ResetLevel));
        game.Frames(2);
        game.Runtime.Input.Gravity = new Vector3(0f, -1f, 0f);
        // 1200 level frames against the first run's 240 make this the longer run, so only the
        // assist can keep it from becoming the record.
        game.Frames(1200);
        game.Runtime.Input.Gravity = new Vector3(0.9f, -0.4f, 0f);
        RunUntil(game, SceneNames.GameOver);
        Assert.True(game.Game.Assists.Assisted);
        Assert.Equal(best, File.ReadAllText(Path.Combine(game.DataPath, BestRun.FileName)));
    }

    /// <summary>
    /// Pairs each setting with the name of the track expected in the next run, null standing for no
    /// ghost. After a single lost run the best and the last are the same run, so the name is what
    /// tells the two choices apart.
    /// </summary>
    public static TheoryData<GhostChoice, string?> Defaults() => new()
    {
        { GhostChoice.None, null },
        { GhostChoice.Best, GhostRaces.BestRunName },
        { GhostChoice.Last, GhostRaces.LastRunName },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void The_default_ghost_setting_races_none_the_best_run_or_the_last_run(GhostChoice choice, string? ghost)
    {
        using var game = NewGame();
        game.Load(SceneNames.StartScreen);
        LoseARun(game);
        // Set after the first run, so that it decides only the ghost of the retry.
        game.Game.Player.Values.Ghost = choice;

        game.Press(nameof(gameOverScript.ResetLevel));
        game.Frames(2);

        // The null-conditional access turns a missing GhostView into null, which is what the row
        // for no ghost expects.
        Assert.Equal(ghost, game.Scene.FindComponent<GhostView>()?.track.Name);
    }

    [Fact]
    public void A_damaged_best_runs_replay_is_told_once_and_the_runs_go_on_without_a_ghost()
    {
        using var game = NewGame();
        // The first lines are valid and the version is the current one, so reading gets as far as
        // the seed, which is not a number. That makes it a damaged file and not one from another
        // version.
        File.WriteAllText(Path.Combine(game.DataPath, BestRun.FileName), "tiltboard-replay 1\ngame " + Replay.CurrentGameVersion + "\nseed x\n");
        game.Game.Player.Values.Ghost = GhostChoice.Best;
        game.Load(SceneNames.StartScreen);
        // Two runs, because the warning must come with the first and not be repeated by the
        // second.
        for (var run = 0; run < 2; run++)
        {
            GameStart.Begin(game.Game, SceneNames.Level);
            game.Frames(2);
            Assert.Null(game.Scene.FindComponent<GhostView>());
        }
        Assert.Single(game.Log.Warnings, w => w.Contains(BestRun.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_ghost_races_only_a_run_from_its_own_start_and_never_a_demo()
    {
        using var game = NewGame();
        // The choice itself has to succeed; otherwise the missing ghosts below would prove
        // nothing.
        Assert.NotNull(game.Game.Ghosts.Choose(GhostRecordings.Short, "short", out _));
        // The ghost's run began at the normal start, so a practice run from wave 2 isn't
        // comparable and goes without it.
        game.Game.Practice = Game.Practice.PracticeStart.Wave2;
        GameStart.Begin(game.Game, SceneNames.Level);
        game.Frames(2);
        Assert.Null(game.Scene.FindComponent<GhostView>());

        // Back to the normal start, so that the sandbox is the only reason left for having no
        // ghost.
        game.Game.Practice = null;
        game.Game.Services.EnterSandbox([]);
        GameStart.Begin(game.Game, SceneNames.Level);
        game.Frames(2);
        Assert.Null(game.Scene.FindComponent<GhostView>());
    }

    [Fact]
    public void A_replay_of_another_start_scene_or_update_rate_is_refused_with_its_reason()
    {
        var replay = GhostRecordings.Short;
        // Each call has one thing wrong, so the reason can come only from that. The with
        // expressions make changed copies and leave the shared recording as it was for the other
        // tests.
        Assert.Null(GhostRun.Simulate(replay with { Header = replay.Header with { StartScene = SceneNames.StartScreen } }, "x", 60, null, out var scene));
        Assert.Equal("the replay does not start at the level", scene);
        // Here the replay is untouched and the game's own rate differs: 30 against the recorded
        // 60.
        Assert.Null(GhostRun.Simulate(replay, "x", 30, null, out var rate));
        Assert.Equal("the replay was recorded at 60 updates a second; this game runs at 30", rate);
        Assert.Null(GhostRun.Simulate(replay with { Header = replay.Header with { GameVersion = "0.0.1" } }, "x", 60, null, out var version));
        Assert.Contains("version 0.0.1", version, StringComparison.Ordinal);
    }

    /// <summary>From the start screen: a run tipped off the board, to its game-over screen; the run's replay.</summary>
    private static Replay LoseARun(MenuFixture game)
    {
        // Works only from the start screen, whose button this presses.
        game.Press(nameof(startscreen.GoToMainScreen));
        game.Runtime.Input.Gravity = new Vector3(0f, -1f, 0f);
        // Gravity straight down keeps the board level for 240 frames, which gives the run a length
        // that other runs can fall short of or outlast.
        game.Frames(240);
        game.Runtime.Input.Gravity = new Vector3(0.9f, -0.4f, 0f);
        RunUntil(game, SceneNames.GameOver);
        // Relies on NewGame having set Runs, and on RunUntil having reached game over, by which
        // time the recorder has the finished run.
        return game.Game.Runs!.LastRun!;
    }

    private static void RunUntil(MenuFixture game, string scene)
    {
        // The limit turns a run that never gets there into a failed assertion instead of an
        // endless loop.
        for (var frame = 0; frame < 20_000 && game.Scene.Name != scene; frame++)
        {
            game.Frames(1);
        }
        Assert.Equal(scene, game.Scene.Name);
        // Two more frames in the new scene, so callers can press its buttons or read what the
        // finished run left.
        game.Frames(2);
    }

    private static void Tap(MenuFixture game, Key key)
    {
        // Held for one frame and then released, so that each call is a separate key press; the
        // frames after it leave time for a scene change.
        game.Runtime.Input.SetKey(key, true);
        game.Frames(1);
        game.Runtime.Input.SetKey(key, false);
        game.Frames(2);
    }

    private static MenuFixture NewGame()
    {
        var game = new MenuFixture();
        var seeds = new RunSeeds(game.Runtime, game.Random, SceneNames.Level);
        // The recorder takes the same RunSeeds that the game draws from, and a rate of 60, which
        // matches the recordings that the tests race against. It must also be hooked in below to
        // follow the runs.
        game.Game.Runs = new RunRecorder(game.Game, seeds, SceneNames.Level, 60);
        game.Runtime.AddHook(game.Game.Runs);
        game.Runtime.AddHook(new Game.Autopilot.Showcase(game.Game, seeds));
        return game;
    }
}
