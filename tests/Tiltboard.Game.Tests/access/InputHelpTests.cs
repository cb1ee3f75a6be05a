/*
 * Checks the tutorial's "Input Help" label against the input device in use, the current key
 * bindings and the captured pointer. The tests change one of these on the running fixture, step a
 * frame and read the label, because the text is brought up to date as frames run.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Game.Access;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Access;

public sealed class InputHelpTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard, "Keyboard: Left / A and Right / D tilt,\nShift / R Shift tilts finely, Space strikes lightning")]
    [InlineData(InputDevice.Gamepad, "Gamepad: the left stick tilts the board,\nY strikes lightning, Start pauses")]
    [InlineData(InputDevice.Mouse, "Mouse: hold the right button and move to tilt,\nclick the lightning button to strike")]
    public void The_tutorial_names_the_bound_controls_of_the_device_in_use(InputDevice device, string help)
    {
        using var game = new MenuFixture();
        game.Load(SceneNames.Tutorial);

        game.Runtime.Input.Device = device;
        game.Frames(1);

        Assert.Equal(help, game.Label("Input Help").Text);
    }

    [Fact]
    public void The_help_names_the_keys_as_they_are_bound_now()
    {
        using var game = new MenuFixture();
        // Rebinds before the tutorial loads, so the help has to read the bindings and not a fixed
        // text. The assertion also makes sure that the new key was accepted.
        Assert.True(game.Runtime.Input.Bindings.TryBind(BoundAction.Lightning, 0, Key.W, out _));
        game.Load(SceneNames.Tutorial);
        game.Frames(1);

        Assert.EndsWith(", W strikes lightning", game.Label("Input Help").Text);
    }

    [Fact]
    public void A_binding_changed_while_the_help_shows_is_named_in_the_next_frame()
    {
        using var game = new MenuFixture();
        game.Load(SceneNames.Tutorial);
        // Lets the help show the old binding for a frame first; the change then has to replace a
        // text already on screen.
        game.Frames(1);

        Assert.True(game.Runtime.Input.Bindings.TryBind(BoundAction.Lightning, 0, Key.W, out _));
        game.Frames(1);

        Assert.EndsWith(", W strikes lightning", game.Label("Input Help").Text);
    }

    [Fact]
    public void With_the_pointer_held_in_runs_the_mouse_help_says_so_from_the_next_frame()
    {
        using var game = new MenuFixture();
        game.Load(SceneNames.Tutorial);
        game.Runtime.Input.Device = InputDevice.Mouse;
        game.Frames(1);

        // Set with the mouse still as the device: the help drops the held button, and lightning
        // moves from a click to Space.
        game.Game.Player.Values.CaptureMouse = true;
        game.Frames(1);

        Assert.Equal("Mouse: move to tilt, no button needed,\nSpace strikes lightning", game.Label("Input Help").Text);
    }
}
