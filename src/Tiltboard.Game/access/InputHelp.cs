using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Shell;

namespace Tiltboard.Game.Access;

/// <summary>
/// Names the controls of the device the player last used, keyboard, gamepad or mouse, with the keys
/// and buttons they are bound to now; the text is made again only when another device is taken up,
/// a binding changes or the mouse's hold is switched, as they may be on the settings screen over the pause panel.
/// </summary>
public sealed class InputHelp : GameScript
{
    public required Label label { get; init; }

    private InputDevice? shown;
    private bool shownHeld;
    private readonly KeySet[] shownKeys = new KeySet[KeyBindings.ActionCount * 2];

    /// <summary>The help for a device, naming the keys and buttons of the bindings; mouseHeld when the mouse tilts with no button during a run.</summary>
    public static string TextFor(InputDevice device, KeyBindings bindings, bool mouseHeld = false)
    {
        string Keys(BoundAction action, bool pad) => KeyNames.Slots(bindings, action, pad);
        return device switch
        {
            InputDevice.Gamepad => $"Gamepad: the left stick tilts the board,\n{Keys(BoundAction.Lightning, true)} strikes lightning, {Keys(BoundAction.Pause, true)} pauses",
            // The held pointer cannot reach the lightning button: its key strikes.
            InputDevice.Mouse when mouseHeld => $"Mouse: move to tilt, no button needed,\n{Keys(BoundAction.Lightning, false)} strikes lightning",
            InputDevice.Mouse => "Mouse: hold the right button and move to tilt,\nclick the lightning button to strike",
            _ => $"Keyboard: {Keys(BoundAction.TiltLeft, false)} and {Keys(BoundAction.TiltRight, false)} tilt,\n"
                + $"{Keys(BoundAction.FineTilt, false)} tilts finely, {Keys(BoundAction.Lightning, false)} strikes lightning",
        };
    }

    public override void Update() => Refresh();

    /// <summary>Makes the text again if the device in use or a binding changed since it was made.</summary>
    public void Refresh()
    {
        var device = Input.Device;
        var bindings = Input.Bindings;
        var rebound = KeepKeys(bindings);
        var held = Game.Player.Values.CaptureMouse;
        if (device != shown || rebound || held != shownHeld)
        {
            label.Text = TextFor(device, bindings, held);
            shown = device;
            shownHeld = held;
        }
    }

    /// <summary>Keeps every action's keys and buttons; whether any differ from those kept before.</summary>
    private bool KeepKeys(KeyBindings bindings)
    {
        var changed = false;
        for (var i = 0; i < shownKeys.Length; i++)
        {
            var keys = bindings.Keys((BoundAction)(i / 2), pad: i % 2 == 1);
            changed |= keys != shownKeys[i];
            shownKeys[i] = keys;
        }
        return changed;
    }

    /// <summary>The help line at the foot of the tutorial's page, left of the page number.</summary>
    public static void AddToTutorial(Scene scene, Vector2 centre) => _ = Add(scene, centre, new Vector2(460f, 50f), TextAlign.Left, null, MenuParts.ControlLayer);

    /// <summary>The help line at the foot of the pause panel's menu.</summary>
    public static InputHelp AddToPausePanel(Scene scene, Transform menu, int layer, Vector2 centre) => Add(scene, centre, new Vector2(480f, 50f), TextAlign.Center, menu, layer);

    private static InputHelp Add(Scene scene, Vector2 centre, Vector2 size, TextAlign align, Transform? parent, int layer)
    {
        var label = MenuParts.AddText(scene, "Input Help", TextFor(InputDevice.Keyboard, scene.Runtime.Input.Bindings), centre, size, 18f, parent, layer);
        label.Align = align;
        return scene.CreateObject("Input Help Script").AddComponent(new InputHelp { label = label });
    }
}
