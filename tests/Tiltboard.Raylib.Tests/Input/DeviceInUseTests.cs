/*
 * Checks that touching a device makes it InputState.Device, and that a poll with nothing touched
 * leaves it so. Each named sample goes through InputFeeder.Collect and Apply, and an empty sample
 * then takes the same path through the same feeder and input.
 */
using System.Numerics;
using Tiltboard.Engine.Input;
using Tiltboard.Raylib.Input;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.Tests.Input;

/// <summary>Which device the input names as the one in use, for the help texts.</summary>
public sealed class DeviceInUseTests
{
    private static readonly Letterbox View = Letterbox.Fit(1280, 720);

    /// <summary>
    /// The names pick samples built in the test. With pad and key in one poll, the gamepad wins.
    /// </summary>
    public static TheoryData<string, InputDevice> Samples() => new()
    {
        { "pad", InputDevice.Gamepad },
        { "pad and keys", InputDevice.Gamepad },
        { "key", InputDevice.Keyboard },
        { "click", InputDevice.Mouse },
        { "motion", InputDevice.Mouse },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void The_last_device_used_is_the_one_in_use_and_stays_so_while_nothing_is_touched(string used, InputDevice expected)
    {
        var sample = used switch
        {
            "pad" => new DeviceSample { GamepadUsed = true },
            "pad and keys" => new DeviceSample { GamepadUsed = true, KeysPressed = KeySet.Empty.With(Key.Space) },
            "key" => new DeviceSample { KeysPressed = KeySet.Empty.With(Key.Left) },
            "click" => new DeviceSample { ButtonsPressed = 1 },
            _ => new DeviceSample { PointerMotion = new Vector2(3f, 0f) },
        };
        var feeder = new InputFeeder();
        // The input starts on a device other than the expected one, so the first assertion holds
        // only if Apply changed it.
        var input = new InputState { Device = expected == InputDevice.Keyboard ? InputDevice.Mouse : InputDevice.Keyboard };

        feeder.Collect(sample, View);
        feeder.Apply(input);
        Assert.Equal(expected, input.Device);

        feeder.Collect(new DeviceSample(), View);
        feeder.Apply(input);
        Assert.Equal(expected, input.Device);
    }
}
