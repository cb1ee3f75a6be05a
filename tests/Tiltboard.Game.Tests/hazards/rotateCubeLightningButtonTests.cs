/*
 * Tests the lightning button that rotateCube drives: when it shows, what a press sets off, how it
 * recharges and which key works it. The button starts hidden, so a test raises LightningBarFull
 * and runs a frame before it presses. Press and TapKey run frames themselves, and the refill moves
 * on during those frames, so the expected fills and frame counts have to include them.
 */
using Tiltboard.Engine.UI;
using Tiltboard.Game.Hazards;

namespace Tiltboard.Game.Tests.Hazards;

public class rotateCubeLightningButtonTests
{
    private const int FramesPerSecond = HazardStage.FramesPerSecond;

    [Fact]
    public void The_button_shows_only_while_the_level_bar_is_full()
    {
        using var stage = new HazardStage(wave: 2);
        var button = stage.PowerCube.lightningbutton!;
        Assert.False(button.GameObject.ActiveSelf);

        stage.Shared.SeeSaw.LightningBarFull = true;
        stage.RunFrames(1);
        Assert.True(button.GameObject.ActiveSelf);

        stage.Shared.SeeSaw.LightningBarFull = false;
        stage.RunFrames(1);
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_press_strikes_the_right_marker_and_the_refill_runs_from_0_to_1_in_5_seconds()
    {
        using var stage = new HazardStage(wave: 2);
        var cube = stage.PowerCube;
        var button = cube.lightningbutton!;
        var fill = button.GetComponent<Image>()!;
        stage.Shared.SeeSaw.LightningBarFull = true;
        stage.RunFrames(1);
        Assert.Equal(1f, fill.FillAmount);

        Press(stage);

        Assert.False(button.Interactable);
        Assert.Equal(1, cube.LightningScript2.TriggerCount);
        Assert.Equal(stage.Parts.rightmarker.Transform.Position, cube.LightningScript2.End);
        Assert.Equal(1, cube.explosion.PlayCount);
        // The button's own strike, not the pickup's sound.
        Assert.Equal(1, cube.sndLightningButton!.PlayCount);
        Assert.Equal(0, cube.sndGotCube.PlayCount);
        // A strike from the button leaves MarkerIsGreen false, whereas collecting the cube strikes
        // the same marker and sets it.
        Assert.False(stage.Shared.rotateCube.MarkerIsGreen);
        // The press empties the fill and the same frame already adds one refill step, so one step
        // is seen here and not 0.
        Assert.Equal(rotateCube.RefillPerSecond / FramesPerSecond, fill.FillAmount, 6);

        stage.RunFrames(4 * FramesPerSecond);
        Assert.Equal(0.8f, fill.FillAmount, 2);
        Assert.False(button.Interactable);

        // Counts the frames of the last second. The cap makes a button that does not recharge fail
        // the check below instead of looping forever.
        var frames = 0;
        while (!button.Interactable && frames < FramesPerSecond)
        {
            stage.RunFrames(1);
            frames++;
        }
        Assert.True(button.Interactable);
        // Frames since the press: one inside Press, four seconds' worth, then those just counted.
        // One frame either way of five seconds is accepted.
        Assert.InRange(4 * FramesPerSecond + 1 + frames, 5 * FramesPerSecond - 1, 5 * FramesPerSecond + 1);
        Assert.Equal(1f, fill.FillAmount);
        Assert.False(cube.buttonRecharging);
    }

    [Fact]
    public void A_later_press_empties_the_fill_at_once()
    {
        using var stage = new HazardStage(wave: 3);
        var button = stage.PowerCube.lightningbutton!;
        var fill = button.GetComponent<Image>()!;
        stage.Shared.SeeSaw.LightningBarFull = true;
        stage.RunFrames(1);
        Press(stage);
        // The first recharge must be over, because a press during it does nothing; six seconds
        // leave one to spare over the five it takes.
        Assert.True(stage.RunUntil(() => button.Interactable, 6 * FramesPerSecond));

        // Called directly and not through Press, whose frame would already add a refill step and
        // hide the 0.
        stage.PowerCube.SendRedLightningStrike();

        Assert.Equal(0f, fill.FillAmount);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void A_press_while_recharging_does_nothing()
    {
        using var stage = new HazardStage(wave: 2);
        stage.Shared.SeeSaw.LightningBarFull = true;
        stage.RunFrames(1);
        Press(stage);

        Press(stage);

        Assert.Equal(1, stage.PowerCube.LightningScript2.TriggerCount);
    }

    [Fact]
    public void With_sound_off_the_press_is_silent()
    {
        using var stage = new HazardStage(wave: 2);
        stage.Shared.startscreen.isSoundOn = "0";
        stage.Shared.SeeSaw.LightningBarFull = true;
        stage.RunFrames(1);

        Press(stage);

        // Only the two sounds depend on the setting; the strike itself must still happen.
        Assert.Equal(1, stage.PowerCube.LightningScript2.TriggerCount);
        Assert.Equal(0, stage.PowerCube.sndGotCube.PlayCount);
        Assert.Equal(0, stage.PowerCube.sndLightningButton!.PlayCount);
    }

    /// <summary>Clicks the button as scripted input does; the click is handled in the next frame.</summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 1)]
    public void The_lightning_key_presses_the_button_only_while_it_shows_and_is_charged(bool barFull, bool pressAgainWhileRecharging, int strikes)
    {
        using var stage = new HazardStage(wave: 2);
        var cube = stage.PowerCube;
        stage.Shared.SeeSaw.LightningBarFull = barFull;
        stage.RunFrames(1);

        TapKey(stage);
        if (pressAgainWhileRecharging)
        {
            // One second into the five-second refill the fill is at about a fifth, so the second
            // tap must not strike.
            stage.RunFrames(FramesPerSecond);
            TapKey(stage);
        }

        Assert.Equal(strikes, cube.LightningScript2.TriggerCount);
        // The button is uncharged exactly when a strike was made; with the bar not full, the key
        // leaves it charged.
        Assert.Equal(strikes > 0, !cube.lightningbutton!.Interactable);
    }

    [Fact]
    public void The_button_shows_its_key()
    {
        using var stage = new HazardStage(wave: 2);
        var button = stage.PowerCube.lightningbutton!;
        var key = button.GameObject.Scene.Find("lightningkey")!.GetComponent<Label>()!;
        Assert.Same(button.Transform, key.Transform.Parent);
        Assert.Equal("Space", key.Text);

        // Bound anew, as on the settings screen over the pause panel: the button names the new key.
        button.GameObject.SetActive(true);
        Assert.True(stage.Game.Runtime.Input.Bindings.TryBind(Engine.Input.BoundAction.Lightning, 0, Engine.Input.Key.W, out _));
        stage.RunFrames(1);
        Assert.Equal("W", key.Text);
    }

    private static void TapKey(HazardStage stage)
    {
        var input = stage.Game.Runtime.Input;
        // Down for one frame and up for the next, so that a second tap is a new press and not a
        // held key.
        input.SetKey(rotateCube.LightningKey, true);
        stage.RunFrames(1);
        input.SetKey(rotateCube.LightningKey, false);
        stage.RunFrames(1);
    }

    private static void Press(HazardStage stage)
    {
        // The click is queued under the name of the method it calls, so a frame must run before a
        // test can see the strike.
        stage.Game.Runtime.Overlay.QueueClick(nameof(rotateCube.SendRedLightningStrike));
        stage.RunFrames(1);
    }
}
