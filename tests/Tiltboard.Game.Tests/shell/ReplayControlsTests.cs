using Tiltboard.Engine.Input;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Session;
using Tiltboard.Game.Shell;

namespace Tiltboard.Game.Tests.Shell;

/// <summary>A replay carries the bindings and the keys' sensitivity it was recorded with.</summary>
public class ReplayControlsTests
{
    [Fact]
    public void A_run_with_rebound_keys_replays_the_same_on_a_game_with_the_default_controls()
    {
        var settings = new PlayerSettings { KeySensitivity = 60 };
        Assert.True(settings.Bindings.TryBind(BoundAction.TiltRight, Key.W, out _));
        using var recorded = new GameFixture(seed: 4);
        settings.ApplyTo(recorded.Runtime);
        var recorder = new ReplayRecorder(new ReplayHeader(Replay.CurrentGameVersion, 4, GameFixture.FramesPerSecond, SceneNames.Level, ReplayControls.Of(settings)));
        recorded.Runtime.AddHook(new ScriptedInput(InputScript.Parse("0.5 key W down\n0.6 key W up\n2 key Left down\n2.1 key Left up\n")));
        recorded.Runtime.AddHook(recorder);
        recorded.Begin(SceneNames.Level);
        recorded.RunFrames(400);
        Assert.Equal(SceneNames.Level, recorded.Scene.Name);
        var text = new StringWriter();
        ReplayFile.Write(text, recorder.Finish(recorded.Runtime.Time.FrameCount, recorded.Game.Shared.gametime.FinalTime));
        Assert.Contains("\ncontrols key-tilt-sensitivity=60 ", text.ToString(), StringComparison.Ordinal);

        using var played = new GameFixture(seed: 4);
        var replay = ReplayFile.Read(new StringReader(text.ToString()));
        ReplayControls.Apply(replay.Header.Controls, played.Runtime);
        var player = new ReplayPlayer(replay);
        played.Runtime.AddHook(player);
        played.Begin(SceneNames.Level);
        while (!played.Runtime.App.QuitRequested)
        {
            played.RunFrame();
        }

        Assert.Null(player.Divergence(played.Game.Shared.gametime.FinalTime));
        Assert.Equal(recorded.Find<Tiltboard.Game.Level.SeeSaw>().Transform.Rotation, played.Find<Tiltboard.Game.Level.SeeSaw>().Transform.Rotation);
    }

    [Fact]
    public void A_run_whose_markers_forgave_replays_with_forgiving_markers_on_a_game_without_them()
    {
        var settings = new PlayerSettings { ForgivingMarkers = true };
        using var recorded = new GameFixture(seed: 5);
        settings.ApplyTo(recorded.Runtime);
        var recorder = new ReplayRecorder(new ReplayHeader(Replay.CurrentGameVersion, 5, GameFixture.FramesPerSecond, SceneNames.Level, ReplayControls.Of(settings)));
        // Right held long enough to roll the ball into the right marker, red in wave 1, and keep it there.
        recorded.Runtime.AddHook(new ScriptedInput(InputScript.Parse("0.5 key Right down\n0.9 key Right up\n")));
        recorded.Runtime.AddHook(recorder);
        recorded.Begin(SceneNames.Level);
        recorded.RunFrames(600);
        Assert.Equal(SceneNames.Level, recorded.Scene.Name);
        Assert.True(recorded.Game.Assists.MarkerTouches > 0);
        var text = new StringWriter();
        ReplayFile.Write(text, recorder.Finish(recorded.Runtime.Time.FrameCount, recorded.Game.Shared.gametime.FinalTime));
        Assert.Contains(" forgiving-markers=on", text.ToString(), StringComparison.Ordinal);

        using var played = new GameFixture(seed: 5);
        var replay = ReplayFile.Read(new StringReader(text.ToString()));
        ReplayControls.Apply(replay.Header.Controls, played.Runtime);
        var player = new ReplayPlayer(replay);
        played.Runtime.AddHook(player);
        played.Begin(SceneNames.Level);
        while (!played.Runtime.App.QuitRequested)
        {
            played.RunFrame();
        }

        Assert.Null(player.Divergence(played.Game.Shared.gametime.FinalTime));
        Assert.Equal(recorded.Game.Assists.MarkerTouches, played.Game.Assists.MarkerTouches);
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
