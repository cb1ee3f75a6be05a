using Tiltboard.Engine.Input;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Session;
using Tiltboard.Game.Shell;

namespace Tiltboard.Game.Tests.Shell;

/// <summary>Binding keys: a new key, a key another action had, reserved keys, a reset, and a bound key tilting the board.</summary>
public class BindingsTests
{
    [Fact]
    public void Binding_a_key_makes_it_the_actions_only_key_of_its_kind()
    {
        var bindings = new KeyBindings();
        Assert.True(bindings.TryBind(BoundAction.TiltRight, Key.W, out var taken));
        Assert.Null(taken);
        Assert.Equal(KeyBindings.Bits(Key.W), bindings.Keys(BoundAction.TiltRight, pad: false));
        Assert.Equal(KeyBindings.Bits(Key.PadRight), bindings.Keys(BoundAction.TiltRight, pad: true));
        Assert.Equal(BoundAction.TiltRight, bindings.ActionOf(Key.W));
        Assert.Null(bindings.ActionOf(Key.D));
    }

    [Fact]
    public void A_key_another_action_has_moves_over_and_the_conflict_is_told()
    {
        var bindings = new KeyBindings();
        Assert.True(bindings.TryBind(BoundAction.Lightning, Key.R, out var taken));
        Assert.Equal(BoundAction.Restart, taken);
        Assert.Equal(0, bindings.Keys(BoundAction.Restart, pad: false));
        Assert.Equal(BoundAction.Lightning, bindings.ActionOf(Key.R));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Up)]
    [InlineData(Key.F11)]
    [InlineData(Key.Q)]
    [InlineData(Key.FocusLost)]
    public void The_menus_and_windows_keys_cannot_be_bound(Key key)
    {
        var bindings = new KeyBindings();
        Assert.False(bindings.TryBind(BoundAction.Pause, key, out _));
        Assert.Equal(KeyBindings.Bits(Key.Escape, Key.P), bindings.Keys(BoundAction.Pause, pad: false));
    }

    [Fact]
    public void A_reset_brings_back_every_default()
    {
        var bindings = new KeyBindings();
        var fresh = new KeyBindings();
        bindings.TryBind(BoundAction.TiltLeft, Key.S, out _);
        bindings.TryBind(BoundAction.Pause, Key.PadX, out _);
        bindings.Reset();
        for (var i = 0; i < KeyBindings.ActionCount; i++)
        {
            Assert.Equal(fresh.Keys((BoundAction)i, false), bindings.Keys((BoundAction)i, false));
            Assert.Equal(fresh.Keys((BoundAction)i, true), bindings.Keys((BoundAction)i, true));
        }
    }

    [Theory]
    [InlineData("W", 1)]
    [InlineData("Right", 0)]
    public void A_bound_key_tilts_the_board_headless_through_scripted_input(string key, int tilts)
    {
        using var game = new GameFixture();
        var settings = new PlayerSettings();
        Assert.True(settings.Bindings.TryBind(BoundAction.TiltRight, Key.W, out _));
        settings.ApplyTo(game.Runtime);
        game.Runtime.AddHook(new ScriptedInput(InputScript.Parse($"0.5 key {key} down\n")));
        game.Begin(SceneNames.Level);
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
        Assert.Equal(Math.Min(1f, usual * factor), KeyTiltAfterHolding(percent), 4);
    }

    private static float KeyTiltAfterHolding(int percent)
    {
        using var game = new GameFixture();
        new PlayerSettings { KeySensitivity = percent }.ApplyTo(game.Runtime);
        game.Runtime.AddHook(new ScriptedInput(InputScript.Parse("0 key Right down\n")));
        game.Begin(SceneNames.Level);
        // Full rate comes in under half a second, before the ball can leave the board.
        game.RunFrames(32);
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        return game.Runtime.Input.KeyTilt;
    }
}
