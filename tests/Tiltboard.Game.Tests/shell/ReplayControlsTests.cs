using Tiltboard.Engine.Input;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Session;
using Tiltboard.Game.Shell;

namespace Tiltboard.Game.Tests.Shell;

/// <summary>A replay carries the bindings, the keys' sensitivity, the fine-tilt switch and the forgiving markers it was recorded with.</summary>
public class ReplayControlsTests
{
    [Fact]
    public void A_run_with_rebound_keys_replays_the_same_on_a_game_with_the_default_controls()
    {
        var settings = new PlayerSettings { KeySensitivity = 60 };
        Assert.True(settings.Bindings.TryBind(BoundAction.TiltRight, 0, Key.W, out _));
        using var run = RecordAndReplay(settings, 4, "0.5 key W down\n0.6 key W up\n2 key Left down\n2.1 key Left up\n", 400);

        Assert.Contains("\ncontrols key-tilt-sensitivity=60 ", run.Text, StringComparison.Ordinal);
        Assert.Null(run.Divergence);
        Assert.Equal(run.Recorded.Find<Tiltboard.Game.Level.SeeSaw>().Transform.Rotation, run.Played.Find<Tiltboard.Game.Level.SeeSaw>().Transform.Rotation);
    }

    [Fact]
    public void A_run_whose_markers_forgave_replays_with_forgiving_markers_on_a_game_without_them()
    {
        // Right held long enough to roll the ball into the right marker, red in wave 1, and keep it there.
        using var run = RecordAndReplay(new PlayerSettings { ForgivingMarkers = true }, 5, "0.5 key Right down\n0.9 key Right up\n", 600);

        Assert.True(run.Recorded.Game.Assists.MarkerTouches > 0);
        Assert.Contains(" forgiving-markers=on", run.Text, StringComparison.Ordinal);
        Assert.Null(run.Divergence);
        Assert.Equal(run.Recorded.Game.Assists.MarkerTouches, run.Played.Game.Assists.MarkerTouches);
    }

    [Fact]
    public void A_run_with_fine_tilt_as_a_switch_replays_the_same_on_a_game_where_it_is_held()
    {
        // Shift tapped once switches fine tilt on; Right then tilts slowly for a second.
        using var run = RecordAndReplay(new PlayerSettings { FineTiltToggles = true }, 4, "0.5 key LeftShift down\n0.55 key LeftShift up\n0.6 key Right down\n1.6 key Right up\n", 200);

        Assert.Contains(" fine-tilt=toggle", run.Text, StringComparison.Ordinal);
        Assert.Null(run.Divergence);
        Assert.Equal(run.Recorded.Find<Tiltboard.Game.Level.SeeSaw>().Transform.Rotation, run.Played.Find<Tiltboard.Game.Level.SeeSaw>().Transform.Rotation);
    }

    /// <summary>A level run recorded for some frames on a game with these settings, then played back to its end on a game with the defaults.</summary>
    private static RecordedRun RecordAndReplay(PlayerSettings settings, int seed, string script, int frames)
    {
        var recorded = new GameFixture(seed: seed);
        settings.ApplyTo(recorded.Runtime);
        var recorder = new ReplayRecorder(new ReplayHeader(Replay.CurrentGameVersion, seed, GameFixture.FramesPerSecond, SceneNames.Level, ReplayControls.Of(settings)));
        recorded.Runtime.AddHook(new ScriptedInput(InputScript.Parse(script)));
        recorded.Runtime.AddHook(recorder);
        recorded.Begin(SceneNames.Level);
        recorded.RunFrames(frames);
        Assert.Equal(SceneNames.Level, recorded.Scene.Name);
        var text = new StringWriter();
        ReplayFile.Write(text, recorder.Finish(recorded.Runtime.Time.FrameCount, recorded.Game.Shared.gametime.FinalTime));

        var (played, player) = PlayToTheEnd(seed, text.ToString());
        return new RecordedRun(recorded, played, text.ToString(), player.Divergence(played.Game.Shared.gametime.FinalTime));
    }

    /// <summary>A replay's text played from the level's start to its end on a game with the default controls.</summary>
    internal static (GameFixture Played, ReplayPlayer Player) PlayToTheEnd(int seed, string text)
    {
        var played = new GameFixture(seed: seed);
        var replay = ReplayFile.Read(new StringReader(text));
        ReplayControls.Apply(replay.Header.Controls, played.Runtime);
        var player = new ReplayPlayer(replay);
        played.Runtime.AddHook(player);
        played.Begin(SceneNames.Level);
        while (!played.Runtime.App.QuitRequested)
        {
            played.RunFrame();
        }
        return (played, player);
    }

    private sealed record RecordedRun(GameFixture Recorded, GameFixture Played, string Text, string? Divergence) : IDisposable
    {
        public void Dispose()
        {
            Recorded.Dispose();
            Played.Dispose();
        }
    }

    [Theory]
    [InlineData("controls keys-pause=Hyper")]
    [InlineData("controls master-volume=10")]
    [InlineData("controls key-tilt-sensitivity")]
    public void A_controls_line_that_cannot_be_read_refuses_the_replay(string line)
    {
        var text = $"tiltboard-replay {Replay.FormatVersion}\ngame {Replay.CurrentGameVersion}\nseed 1\nrate 60\nscene Main\n{line}\nend 10 - Main\n";
        var error = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(new StringReader(text)));
        Assert.Contains("line 6", error.Message, StringComparison.Ordinal);
    }
}
