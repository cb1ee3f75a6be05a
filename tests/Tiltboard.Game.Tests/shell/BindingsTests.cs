/*
 * Checks KeyBindings on its own first, through binding, refusal and reset, and then in a running
 * level. In the level tests the settings are applied to the runtime before the scene begins, a
 * script holds a key down, and the tilt is read from the runtime's input after a fixed number of
 * frames.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Session;
using Tiltboard.Game.Shell;

namespace Tiltboard.Game.Tests.Shell;

/// <summary>Binding keys: either slot, a key another action had, reserved keys and why, a reset, and a bound key tilting the board.</summary>
public class BindingsTests
{
    /// <summary>
    /// TiltRight starts with Right in slot 0 and D in slot 1. W in slot 0 gives W and D, W in slot
    /// 1 gives Right and W, and D in slot 0 gives D and an empty slot.
    /// </summary>
    [Theory]
    [InlineData(0, Key.W, Key.W, Key.D)]
    [InlineData(1, Key.W, Key.Right, Key.W)]
    // The action's own other key, put in this slot, leaves the other slot rather than doing the action twice.
    [InlineData(0, Key.D, Key.D, null)]
    public void Binding_one_key_slot_keeps_the_other_and_the_gamepad_button(int slot, Key key, Key? first, Key? second)
    {
        var bindings = new KeyBindings();
        Assert.True(bindings.TryBind(BoundAction.TiltRight, slot, key, out var taken));
        // No action is reported as robbed: W belongs to none by default, and D already belongs to
        // this one.
        Assert.Null(taken);
        Assert.Equal(first, bindings.Slot(BoundAction.TiltRight, pad: false, 0));
        Assert.Equal(second, bindings.Slot(BoundAction.TiltRight, pad: false, 1));
        Assert.Equal(Key.PadRight, bindings.Slot(BoundAction.TiltRight, pad: true, 0));
        Assert.Equal(BoundAction.TiltRight, bindings.ActionOf(key));
    }

    [Fact]
    public void A_key_another_action_has_moves_over_and_the_conflict_is_told()
    {
        var bindings = new KeyBindings();
        // A is one of TiltLeft's two default keys. Binding it to Lightning takes it from there,
        // names the loser in the out value and leaves TiltLeft with Left alone.
        Assert.True(bindings.TryBind(BoundAction.Lightning, 1, Key.A, out var taken));
        Assert.Equal(BoundAction.TiltLeft, taken);
        Assert.Equal(KeySet.Of(Key.Left), bindings.Keys(BoundAction.TiltLeft, pad: false));
        Assert.Equal(KeySet.Of(Key.Space, Key.A), bindings.Keys(BoundAction.Lightning, pad: false));
        Assert.Equal(BoundAction.Lightning, bindings.ActionOf(Key.A));
    }

    [Theory]
    [InlineData(Key.Enter, BindRefusal.MenuKey)]
    [InlineData(Key.Up, BindRefusal.MenuKey)]
    [InlineData(Key.Tab, BindRefusal.MenuKey)]
    [InlineData(Key.LeftControl, BindRefusal.WindowChord)]
    [InlineData(Key.LeftAlt, BindRefusal.WindowChord)]
    [InlineData(Key.F11, BindRefusal.GameKey)]
    [InlineData(Key.F3, BindRefusal.GameKey)]
    [InlineData(Key.FocusLost, BindRefusal.Unknown)]
    [InlineData(Key.OtherKey, BindRefusal.Unknown)]
    public void The_menus_and_windows_keys_cannot_be_bound_and_say_why(Key key, BindRefusal why)
    {
        var bindings = new KeyBindings();
        Assert.Equal(why, KeyBindings.Refusal(key));
        Assert.False(bindings.TryBind(BoundAction.Pause, 0, key, out _));
        // A refused key must change nothing, so Pause still has both its defaults.
        Assert.Equal(KeySet.Of(Key.Escape, Key.P), bindings.Keys(BoundAction.Pause, pad: false));
    }

    [Fact]
    public void Every_ordinary_key_can_be_bound_and_does_its_action()
    {
        Key[] ordinary =
        [
            Key.J, Key.K, Key.Q, Key.Z, Key.Digit0, Key.Digit9, Key.Comma, Key.Slash, Key.Grave, Key.Keypad5, Key.KeypadAdd,
            Key.Home, Key.End, Key.PageUp, Key.PageDown, Key.Insert, Key.Delete, Key.RightControl, Key.RightAlt, Key.RightShift, Key.F1, Key.F10,
        ];
        foreach (var key in ordinary)
        {
            // New bindings and new input for each key, so that neither an earlier binding nor a
            // key still held can make the next one pass.
            var bindings = new KeyBindings();
            var input = new InputState();
            Assert.True(bindings.TryBind(BoundAction.Lightning, 1, key, out _), key + " can be bound");
            input.SetKey(key, true);
            Assert.True(bindings.Pressed(input, BoundAction.Lightning), key + " strikes once bound");
        }
        // A KeySet must have room for each member of Key. Adding keys beyond its capacity fails
        // here.
        Assert.True(Enum.GetValues<Key>().Length <= KeySet.Capacity);
    }

    [Fact]
    public void A_reset_brings_back_every_default()
    {
        var bindings = new KeyBindings();
        var fresh = new KeyBindings();
        bindings.TryBind(BoundAction.TiltLeft, 0, Key.S, out _);
        // A gamepad button is bound as well, because the reset is compared for both the keyboard's
        // and the gamepad's sets.
        bindings.TryBind(BoundAction.Pause, 0, Key.PadX, out _);
        bindings.Reset();
        // The index is cast to the action, which relies on the actions being numbered from 0
        // without gaps.
        for (var i = 0; i < KeyBindings.ActionCount; i++)
        {
            Assert.Equal(fresh.Keys((BoundAction)i, false), bindings.Keys((BoundAction)i, false));
            Assert.Equal(fresh.Keys((BoundAction)i, true), bindings.Keys((BoundAction)i, true));
        }
    }

    /// <summary>
    /// The second value is 1 when the key should tilt and 0 when it should not. Binding W to slot 0
    /// pushes Right out, so Right must do nothing.
    /// </summary>
    [Theory]
    [InlineData("W", 1)]
    [InlineData("Right", 0)]
    public void A_bound_key_tilts_the_board_headless_through_scripted_input(string key, int tilts)
    {
        using var game = new GameFixture();
        var settings = new PlayerSettings();
        Assert.True(settings.Bindings.TryBind(BoundAction.TiltRight, 0, Key.W, out _));
        settings.ApplyTo(game.Runtime);
        game.Runtime.AddHook(new ScriptedInput(InputScript.Parse($"0.5 key {key} down\n")));
        game.Begin(SceneNames.Level);
        // The key goes down at 0.5 s, so about half of these 60 frames pass with it held.
        game.RunFrames(60);

        Assert.Equal(tilts == 1, game.Runtime.Input.KeyTilt > 0f);
        Assert.True(game.Runtime.Input.KeyTilt >= 0f);
    }

    [Theory]
    [InlineData(50, 0.5f)]
    [InlineData(200, 2f)]
    public void The_key_sensitivity_scales_the_keys_tilt(int percent, float factor)
    {
        var usual = KeyTiltAfterHolding(100);
        Assert.True(usual > 0f);
        // The tilt cannot pass 1, so the expected value is capped too: a usual tilt of 0.6 at 200
        // percent gives 1, not 1.2.
        Assert.Equal(Math.Min(1f, usual * factor), KeyTiltAfterHolding(percent), 4);
    }

    /// <summary>
    /// Plays a new level with Right held from the start and returns the tilt reached. Only the
    /// percentage differs between calls, so two results can be compared directly.
    /// </summary>
    private static float KeyTiltAfterHolding(int percent)
    {
        using var game = new GameFixture();
        new PlayerSettings { KeySensitivity = percent }.ApplyTo(game.Runtime);
        game.Runtime.AddHook(new ScriptedInput(InputScript.Parse("0 key Right down\n")));
        game.Begin(SceneNames.Level);
        // Full rate comes in under half a second, before the ball can leave the board.
        game.RunFrames(32);
        // Had the ball been lost, the tilt would have been read in another scene and the
        // comparison would mean nothing.
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        return game.Runtime.Input.KeyTilt;
    }
}
