/*
 * Writes a history file with one standard, one assisted and one practice run, opens the stats
 * screen on it and presses the assisted-runs button twice. After each press it compares the
 * totals, and after the first also the settings file, where the choice must be saved.
 */
using Tiltboard.Engine.UI;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Shell;
using Tiltboard.Game.Stats;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Assists;

public sealed class StatsAssistedRunsTests
{
    [Fact]
    public void The_stats_screen_shows_or_leaves_out_assisted_runs_and_remembers_the_choice()
    {
        using var game = new MenuFixture();
        game.Game.Player = new PlayerSettingsStore(new PlayerSettings(), new DataFolder(game.DataPath, game.Log.Warning), game.Log.Warning);
        // The lines differ in their last field: the first run has no mark and counts as standard,
        // the others name their assists or practice. The file must exist before the scene loads.
        File.WriteAllText(Path.Combine(game.DataPath, RunHistoryFile.FileName),
            "run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t1\t1\tfloor\t7\t0.2.0\n"
            + "run\t2030-01-02T10:22:00.000+01:00\t200.5\t03:20:50\t3\tnone\t2\t2\tmarker\t8\t0.2.0\tspeed-60+forgiving-markers\n"
            + "run\t2030-01-02T10:25:00.000+01:00\t100.02\t01:40:02\t3\tnone\t3\t2\tfloor\t9\t0.2.0\tpractice-wave3\n");
        // Looks the label up on each call, so it gives the text after the latest press.
        string Total(int i) => game.Label("Total Value " + i).Text!;

        game.Load(StatsScene.Name);
        // The practice run is counted apart, whether assisted runs show or not; the best time, as in the
        // records file, is never an assisted run's.
        Assert.Equal(("2", "00:58:31", "Assisted: shown"), (Total(0), Total(3), game.Object("Assisted Runs").GetComponent<Button>()!.Caption));
        Assert.Equal("Practice runs: 1", game.Label("Practice Runs").Text);

        game.Press(nameof(StatsScreen.ToggleAssisted));
        game.Frames(1);
        // The count drops from 2 to 1. The best time stays, since the assisted run's longer
        // 03:20:50 was not taken before either.
        Assert.Equal(("1", "00:58:31", "Assisted: hidden"), (Total(0), Total(3), game.Object("Assisted Runs").GetComponent<Button>()!.Caption));
        Assert.Equal("Practice runs: 1", game.Label("Practice Runs").Text);
        Assert.Contains("stats-assisted-runs=hidden", File.ReadAllLines(Path.Combine(game.DataPath, SettingsFile.FileName)));

        game.Press(nameof(StatsScreen.ToggleAssisted));
        game.Frames(1);
        Assert.Equal("2", Total(0));
    }
}
