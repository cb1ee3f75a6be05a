using System.Numerics;

namespace Tiltboard.Engine.Input;

/// <summary>
/// What the devices report for the current frame. The backend (or scripted input in headless
/// runs) writes it before the frame's steps; scripts only read it.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] keysBefore = new bool[KeyCount];
    private readonly bool[] buttons = new bool[3];
    private readonly bool[] buttonsBefore = new bool[3];
    private readonly KeyboardTilt keyboardTilt = new();
    private float keySensitivity = 1f;
    private float stickSensitivity = 1f;
    private float mouseSensitivity = 1f;

    /// <summary>Which keys and gamepad buttons tilt, fine-tilt, strike, pause and restart.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>How strongly the keys tilt: 1 as the game comes, from 0.25 to 2.</summary>
    public float KeySensitivity
    {
        get => keySensitivity;
        set => keySensitivity = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 2f) : 1f;
    }

    /// <summary>How strongly the stick tilts, as the window's input reads it: 1 as the game comes, from 0.25 to 2.</summary>
    public float StickSensitivity
    {
        get => stickSensitivity;
        set => stickSensitivity = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 2f) : 1f;
    }

    /// <summary>How strongly the mouse tilts, as the window's input reads it: 1 as the game comes, from 0.25 to 2.</summary>
    public float MouseSensitivity
    {
        get => mouseSensitivity;
        set => mouseSensitivity = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 2f) : 1f;
    }

    /// <summary>
    /// The game wants the pointer held by the window: hidden, and its motion alone tilts, no button needed.
    /// The game sets it after each frame; the window follows it.
    /// </summary>
    public bool CapturePointer { get; set; }

    /// <summary>Whether the device has a gyroscope that can be switched on.</summary>
    public bool GyroAvailable { get; set; } = true;

    public bool GyroEnabled { get; private set; }

    /// <summary>The gravity reading in units of standard gravity, in the device's axes.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -1f, 0f);

    /// <summary>The part of the tilt reading that the held arrow keys (or A and D) give in this frame.</summary>
    public float KeyTilt { get; private set; }

    /// <summary>Fine tilt as a switch: a press of its key turns it on, the next turns it off, for players who cannot hold a key.</summary>
    public bool FineTiltToggles { get; set; }

    private bool fineSwitchedOn;
    private bool fineHeldBefore;

    /// <summary>
    /// The tilt reading the board follows: the gravity reading's x plus the keys' tilt, within ±1. The keys
    /// stand in for the gyroscope, so they count only while it is on.
    /// </summary>
    public float Tilt => GyroEnabled ? Math.Clamp(Gravity.X + KeyTilt, -1f, 1f) : Gravity.X;

    /// <summary>Pointer position in overlay units (origin bottom left), or null when it is outside the view.</summary>
    public Vector2? Pointer { get; set; }

    public float MouseX { get; set; }

    public float MouseY { get; set; }

    public float ScrollWheel { get; set; }

    /// <summary>Any key, button, stick or pointer motion this frame; attract mode watches it.</summary>
    public bool AnyActivity { get; set; }

    /// <summary>The device the player last used; the window sets it, and it changes nothing but help texts.</summary>
    public InputDevice Device { get; set; }

    /// <summary>Files dropped onto the window; kept until the game takes them, and no part of a replay's frames.</summary>
    public FileDrops Drops { get; } = new();

    /// <summary>Switches the gyroscope on; fails on a device without one.</summary>
    public bool TryEnableGyro()
    {
        GyroEnabled = GyroAvailable;
        return GyroEnabled;
    }

    public void DisableGyro() => GyroEnabled = false;

    public bool GetKey(Key key) => keys[(int)key];

    public bool GetKeyDown(Key key) => keys[(int)key] && !keysBefore[(int)key];

    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    public bool GetMouseButton(int button) => button is >= 0 and < 3 && buttons[button];

    public bool GetMouseButtonDown(int button) => GetMouseButton(button) && !buttonsBefore[button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && !buttons[button] && buttonsBefore[button];

    public void SetMouseButton(int button, bool down)
    {
        if (button is >= 0 and < 3)
        {
            buttons[button] = down;
        }
    }

    /// <summary>The named axes: "Mouse X", "Mouse Y" and "Mouse ScrollWheel"; 0 for any other name.</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => MouseX,
        "Mouse Y" => MouseY,
        "Mouse ScrollWheel" => ScrollWheel,
        _ => 0f,
    };

    public InputFrame Capture()
    {
        var keyBits = KeySet.Empty;
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i])
            {
                keyBits = keyBits.With((Key)i);
            }
        }
        var buttonBits = (buttons[0] ? 1 : 0) | (buttons[1] ? 2 : 0) | (buttons[2] ? 4 : 0);
        return new InputFrame(Gravity, GyroAvailable, GyroEnabled, keyBits, buttonBits, Pointer, MouseX, MouseY, ScrollWheel, AnyActivity);
    }

    /// <summary>Puts back a captured frame of input, replacing what the devices said.</summary>
    public void Apply(in InputFrame frame)
    {
        Gravity = frame.Gravity;
        GyroAvailable = frame.GyroAvailable;
        GyroEnabled = frame.GyroEnabled;
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = frame.Keys.Contains((Key)i);
        }
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = (frame.Buttons & (1 << i)) != 0;
        }
        Pointer = frame.Pointer;
        MouseX = frame.MouseX;
        MouseY = frame.MouseY;
        ScrollWheel = frame.ScrollWheel;
        AnyActivity = frame.AnyActivity;
    }

    /// <summary>
    /// Turns the frame's held keys into the keys' tilt. The frame loop calls it once every source of input
    /// (devices, scripts, replays) has written the frame, so a key held by any of them tilts the same way.
    /// </summary>
    internal void UpdateKeyTilt(float deltaSeconds)
    {
        var direction = (Bindings.Held(this, BoundAction.TiltRight) ? 1 : 0) - (Bindings.Held(this, BoundAction.TiltLeft) ? 1 : 0);
        var held = Bindings.Held(this, BoundAction.FineTilt);
        if (FineTiltToggles && held && !fineHeldBefore)
        {
            fineSwitchedOn = !fineSwitchedOn;
        }
        fineHeldBefore = held;
        var fine = FineTiltToggles ? fineSwitchedOn : held;
        KeyTilt = Math.Clamp(keyboardTilt.Update(direction, fine, deltaSeconds) * keySensitivity, -1f, 1f);
    }

    /// <summary>A new scene starts with the keys' tilt at rest, so a replay of it starts where the run did.</summary>
    internal void ResetKeyTilt()
    {
        keyboardTilt.Reset();
        KeyTilt = 0f;
        fineSwitchedOn = false;
    }

    /// <summary>Remembers this frame's keys and buttons so the next frame can tell presses from holds.</summary>
    public void EndFrame()
    {
        Array.Copy(keys, keysBefore, keys.Length);
        Array.Copy(buttons, buttonsBefore, buttons.Length);
        MouseX = 0f;
        MouseY = 0f;
        ScrollWheel = 0f;
        AnyActivity = false;
    }
}
