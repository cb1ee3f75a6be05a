/*
 * Writes history files by hand, or plays a real run, and checks what the stats screen makes of
 * them: totals, charts, the run list, warnings and replays started from a row. The file has to be
 * in the data folder before the screen is loaded, since the labels and shapes are read straight
 * after. Tests that only read the history use a bare MenuFixture; those that watch a replay also
 * need a Showcase hooked into the runtime, and SaveARunAndOpenStats sets up the whole chain for
 * them.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Results;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Shell;
using Tiltboard.Game.Stats;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Stats;

/// <summary>The stats screen shows the history as it is in the file; its runs' replays play and come back to it.</summary>
public class StatsScreenTests
{
    private const int SecondsOf60 = 60;

    /// <summary>A larger text takes room for its labels from the bar charts, but never so much that the bars are a sliver.</summary>
    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void At_every_text_size_each_bar_chart_keeps_a_plot_of_a_readable_size(int percent)
    {
        using var game = new MenuFixture(settings: new GameSettings { Access = new Tiltboard.Game.Access.AccessOptions { TextSizePercent = percent } });
        // One run is enough to have the charts drawn; the history must be on disk before the scene
        // loads.
        File.WriteAllText(Path.Combine(game.DataPath, RunHistoryFile.FileName),
            "run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t1\t1\tfloor\t7\t0.2.0\n");

        game.Load(StatsScene.Name);

        foreach (var chart in new[] { "Waves", "Causes" })
        {
            // The axes, drawn last: from the top of the y axis down to the corner and along to the x axis's end.
            var shapes = game.Object(chart).GetComponent<Shapes>()!;
            var axes = shapes.Lines[^1];
            var (top, corner, end) = (shapes.Points[axes.Start], shapes.Points[axes.Start + 1], shapes.Points[axes.Start + 2]);
            // Y grows upwards here, so the top minus the corner is the height of the plot.
            Assert.True(top.Y - corner.Y >= 100f, $"{chart} at {percent} %: the plot is {top.Y - corner.Y:0} high");
            Assert.True(end.X - corner.X >= 250f, $"{chart} at {percent} %: the plot is {end.X - corner.X:0} wide");
        }
    }

    [Fact]
    public void The_screen_shows_the_totals_the_counts_and_the_last_runs_newest_first()
    {
        using var game = new MenuFixture();
        // The three runs end in different ways and reach waves 2, 3 and 4. The replay line names
        // its run by the end stamp, here that of the second run.
        File.WriteAllText(Path.Combine(game.DataPath, RunHistoryFile.FileName),
            "run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t1\t1\tfloor\t7\t0.2.0\n"
            + "run\t2030-01-02T10:22:00.000+01:00\t100.5\t01:40:50\t3\tnone\t2\t2\tmarker\t8\t0.2.0\n"
            + "run\t2030-01-02T10:25:00.000+01:00\t241.02\t04:01:02\t4\tfinished\t9\t2\tfinish\t9\t0.2.0\n"
            + "replay\t2030-01-02T10:22:00.000+01:00\trun-20300102-102210-000.replay\n");

        game.Load(StatsScene.Name);

        Assert.Equal(["Runs", "Played", "Stars", "Best", "Wave 3 streak"], Enumerable.Range(0, 5).Select(i => game.Label("Total " + i).Text));
        // 58.317 + 100.5 + 241.02 = 399.837 s, shown as 6:39 with the fraction dropped. The stars
        // are 1 + 2 + 9 = 12, and the last two runs reached wave 3 or beyond, so the streak is 2.
        Assert.Equal(["3", "6:39", "12", "04:01:02", "2"], Enumerable.Range(0, 5).Select(i => game.Label("Total Value " + i).Text));
        // The counts go by wave from 1 to 4; no run ended in wave 1, and its zero is still shown.
        Assert.Equal(["0", "1", "1", "1"], Enumerable.Range(0, 4).Select(i => game.Label("Waves Count " + i).Text));
        Assert.Equal(["1", "1", "0", "1", "0"], Enumerable.Range(0, 5).Select(i => game.Label("Causes Count " + i).Text));
        // Row 0 is the newest run, yet its number is 3, because runs are numbered from the oldest.
        Assert.Equal(["3", "04:01:02", "final", "finish"], Enumerable.Range(0, 4).Select(c => game.Label("Cell 0 " + c).Text));
        Assert.Equal(StatsRunList.WatchCaption, game.Label("Cell 1 5").Text);
        // The newest run has no replay line and so gets no button; the second row has one.
        Assert.Null(game.Scene.Find("Row Button 0"));
        Assert.NotNull(game.Object("Row Button 1").GetComponent<Button>());
        Assert.Empty(game.Log.Warnings);

        game.Press(nameof(StatsScreen.Back));
        game.Frames(1);
        Assert.Equal(SceneNames.StartScreen, game.Scene.Name);
    }

    /// <summary>
    /// The quit runs are longer than the counted run in the first two rows and shorter in the
    /// third, so an axis scaled to the counted run alone would fail.
    /// </summary>
    [Theory]
    [InlineData("40.2\t00:40:20\t1\tnone\t0\t0\tfloor", 89.4)]
    [InlineData("40.2\t00:40:20\t1\tnone\t0\t0\tfloor", 250.0)]
    [InlineData("100.5\t01:40:50\t3\tnone\t2\t2\tmarker", 89.4)]
    public void Every_run_on_the_time_plot_quit_ones_too_lies_inside_its_axis(string counted, double quitSeconds)
    {
        using var game = new MenuFixture();
        // The invariant culture keeps the decimal point in 89.4 on a machine whose language writes
        // a comma.
        var quit = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{quitSeconds}\t00:00:00\t1\tnone\t0\t0\tquit");
        File.WriteAllText(Path.Combine(game.DataPath, RunHistoryFile.FileName),
            $"run\t2030-01-02T10:20:30.456+01:00\t{counted}\t7\t0.2.0\n"
            + $"run\t2030-01-02T10:22:00.000+01:00\t{quit}\t8\t0.2.0\n"
            + $"run\t2030-01-02T10:24:00.000+01:00\t{quit}\t9\t0.2.0\n");

        game.Load(StatsScene.Name);

        var shapes = game.Object("Time Plot").GetComponent<Shapes>()!;
        // The axes are drawn before the runs: from the top of the y axis down to the corner.
        var axes = shapes.Lines.First(l => l.Color == StatsCharts.AxisColor && l.Count == 3);
        var (top, corner) = (shapes.Points[axes.Start], shapes.Points[axes.Start + 1]);
        var times = shapes.Lines.Single(l => l.Color == StatsCharts.TimeColor);
        var heights = shapes.Points.Skip(times.Start).Take(times.Count).Select(p => p.Y).ToList();
        // The two quit runs must be plotted as well; without this count, leaving them out would
        // pass the range check.
        Assert.Equal(3, heights.Count);
        // The 0.01 above the top allows for float rounding when the longest run touches the end of
        // the axis.
        Assert.All(heights, y => Assert.InRange(y, corner.Y, top.Y + 0.01f));
    }

    [Fact]
    public void A_damaged_line_is_told_once_a_session_however_often_the_screen_opens()
    {
        using var game = new MenuFixture();
        // No run is played here, so the seed and the clock are mere fillers.
        game.Game.History = new RunHistory(game.Game, static () => 0, static () => DateTimeOffset.Now);
        game.Runtime.AddHook(game.Game.History);
        // The line breaks off inside its stamp and cannot be read as a run.
        File.WriteAllText(Path.Combine(game.DataPath, RunHistoryFile.FileName), "run\t2030-01-02T10:2\n");

        game.Load(StatsScene.Name);
        game.Load(SceneNames.StartScreen);
        game.Load(StatsScene.Name);

        // The screen was opened twice, so a warning for each reading of the file would give two.
        Assert.Single(game.Log.Warnings, warning => warning.Contains(RunHistoryFile.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_history_says_so_and_a_long_one_is_thinned_to_the_plot_s_columns()
    {
        using var empty = new MenuFixture();
        empty.Load(StatsScene.Name);
        Assert.NotNull(empty.Scene.Find("No Runs"));
        // The empty plot still draws a single box.
        Assert.Single(empty.Object("Time Plot").GetComponent<Shapes>()!.Boxes);

        using var full = new MenuFixture();
        // The lengths cycle from 0.5 to 239.5 s, so neighbouring runs differ and the thinned plot
        // has a shape to keep.
        var lines = Enumerable.Range(0, 10_000).Select(i =>
            $"run\t2030-01-02T10:20:30.456+01:00\t{i % 240}.5\t00:00:00\t1\tnone\t0\t0\tfloor\t{i}\t0.2.0");
        File.WriteAllLines(Path.Combine(full.DataPath, RunHistoryFile.FileName), lines);
        full.Load(StatsScene.Name);

        var plot = full.Object("Time Plot").GetComponent<Shapes>()!;
        // 10,000 runs may give at most four points for each plot column; the lower bound catches a
        // plot that lost nearly everything.
        Assert.InRange(plot.Points.Count, 100, 4 * StatsCharts.PlotColumns);
        // Rows count from 0, so the last one listed is Shown - 1 and a row with the number Shown
        // must not exist.
        Assert.NotNull(full.Scene.Find("Cell " + (StatsRunList.Shown - 1) + " 0"));
        Assert.Null(full.Scene.Find("Cell " + StatsRunList.Shown + " 0"));
        // The list is cut but the numbering is not: the newest row carries the full count.
        Assert.Equal("10000", full.Label("Cell 0 0").Text);
    }

    [Fact]
    public void The_newest_runs_of_a_history_past_64_mb_are_counted_and_listed()
    {
        using var game = new MenuFixture();
        const string Old = "run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t1\t1\tfloor\t7\t0.2.0\n";
        // The line is 75 characters, all ASCII and so 75 bytes. 67,108,864 / 75 gives 894,784, and
        // 1,000 more copies take the file safely past 64 MB.
        var copies = 64 * 1024 * 1024 / Old.Length + 1000;
        // The block closes the writer before the screen loads, so the buffered end of the file,
        // with the newest run, is on disk.
        using (var file = new StreamWriter(Path.Combine(game.DataPath, RunHistoryFile.FileName)))
        {
            for (var i = 0; i < copies; i++)
            {
                file.Write(Old);
            }
            // The last run differs from the copies in each shown column, so the first row proves
            // that the end of the file was read.
            file.Write("run\t2030-01-03T09:00:00.000+01:00\t100.5\t01:40:50\t3\tnone\t2\t2\tmarker\t8\t0.2.0\n");
        }

        game.Load(StatsScene.Name);

        var runs = (copies + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The total covers the old runs too: 895,784 copies and the new one make 895,785.
        Assert.Equal(runs, game.Label("Total Value 0").Text);
        Assert.Equal([runs, "01:40:50", "3", "marker"], Enumerable.Range(0, 4).Select(c => game.Label("Cell 0 " + c).Text));
        Assert.Empty(game.Log.Warnings);
    }

    [Fact]
    public void A_listed_run_whose_replay_is_damaged_says_so_and_the_stats_screen_stays()
    {
        using var game = new MenuFixture();
        var seeds = new RunSeeds(game.Runtime, game.Random, SceneNames.Level);
        var showcase = new Showcase(game.Game, seeds);
        game.Runtime.AddHook(showcase);
        var replays = Directory.CreateDirectory(Path.Combine(game.DataPath, ReplayLibrary.FolderName)).FullName;
        // The file name has to match the replay line below, or the row would have no such replay
        // to open.
        File.WriteAllText(Path.Combine(replays, "run-20300102-102210-000.replay"), Autopilot.ShowcaseTests.DamagedReplay("controls keys-liGhtning=Space"));
        File.WriteAllText(Path.Combine(game.DataPath, RunHistoryFile.FileName),
            "run\t2030-01-02T10:22:00.000+01:00\t100.5\t01:40:50\t3\tnone\t2\t2\tmarker\t8\t0.2.0\n"
            + "replay\t2030-01-02T10:22:00.000+01:00\trun-20300102-102210-000.replay\n");
        game.Load(StatsScene.Name);

        game.Press(nameof(StatsRow.WatchReplay));
        game.Frames(2);

        // The refusal must come before the level starts: nothing plays, the scene stays, the
        // player gets a notice and the log names the bad line.
        Assert.False(showcase.Playing);
        Assert.Equal(StatsScene.Name, game.Scene.Name);
        Assert.Equal(ScreenNotice.ReplayRefused, game.Label("Notice Text").Text);
        Assert.Contains(game.Log.Warnings, w => w.Contains("is refused: line 6", StringComparison.Ordinal));
    }

    [Fact]
    public void A_listed_run_s_replay_plays_and_the_stats_screen_comes_back_and_results_leave_through_the_main_menu_reset()
    {
        using var game = new MenuFixture();
        var showcase = SaveARunAndOpenStats(game);

        game.Press(nameof(StatsRow.WatchReplay));
        // The hand that clicked the run is still moving the mouse as the replay starts.
        for (var frame = 0; frame < 20; frame++)
        {
            // Activity is set anew before each frame. It breaks off an idle demo, but a replay the
            // player asked for must go on through it.
            game.Runtime.Input.AnyActivity = true;
            game.Frames(1);
        }
        Assert.True(showcase.Playing);
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        // 70 s of frames is longer than the recorded run, so the replay reaches its own end.
        game.Frames(70 * SecondsOf60);

        Assert.False(showcase.Playing);
        Assert.Equal(StatsScene.Name, game.Scene.Name);
        // Still one run: the watched replay went through the level without being recorded as a
        // second.
        Assert.Single(HistoryRuns.Load(new DataFolder(game.DataPath, game.Log.Warning), game.Log.Warning));
        // A replay that strayed from the recorded run would leave this warning.
        Assert.DoesNotContain(game.Log.Warnings, w => w.Contains("did not come out the same", StringComparison.Ordinal));
    }

    [Fact]
    public void Esc_stops_a_replay_watched_from_the_stats_screen_at_once_and_goes_back_to_it()
    {
        using var game = new MenuFixture();
        var showcase = SaveARunAndOpenStats(game);
        game.Press(nameof(StatsRow.WatchReplay));
        game.Frames(5);
        Assert.True(showcase.Playing);
        Assert.Equal("Replay playing: Esc stops it", game.Game.Notices.Shown);

        // The key is down for one frame and then released, and the second frame lets the scene
        // change take effect.
        game.Runtime.Input.SetKey(Key.Escape, true);
        game.Frames(1);
        game.Runtime.Input.SetKey(Key.Escape, false);
        game.Frames(1);

        Assert.False(showcase.Playing);
        Assert.Equal(StatsScene.Name, game.Scene.Name);
        // The hint about Esc must go with the replay, or it would stand on the stats screen.
        Assert.Null(game.Game.Notices.Shown);
    }

    /// <summary>Plays a run to its end, saves its replay and opens the stats screen from the results screen.</summary>
    private static Showcase SaveARunAndOpenStats(MenuFixture game)
    {
        var seeds = new RunSeeds(game.Runtime, game.Random, SceneNames.Level);
        game.Game.Runs = new RunRecorder(game.Game, seeds, SceneNames.Level, 60);
        game.Runtime.AddHook(game.Game.Runs);
        // The history asks for the seed through a function, so it gets the seed of the current run
        // and not the one at set-up.
        game.Game.History = new RunHistory(game.Game, () => seeds.CurrentRunSeed, static () => DateTimeOffset.Now);
        game.Runtime.AddHook(game.Game.History);
        var showcase = new Showcase(game.Game, seeds);
        game.Runtime.AddHook(showcase);

        game.Load(SceneNames.StartScreen);
        game.Press(nameof(startscreen.GoToMainScreen));
        while (game.Scene.Name != SceneNames.GameOver)
        {
            game.Frames(1);
        }
        // One more frame on the results screen before its standing text is read and its buttons
        // are pressed.
        game.Frames(1);
        Assert.Equal("Your first run", game.Label("Standing Text").Text);
        // The replay must be saved before leaving the results, since the stats row offers it only
        // once the history names it.
        game.Press(nameof(ReplaySaver.SaveReplay));
        game.Press(nameof(StatsLink.OpenStats));
        game.Frames(1);
        Assert.Equal(StatsScene.Name, game.Scene.Name);
        // Going to the stats screen has to clear the shared state of the finished run, as the way
        // through the main menu does; otherwise the next level would start with its stars.
        Assert.False(game.Shared.SeeSaw.startTheGame);
        Assert.Equal(0, game.Shared.ball.collidedWithStar);
        return showcase;
    }
}
