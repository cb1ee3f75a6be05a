/*
 * Plays short runs from the start screen with a RunHistory hooked in, then reads what they left in
 * the history file, the records file and on the results screen. The first test loses a run under a
 * given speed and marker rule; the second changes the speed during a run and then leaves the
 * level. The history is hooked in before the run starts, so it sees the run from beginning to end.
 */
using System.Numerics;
using Tiltboard.Game.Level;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Stats;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Assists;

/// <summary>A run played with an assist is marked in the history, says so on its results and never becomes the best time.</summary>
public sealed class AssistedRunTests
{
    /// <summary>
    /// Stands in the records file before the run; an assisted run must leave this text as it is.
    /// </summary>
    private const string OldRecord = "1\n00\n00\n01\n1\n";

    [Theory]
    [InlineData(100, false, "standard", "")]
    [InlineData(70, false, "speed-70", "Assisted: speed 70 %")]
    [InlineData(100, true, "forgiving-markers", "Assisted: 0 marker touches forgiven")]
    [InlineData(50, true, "speed-50+forgiving-markers", "Assisted: speed 50 %, 0 marker touches forgiven")]
    public void A_lost_run_is_marked_as_played_and_only_a_standard_one_takes_the_best_time(int speed, bool forgiving, string play, string note)
    {
        using var game = new MenuFixture();
        // Both functions return constants, so the entry does not depend on the real clock.
        game.Game.History = new RunHistory(game.Game, static () => 1, static () => DateTimeOffset.UnixEpoch);
        game.Runtime.AddHook(game.Game.History);
        game.WriteRecords(OldRecord);
        game.Game.Player.Values.GameSpeedPercent = speed;
        game.Game.Player.Values.ForgivingMarkers = forgiving;
        // Hands the values to the runtime before the level loads, so they hold for the whole run.
        game.Game.Player.Values.ApplyTo(game.Runtime);

        game.Load(SceneNames.StartScreen);
        game.Press(nameof(startscreen.GoToMainScreen));
        game.Frames(120);
        // Puts the ball where the run is lost within the next three frames, after about two
        // seconds of play.
        game.Script<SeeSaw>().BallInstance!.Transform.Position = new Vector3(6f, -0.5f, 0f);
        game.Frames(3);

        Assert.Equal(SceneNames.GameOver, game.Scene.Name);
        var run = Assert.Single(Tiltboard.Game.Tests.Stats.HistoryRuns.Load(new DataFolder(game.DataPath, game.Log.Warning), game.Log.Warning));
        Assert.Equal(play, run.Play);
        // The mark is the last tab-separated field, and a standard run has it written out too.
        Assert.EndsWith("\t" + play, File.ReadAllLines(Path.Combine(game.DataPath, RunHistoryFile.FileName))[0], StringComparison.Ordinal);
        var records = File.ReadAllText(game.RecordsPath);
        if (note.Length == 0)
        {
            // The first 8 characters are three lines. The third now holds 02, from 120 frames at
            // 60 a second, where the old record had 00.
            Assert.Equal("1\n00\n02\n", records[..8]);
        }
        else
        {
            Assert.Equal(OldRecord, records);
            Assert.Equal(note, game.Label("Standing Text").Text);
        }
    }

    [Fact]
    public void Slowing_down_during_a_run_marks_it_with_the_slowest_speed_it_played_at()
    {
        using var game = new MenuFixture();
        game.Game.History = new RunHistory(game.Game, static () => 1, static () => DateTimeOffset.UnixEpoch);
        game.Runtime.AddHook(game.Game.History);
        game.Load(SceneNames.StartScreen);
        game.Press(nameof(startscreen.GoToMainScreen));
        game.Frames(60);
        game.Runtime.Speed.Chosen = 60;
        game.Frames(60);
        // The speed rises again before the run ends, so a mark taken from the last speed would say
        // 90, not 60.
        game.Runtime.Speed.Chosen = 90;
        game.Frames(60);
        Assert.Equal(0.9, game.Runtime.Speed.Factor, 9);

        // Leaving the level closes the run, so it gets its history entry without being lost.
        game.Load(SceneNames.StartScreen);
        game.Frames(2);

        Assert.Equal("speed-60", Assert.Single(Tiltboard.Game.Tests.Stats.HistoryRuns.Load(new DataFolder(game.DataPath, game.Log.Warning), game.Log.Warning)).Play);
        // The menus run at the normal speed, whatever the setting.
        Assert.Equal(1.0, game.Runtime.Speed.Factor);
    }
}
