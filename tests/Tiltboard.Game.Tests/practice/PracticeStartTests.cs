/*
 * Checks that a practice run begins in the state a full run would have reached, and that it stays
 * apart from full runs afterwards. The central test lets the autopilot play to a level-up, sets
 * Game.Practice in a second game with the same seed, and compares both as lists of text made by
 * Moment. The other tests cover restart, records and history, assists, the replay header and the
 * lookup of starts by name. Game.Practice has to be set before the level begins, as that is when
 * the start is applied, and loading the start screen clears it.
 */
using System.Globalization;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Level;
using Tiltboard.Game.Practice;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Results;
using Tiltboard.Game.State;
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Tests.Practice;

public sealed class PracticeStartTests
{
    // A whole level to the final stretch, with room to spare: frames at 60 a second.
    private const int LevelFrames = 15_000;

    // What a run brings to the moment from its own play: the stars it took, where the ball was before
    // the level-up put it back, and, before the final stretch, a level bar filled on the way.
    private static readonly string[] FromPlay = ["ball.ballCollidedWithStar", "ball.collidedWithStar", "redCubeScript.ballxPos"];

    /// <summary>
    /// The first start, "wave1", is left out: it begins at frame 0, so there is no level-up to play
    /// towards.
    /// </summary>
    public static TheoryData<string> LaterStarts => ["wave2", "wave3", "final"];

    [Theory]
    [MemberData(nameof(LaterStarts))]
    public void A_practice_run_starts_in_the_state_a_full_run_has_at_that_level_up(string name)
    {
        var start = PracticeStart.Find(name)!;
        using var full = new GameFixture(seed: 3);
        full.Runtime.AddHook(new AutoPilot(SceneNames.Level));
        full.Begin(SceneNames.Level);
        // Stops on the very frame of the level-up, as later frames would move the clock and the
        // ball away from the state to compare.
        for (var frame = 0; frame < LevelFrames && full.Game.Shared.SeeSaw.gamelevel < start.Wave; frame++)
        {
            full.RunFrame();
        }
        // The loop can also end by running out of frames, if the autopilot does not get that far;
        // comparing states would then mean nothing.
        Assert.Equal(start.Wave, full.Game.Shared.SeeSaw.gamelevel);
        var expected = Moment(full, start.Wave == 4);

        using var practice = new GameFixture(seed: 3);
        practice.Game.Practice = start;
        practice.Begin(SceneNames.Level);
        // One frame is enough: the first frame of a practice run has to match the level-up frame
        // of the full one.
        practice.RunFrame();

        Assert.Equal(expected, Moment(practice, start.Wave == 4));
        // Equality alone would also hold if both clocks were wrong alike, so the first entry is
        // checked against the start's own seconds too. Only the beginning is compared, because the
        // clock may carry more decimals.
        Assert.StartsWith(start.Seconds.ToString("0.0", CultureInfo.InvariantCulture), Moment(practice, false)[0], StringComparison.Ordinal);
    }

    /// <summary>The level as the frame left it: its clock, every shared value but those from play, and what the board shows.</summary>
    private static List<string> Moment(GameFixture game, bool barCounts)
    {
        var scene = game.Scene;
        var board = scene.FindComponent<SeeSaw>()!;
        var shared = game.Game.Shared;
        // Text entries with a label let a failed comparison name the value that differs. The scene
        // clock has to stay first, as the test reads it by index.
        var moment = new List<string>
        {
            game.Runtime.Time.TimeSinceSceneLoad.ToString("0.0###", CultureInfo.InvariantCulture),
            "clock " + board.targetTime.Text + " " + game.FindObject("txtTimeObj").GetComponent<Engine.UI.Label>()!.Text,
            "length " + board.Transform.LocalScale.X.ToString(CultureInfo.InvariantCulture),
            "markers " + board.leftmarker.GetComponent<MeshRenderer>()!.Material!.Name + " " + board.rightmarker.GetComponent<MeshRenderer>()!.Material!.Name,
            "ball " + board.BallInstance!.Transform.Position.ToString("0.###", CultureInfo.InvariantCulture),
            "cubes " + board.leftcube.ActiveSelf + " " + board.rightcube.ActiveSelf + " space " + board.spaceImage.ActiveSelf,
            // The sky fades once the bar is full.
            barCounts ? "sky " + board.skyImage.ActiveSelf : "sky follows the bar",
            "power cube " + board.powerCube.Transform.Position.ToString("0.##", CultureInfo.InvariantCulture),
            "next shrink in " + scene.Timers.SecondsUntil(board, nameof(SeeSaw.ShrinkCubeEvery5Seconds))?.ToString("0.###", CultureInfo.InvariantCulture),
            "banner " + board.WaveBannerActive,
        };
        // Goes through the whole list of shared fields, so a field added there is compared without
        // a change here. If its value depends on how the run was played, it has to be added to
        // FromPlay.
        foreach (var field in SharedFields.All)
        {
            if (FromPlay.Contains(field.Name) || (!barCounts && field.Name == "SeeSaw.LightningBarFull"))
            {
                continue;
            }
            moment.Add(field.Name + "=" + field.Kind switch
            {
                SharedFieldKind.Boolean => field.ReadBoolean!(shared).ToString(),
                SharedFieldKind.Integer => field.ReadInteger!(shared).ToString(CultureInfo.InvariantCulture),
                SharedFieldKind.Float => field.ReadFloat!(shared).ToString(CultureInfo.InvariantCulture),
                _ => field.ReadText!(shared),
            });
        }
        return moment;
    }

    [Fact]
    public void Restart_in_practice_starts_again_at_the_same_point()
    {
        using var game = new GameFixture();
        game.Game.Practice = PracticeStart.Wave3;
        game.Begin(SceneNames.Level);
        // The first frame shows the starting clock, 4950 / 60 = 82.5 s, and the other 120 add two
        // seconds, which gives 84.5.
        game.RunFrames(121);
        Assert.Equal(84.5f, game.Runtime.Time.TimeSinceSceneLoad, 0.01f);

        // Two seconds in: the restart does not ask first, though the clock reads more than a minute.
        game.Game.Pause.RequestRestart();
        game.RunFrame();

        // Exact this time, since a single frame after the restart has added nothing to the start.
        Assert.Equal(82.5f, game.Runtime.Time.TimeSinceSceneLoad);
        Assert.Equal(3, game.Game.Shared.SeeSaw.gamelevel);
        Assert.Equal(PracticeStart.Wave3, game.Game.Practice);
    }

    [Fact]
    public void A_practice_run_never_changes_the_records_file_and_its_history_line_says_where_it_started()
    {
        using var game = new GameFixture();
        var records = Path.Combine(game.DataPath, RecordsFile.FileName);
        // A best time of 10 s, which the practice run's clock passes at once.
        File.WriteAllText(records, "1\n0\n10\n0\nconstant\n");
        var before = File.ReadAllBytes(records);
        // The clock is fixed so that the history line does not depend on when the test runs. The
        // history is hooked in before the level begins, so that it sees the whole run.
        game.Game.History = new RunHistory(game.Game, () => 7, () => new DateTimeOffset(2030, 1, 2, 10, 20, 30, TimeSpan.Zero));
        game.Runtime.AddHook(game.Game.History);
        game.Game.Practice = PracticeStart.Wave2;
        game.Begin(SceneNames.Level);
        game.RunFrames(30);
        // Off the board: the floor ends the run.
        game.Tilt(1f);
        // Waits for the scene to change, for at most 600 frames or ten seconds, so a ball that
        // stays on the board fails the scene check below and does not hang the test.
        for (var frame = 0; frame < 600 && game.Runtime.CurrentScene!.Name == SceneNames.Level; frame++)
        {
            game.RunFrame();
        }
        game.RunFrames(3);

        Assert.Equal(SceneNames.GameOver, game.Scene.Name);
        // Compares bytes and not parsed values, so a change in layout alone would fail as well.
        Assert.Equal(before, File.ReadAllBytes(records));
        Assert.Equal(PracticeStart.ResultNote, game.Find<gameOverScript>().bestscore.Text);
        var run = Assert.Single(Tests.Stats.HistoryRuns.Load(new Tiltboard.Game.Platform.DataFolder(game.DataPath, _ => { }), _ => { }));
        Assert.Equal("practice-wave2", run.Play);
        // At most 630 frames, or 10.5 s, were played on the level, so a time above 37.5 shows that
        // the seconds include the point the run started from.
        Assert.True(run.Seconds > 37.5);
    }

    [Fact]
    public void A_practice_run_after_a_slowed_one_starts_with_its_own_assists()
    {
        using var game = new GameFixture();
        game.Game.Practice = PracticeStart.Wave3;
        game.Runtime.Speed.Launch = 70;
        game.Begin(SceneNames.Level);
        game.RunFrames(30);
        Assert.Equal(70, game.Game.Assists.SlowestSpeed);

        // Cleared before the restart, so that the new run has normal speed from its first frame.
        // The slowest speed is kept per run, and a value of 70 left over from the last one would
        // mark this run as assisted.
        game.Runtime.Speed.Launch = null;
        game.Game.Pause.Restart();
        game.RunFrames(30);

        Assert.Equal(Engine.Hosting.GameSpeed.Normal, game.Game.Assists.SlowestSpeed);
        Assert.False(game.Game.Assists.Assisted);
    }

    [Fact]
    public void A_practice_runs_replay_keeps_its_start_through_the_file()
    {
        using var game = new GameFixture();
        var seeds = new RunSeeds(game.Runtime, new SeededRandom(4), SceneNames.Level);
        game.Game.Runs = new RunRecorder(game.Game, seeds, SceneNames.Level, GameFixture.FramesPerSecond);
        // The recorder has to be hooked in before the level begins, or it would miss the start of
        // the run.
        game.Runtime.AddHook(game.Game.Runs);
        game.Game.Practice = PracticeStart.FinalStretch;
        game.Begin(SceneNames.Level);
        game.RunFrames(60);
        // Leaving for the menu ends the run, and LastRun is read only after that.
        game.Game.Pause.MainMenu();
        game.RunFrames(2);

        var recorded = game.Game.Runs.LastRun!;
        var text = new StringWriter();
        ReplayFile.Write(text, recorded);
        var read = ReplayFile.Read(new StringReader(text.ToString()));

        Assert.Equal("final", recorded.Header.Practice);
        // The line breaks on both sides make this a match of the whole line, not of a part of
        // another one.
        Assert.Contains("\npractice final\n", text.ToString(), StringComparison.Ordinal);
        Assert.Equal(recorded.Header, read.Header);
    }

    [Fact]
    public void The_start_screen_makes_the_next_run_a_full_one_again()
    {
        using var game = new GameFixture();
        game.Game.Practice = PracticeStart.FinalStretch;
        game.Begin(SceneNames.StartScreen);
        game.RunFrames(2);

        Assert.Null(game.Game.Practice);
    }

    /// <summary>
    /// Frames are counted at 60 a second: 82.5 s gives 4950 and 142.5 s gives 8550. The upper-case
    /// row shows that the lookup ignores case.
    /// </summary>
    [Theory]
    [InlineData("wave1", 0L)]
    [InlineData("WAVE3", 4950L)]
    [InlineData("final", 8550L)]
    public void Each_start_is_found_by_its_name_and_begins_at_its_level_up(string name, long frames)
    {
        Assert.Equal(frames, PracticeStart.Find(name)!.Frames(60));
    }

    /// <summary>
    /// The start after wave3 is called "final", so "wave4" finds nothing. A null name gives null
    /// and does not throw.
    /// </summary>
    [Fact]
    public void A_start_of_another_name_is_none()
    {
        Assert.Null(PracticeStart.Find("wave4"));
        Assert.Null(PracticeStart.Find(null));
    }
}
