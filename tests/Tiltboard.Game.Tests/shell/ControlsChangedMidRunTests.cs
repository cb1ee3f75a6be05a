using Tiltboard.Engine.Input;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Shell;

namespace Tiltboard.Game.Tests.Shell;

/// <summary>Controls changed on the pause panel's settings screen mid-run replay as they were changed, whatever the watcher's own settings.</summary>
public class ControlsChangedMidRunTests
{
    private const int Seed = 4;

    public static TheoryData<string, string[]> Changes => new()
    {
        // The keys' sensitivity stepped up from the recorder's own 60, not from the watcher's 100.
        { "key sensitivity", ["SettingsKeySensitivityUp", "SettingsKeySensitivityUp"] },
        // Only a volume changes; W, which tilts right for the recorder alone, must go on doing so.
        { "a volume", ["SettingsMasterVolumeDown"] },
        { "fine tilt as a switch", ["SettingsPage", "SettingsPage", "SettingsFineTilt"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_run_whose_controls_changed_on_the_pause_panel_replays_the_same(string change, string[] clicks)
    {
        var settings = new PlayerSettings { KeySensitivity = 60 };
        Assert.True(settings.Bindings.TryBind(BoundAction.TiltRight, 0, Key.W, out _));
        using var recorded = new GameFixture(seed: Seed);
        recorded.Game.Player = new PlayerSettingsStore(settings, null, static _ => { });
        settings.ApplyTo(recorded.Runtime);
        var recorder = new ReplayRecorder(new ReplayHeader(Replay.CurrentGameVersion, Seed, GameFixture.FramesPerSecond, SceneNames.Level, ReplayControls.Of(settings)));
        recorded.Runtime.AddHook(recorder);
        recorded.Begin(SceneNames.Level);
        recorded.RunFrames(30);
        var before = ReplayControls.Of(settings);
        Tap(recorded, Key.Escape);
        recorded.Click("Settings");
        recorded.RunFrame();
        foreach (var click in clicks)
        {
            recorded.Click(click);
            recorded.RunFrame();
        }
        recorded.Click("SettingsBack");
        recorded.RunFrame();
        Tap(recorded, Key.Escape);
        recorded.RunFrames(70);
        Assert.Equal(PausePhase.Playing, recorded.Game.Pause.Phase);
        // Fine tilt, switched on or held, then W for a second.
        Tap(recorded, Key.LeftShift);
        Hold(recorded, Key.W, 60);
        recorded.RunFrames(30);
        Assert.Equal(SceneNames.Level, recorded.Scene.Name);
        Assert.True(change == "a volume" ? ReplayControls.Of(settings) == before : ReplayControls.Of(settings) != before, change + ": the clicks changed no control");
        var text = new StringWriter();
        ReplayFile.Write(text, recorder.Finish(recorded.Runtime.Time.FrameCount, recorded.Game.Shared.gametime.FinalTime));

        // A run whose controls stayed as they were keeps the first format, which older builds read.
        Assert.Equal(change != "a volume", text.ToString().Contains("\nc ", StringComparison.Ordinal));
        Assert.StartsWith($"tiltboard-replay {(change == "a volume" ? Replay.PlainFormatVersion : Replay.FormatVersion)}\n", text.ToString(), StringComparison.Ordinal);

        var (played, player) = ReplayControlsTests.PlayToTheEnd(Seed, text.ToString());
        using var playedGame = played;

        Assert.Null(player.Divergence(played.Game.Shared.gametime.FinalTime));
        Assert.Equal(recorded.Game.Pause.HeldFrames, played.Game.Pause.HeldFrames);
        Assert.Equal(recorded.Find<Tiltboard.Game.Level.SeeSaw>().Transform.Rotation, played.Find<Tiltboard.Game.Level.SeeSaw>().Transform.Rotation);
        Assert.Equal(recorded.Runtime.Input.KeySensitivity, played.Runtime.Input.KeySensitivity);
        Assert.Equal(recorded.Runtime.Input.FineTiltToggles, played.Runtime.Input.FineTiltToggles);
    }

    private static void Tap(GameFixture game, Key key) => Hold(game, key, 1);

    private static void Hold(GameFixture game, Key key, int frames)
    {
        game.Runtime.Input.SetKey(key, true);
        game.RunFrames(frames);
        game.Runtime.Input.SetKey(key, false);
        game.RunFrame();
    }
}
