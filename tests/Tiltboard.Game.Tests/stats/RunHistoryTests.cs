/*
 * Plays, watches, abandons and closes runs through a MenuFixture and checks what lands in the
 * history file on disk. NewGame wires the seeds, the recorder, the history and the showcase into
 * one runtime with a fixed end time. The tests then press handlers by name and step frames, and
 * look at the scene or the file only after the frames that a change needs. Load and HistoryPath go
 * back to the fixture's data folder, so the assertions hold for what was written, not for what the
 * history object remembers.
 */
using Tiltboard.Game.Scenes;
using Tiltboard.Engine.Input;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Results;
using Tiltboard.Game.Stats;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Stats;

/// <summary>Runs played through the menus reach the history as the player played them; watched ones never do.</summary>
public class RunHistoryTests
{
    private const int SecondsOf60 = 60;
    /// <summary>
    /// The milliseconds and the offset are not zero, so a stamp that drops either one fails the
    /// exact text comparison below.
    /// </summary>
    private static readonly DateTimeOffset Moment = new(2030, 1, 2, 10, 20, 30, 456, TimeSpan.FromHours(1));

    [Fact]
    public void A_lost_run_is_appended_as_played_its_saved_replay_follows_and_watching_it_writes_nothing()
    {
        using var game = NewGame(out var seeds);
        game.Load(SceneNames.StartScreen);
        game.Press(nameof(startscreen.GoToMainScreen));
        // Nobody steers, so the run ends by itself when the ball is lost.
        while (game.Scene.Name != SceneNames.GameOver)
        {
            game.Frames(1);
        }
        var lostAt = game.Shared.gametime.FinalTime;

        var run = Assert.Single(Load(game));
        Assert.Equal(lostAt, run.Clock);
        // The clock text has whole hundredths while the seconds are finer, so the seconds may lie
        // up to 0.01 above the clock but not below it.
        Assert.InRange(run.Seconds, ClockSeconds(lostAt!), ClockSeconds(lostAt!) + 0.01);
        Assert.Equal("2030-01-02T10:20:30.456+01:00", run.Ended);
        // Left alone, the ball took the first power cube and was lost in wave 2.
        Assert.Equal(2, run.Wave);
        Assert.Equal(1, run.PowerCubes);
        Assert.Equal(game.Shared.ball.collidedWithStar, run.Stars);
        Assert.Equal(FinalStretch.None, run.Stretch);
        Assert.Equal(RunEnd.Floor, run.Cause);
        Assert.Equal(seeds.CurrentRunSeed, run.Seed);
        Assert.Equal(GameVersion.Current, run.Version);
        Assert.Null(run.Replay);

        game.Frames(1);
        game.Press(nameof(ReplaySaver.SaveReplay));
        var saved = Path.GetFileName(Assert.Single(Directory.GetFiles(Path.Combine(game.DataPath, ReplayLibrary.FolderName))));
        Assert.Equal(saved, Assert.Single(Load(game)).Replay);
        var afterSave = File.ReadAllText(HistoryPath(game));
        // Saving adds a second line that names the replay; the run's own line is the first.
        Assert.Equal(2, afterSave.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);

        game.Press(nameof(gameOverScript.MainMenu));
        game.Frames(2);
        game.Press(StartScreenScene.OpenReplaysHandler);
        game.Frames(2);
        game.Press("WatchReplay0");
        game.Frames(2);
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        // 4,200 frames outlast the recorded run, so the replay ends and returns to the list
        // unaided.
        game.Frames(70 * SecondsOf60);
        Assert.Equal(SceneNames.Replays, game.Scene.Name);

        Assert.Equal(afterSave, File.ReadAllText(HistoryPath(game)));
        Assert.Empty(game.Log.Warnings);
    }

    [Fact]
    public void A_demo_writes_no_line_even_when_its_run_ends_or_is_broken_off()
    {
        using var game = NewGame(out _);
        game.Load(SceneNames.StartScreen);
        // One frame past the idle wait, so that the demo has started.
        game.Frames((int)Showcase.IdleSeconds * SecondsOf60 + 1);
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        game.Frames(40 * SecondsOf60);
        game.Runtime.Input.AnyActivity = true;
        game.Frames(2);
        game.Runtime.Input.AnyActivity = false;
        Assert.Equal(SceneNames.StartScreen, game.Scene.Name);
        // Closing records a run under way as a quit, so calling it here shows that nothing of the
        // demo is still pending.
        game.Game.History!.Closing();

        // The file must not even exist: a demo may not create an empty history either.
        Assert.False(File.Exists(HistoryPath(game)));
    }

    [Fact]
    public void A_run_left_for_the_menu_and_one_under_way_when_the_game_closes_are_both_quits()
    {
        using var game = NewGame(out _);
        game.Load(SceneNames.StartScreen);
        game.Press(nameof(startscreen.GoToMainScreen));
        game.Frames(SecondsOf60);
        game.Runtime.LoadScene(SceneNames.StartScreen);
        game.Frames(1);
        game.Press(nameof(startscreen.GoToMainScreen));
        game.Frames(30);
        game.Game.History!.Closing();
        // A second close must not write the same run again; the count of two below would become
        // three.
        game.Game.History.Closing();

        var runs = Load(game);
        Assert.Equal([RunEnd.Quit, RunEnd.Quit], runs.Select(run => run.Cause));
        // 60 frames make about 1 s and 30 frames about 0.5 s; the tolerance of 0.1 s leaves room
        // for a few frames around the scene changes.
        Assert.InRange(runs[0].Seconds, 0.9, 1.1);
        Assert.InRange(runs[1].Seconds, 0.4, 0.6);
    }

    /// <summary>
    /// A null loss means that none is reported, as when the level is finished. The last row reports
    /// a floor loss but goes to the start screen, and is a quit: the next scene outweighs the
    /// reported loss.
    /// </summary>
    [Theory]
    [InlineData(RunEnd.Marker, SceneNames.GameOver, false, RunEnd.Marker, 2, FinalStretch.None)]
    [InlineData(RunEnd.Cube, SceneNames.GameOver, true, RunEnd.Cube, 4, FinalStretch.Reached)]
    [InlineData(null, SceneNames.Congrats, true, RunEnd.Finish, 4, FinalStretch.Finished)]
    [InlineData(null, SceneNames.Congrats, false, RunEnd.Finish, 3, FinalStretch.None)]
    [InlineData(RunEnd.Floor, SceneNames.StartScreen, false, RunEnd.Quit, 2, FinalStretch.None)]
    public void The_cause_wave_and_final_stretch_come_from_how_the_level_was_left(
        RunEnd? lostBy, string nextScene, bool barFull, RunEnd cause, int wave, FinalStretch stretch)
    {
        using var game = NewGame(out _);
        game.Load(SceneNames.StartScreen);
        game.Press(nameof(startscreen.GoToMainScreen));
        game.Frames(2);
        // The level as it stands when it ends: in wave 2, or at the level-up into the last stretch.
        game.Shared.SeeSaw.gamelevel = barFull || nextScene == SceneNames.Congrats ? 4 : 2;
        // At level 4 the bar decides the wave: full gives wave 4, not full gives wave 3, as the
        // two Congrats rows show.
        game.Shared.SeeSaw.LightningBarFull = barFull;
        game.Frames(1);
        if (lostBy is { } loss)
        {
            game.Game.History!.Lost(loss);
        }
        game.Runtime.LoadScene(nextScene);
        game.Frames(1);

        var run = Assert.Single(Load(game));
        Assert.Equal((cause, wave, stretch), (run.Cause, run.Wave, run.Stretch));
    }

    private static MenuFixture NewGame(out RunSeeds seeds)
    {
        var game = new MenuFixture();
        seeds = new RunSeeds(game.Runtime, game.Random, SceneNames.Level);
        game.Game.Runs = new RunRecorder(game.Game, seeds, SceneNames.Level, 60);
        game.Runtime.AddHook(game.Game.Runs);
        // A lambda cannot capture an out parameter, so the seeds go through a local.
        var runSeeds = seeds;
        game.Game.History = new RunHistory(game.Game, () => runSeeds.CurrentRunSeed, static () => Moment);
        game.Runtime.AddHook(game.Game.History);
        game.Runtime.AddHook(new Showcase(game.Game, seeds));
        return game;
    }

    private static List<RunRecord> Load(MenuFixture game) => HistoryRuns.Load(new DataFolder(game.DataPath, game.Log.Warning), game.Log.Warning);

    private static string HistoryPath(MenuFixture game) => Path.Combine(game.DataPath, RunHistoryFile.FileName);

    /// <summary>
    /// Turns minutes, seconds and hundredths into seconds: "00:58:31" gives 0 * 60 + 58 + 31 /
    /// 100.0 = 58.31.
    /// </summary>
    private static double ClockSeconds(string clock)
    {
        var parts = clock.Split(':').Select(int.Parse).ToArray();
        return parts[0] * 60 + parts[1] + parts[2] / 100.0;
    }
}
