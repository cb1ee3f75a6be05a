using Raylib_cs;
using Tiltboard.Engine.Input;

namespace Tiltboard.Raylib.Input;

/// <summary>Reads the keyboard, mouse and first gamepad through raylib, after each poll of the devices.</summary>
internal static class DeviceReader
{
    private const int Gamepad = 0;

    private static readonly (KeyboardKey Device, Key Game)[] KeyMap =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.W, Key.W), (KeyboardKey.S, Key.S),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.LeftControl, Key.LeftControl),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.F5, Key.F5), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.P, Key.P), (KeyboardKey.R, Key.R), (KeyboardKey.Q, Key.Q), (KeyboardKey.F3, Key.F3),
        (KeyboardKey.RightControl, Key.LeftControl),
    ];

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
            if (GameKey((KeyboardKey)queued) is { } game)
            {
                sample.KeysPressed = sample.KeysPressed.With(game);
            }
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
        if (!Rl.IsWindowFocused())
        {
            sample.KeysHeld = sample.KeysHeld.With(Key.FocusLost);
        }
        sample.Pointer = Rl.GetMousePosition();
        sample.PointerMotion = Rl.GetMouseDelta();
        sample.Wheel = Rl.GetMouseWheelMove();
        return sample;
    }

    private static Key? GameKey(KeyboardKey device)
    {
        for (var i = 0; i < KeyMap.Length; i++)
        {
            if (KeyMap[i].Device == device)
            {
                return KeyMap[i].Game;
            }
        }
        return null;
    }
}
