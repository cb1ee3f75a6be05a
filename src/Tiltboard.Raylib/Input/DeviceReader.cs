using Raylib_cs;
using Tiltboard.Engine.Input;

namespace Tiltboard.Raylib.Input;

/// <summary>Reads the keyboard, mouse and first gamepad through raylib, after each poll of the devices.</summary>
internal static class DeviceReader
{
    private const int Gamepad = 0;

    private static readonly (KeyboardKey Device, Key Game)[] KeyMap = MakeKeyMap();

    /// <summary>
    /// Menu focus moves with the D-pad's up and down, the bottom face button presses like Enter and the right
    /// one goes back like Esc; Start is the pause button, and the rest are the gamepad's own bindable buttons.
    /// </summary>
    private static readonly (GamepadButton Device, Key Game)[] PadMap =
    [
        (GamepadButton.LeftFaceUp, Key.Up), (GamepadButton.LeftFaceDown, Key.Down), (GamepadButton.RightFaceDown, Key.Enter),
        (GamepadButton.RightFaceRight, Key.Escape), (GamepadButton.MiddleRight, Key.Pause),
        (GamepadButton.RightFaceLeft, Key.PadX), (GamepadButton.RightFaceUp, Key.PadY),
        (GamepadButton.LeftTrigger1, Key.PadLeftShoulder), (GamepadButton.RightTrigger1, Key.PadRightShoulder),
        (GamepadButton.LeftTrigger2, Key.PadLeftTrigger), (GamepadButton.RightTrigger2, Key.PadRightTrigger),
        (GamepadButton.LeftFaceLeft, Key.PadLeft), (GamepadButton.LeftFaceRight, Key.PadRight), (GamepadButton.MiddleLeft, Key.PadSelect),
    ];

    private static readonly (MouseButton Device, int Game)[] ButtonMap =
    [
        (MouseButton.Left, 0), (MouseButton.Right, 1), (MouseButton.Middle, 2),
    ];

    public static DeviceSample Read()
    {
        var sample = new DeviceSample();
        for (var i = 0; i < KeyMap.Length; i++)
        {
            var (device, game) = KeyMap[i];
            if (Rl.IsKeyDown(device))
            {
                sample.KeysHeld = sample.KeysHeld.With(game);
            }
            if (Rl.IsKeyPressed(device))
            {
                sample.KeysPressed = sample.KeysPressed.With(game);
            }
        }
        // The queue holds every key that went down since the poll, even one already released again.
        for (var queued = Rl.GetKeyPressed(); queued != 0; queued = Rl.GetKeyPressed())
        {
            sample.KeysPressed = sample.KeysPressed.With(GameKey((KeyboardKey)queued));
        }
        if (Rl.IsGamepadAvailable(Gamepad))
        {
            for (var i = 0; i < PadMap.Length; i++)
            {
                var (device, game) = PadMap[i];
                if (Rl.IsGamepadButtonDown(Gamepad, device))
                {
                    sample.KeysHeld = sample.KeysHeld.With(game);
                    sample.GamepadUsed = true;
                }
                if (Rl.IsGamepadButtonPressed(Gamepad, device))
                {
                    sample.KeysPressed = sample.KeysPressed.With(game);
                }
            }
            sample.StickX = Rl.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
            sample.GamepadUsed |= TiltSources.Stick(sample.StickX) != 0f;
        }
        for (var i = 0; i < ButtonMap.Length; i++)
        {
            var (device, game) = ButtonMap[i];
            if (Rl.IsMouseButtonDown(device))
            {
                sample.ButtonsHeld |= 1 << game;
            }
            if (Rl.IsMouseButtonPressed(device))
            {
                sample.ButtonsPressed |= 1 << game;
            }
        }
        // A tap whose press and release came in one poll shows only as an event.
        sample.ButtonsPressed |= MouseButtonEvents.TakePresses();
        // A loss that is over by this poll still counts once, as a press, so the run pauses every time.
        if (FocusEvents.TakeLoss())
        {
            sample.KeysPressed = sample.KeysPressed.With(Key.FocusLost);
        }
        if (!Rl.IsWindowFocused() || Rl.IsWindowMinimized() || Rl.IsWindowHidden())
        {
            sample.KeysHeld = sample.KeysHeld.With(Key.FocusLost);
        }
        sample.Pointer = Rl.GetMousePosition();
        sample.PointerMotion = Rl.GetMouseDelta();
        sample.Wheel = Rl.GetMouseWheelMove();
        sample.Dropped = DroppedFiles.Take();
        return sample;
    }

    /// <summary>The game's key for a device key; one it has no name for is <see cref="Key.OtherKey"/>, so a binding can say so.</summary>
    internal static Key GameKey(KeyboardKey device)
    {
        for (var i = 0; i < KeyMap.Length; i++)
        {
            if (KeyMap[i].Device == device)
            {
                return KeyMap[i].Game;
            }
        }
        return Key.OtherKey;
    }

    /// <summary>Every keyboard key the game reads, by the names the two sides share, and the few that differ.</summary>
    private static (KeyboardKey Device, Key Game)[] MakeKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Kp0, Key.Keypad0), (KeyboardKey.Kp1, Key.Keypad1), (KeyboardKey.Kp2, Key.Keypad2), (KeyboardKey.Kp3, Key.Keypad3),
            (KeyboardKey.Kp4, Key.Keypad4), (KeyboardKey.Kp5, Key.Keypad5), (KeyboardKey.Kp6, Key.Keypad6), (KeyboardKey.Kp7, Key.Keypad7),
            (KeyboardKey.Kp8, Key.Keypad8), (KeyboardKey.Kp9, Key.Keypad9),
            (KeyboardKey.KpDecimal, Key.KeypadDecimal), (KeyboardKey.KpDivide, Key.KeypadDivide), (KeyboardKey.KpMultiply, Key.KeypadMultiply),
            (KeyboardKey.KpSubtract, Key.KeypadSubtract), (KeyboardKey.KpAdd, Key.KeypadAdd), (KeyboardKey.KpEqual, Key.KeypadEqual),
            (KeyboardKey.Zero, Key.Digit0), (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3),
            (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5), (KeyboardKey.Six, Key.Digit6), (KeyboardKey.Seven, Key.Digit7),
            (KeyboardKey.Eight, Key.Digit8), (KeyboardKey.Nine, Key.Digit9),
        };
        foreach (var key in Enum.GetValues<Key>())
        {
            if (!KeyBindings.IsGamepad(key) && Enum.TryParse<KeyboardKey>(key.ToString(), out var device) && device != KeyboardKey.Null)
            {
                map.Add((device, key));
            }
        }
        return [.. map];
    }
}
