using Tiltboard.Engine.Input;
using Tiltboard.Game.Access;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Access;

public sealed class InputHelpTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard, "Keyboard: Left / Right or A / D tilt the board,\nShift tilts finely, Space strikes lightning")]
    [InlineData(InputDevice.Gamepad, "Gamepad: the left stick tilts the board,\nY strikes lightning, D-pad and A in menus")]
    [InlineData(InputDevice.Mouse, "Mouse: hold the right button and move to tilt,\nclick the lightning button to strike")]
    public void The_tutorial_names_the_controls_of_the_device_in_use(InputDevice device, string help)
    {
        using var game = new MenuFixture();
        game.Load(SceneNames.Tutorial);

        game.Runtime.Input.Device = device;
        game.Frames(1);

        Assert.Equal(help, game.Label("Input Help").Text);
    }
}
