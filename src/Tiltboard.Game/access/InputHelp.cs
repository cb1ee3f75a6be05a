using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Hazards;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Access;

/// <summary>
/// Names the controls of the device the player last used, keyboard, gamepad or mouse, and changes
/// its text when another device is taken up.
/// </summary>
public sealed class InputHelp : GameScript
{
    public required Label label { get; init; }

    private InputDevice? shown;

    /// <summary>The help for a device, naming the keys the game is bound to.</summary>
    public static string TextFor(InputDevice device) => device switch
    {
        InputDevice.Gamepad => "Gamepad: the left stick tilts the board,\nY strikes lightning, D-pad and A in menus",
        InputDevice.Mouse => "Mouse: hold the right button and move to tilt,\nclick the lightning button to strike",
        _ => KeyboardText,
    };

    private static readonly string KeyboardText =
        "Keyboard: Left / Right or A / D tilt the board,\nShift tilts finely, " + rotateCube.LightningKey + " strikes lightning";

    public override void Update()
    {
        var device = Input.Device;
        if (device != shown)
        {
            label.Text = TextFor(device);
            shown = device;
        }
    }

    /// <summary>The help line at the foot of the tutorial's page, left of the page number.</summary>
    public static void AddToTutorial(Scene scene)
    {
        var label = MenuParts.AddText(scene, "Input Help", TextFor(InputDevice.Keyboard), new Vector2(320f, 190f), new Vector2(460f, 50f), 18f);
        label.Align = TextAlign.Left;
        scene.CreateObject("Input Help Script").AddComponent(new InputHelp { label = label });
    }
}
