using System.Numerics;
using Tiltboard.Engine.Input;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.Input;

/// <summary>
/// Turns device samples, one per drawn frame, into the engine's input for each fixed update. Drawn frames and
/// updates do not line up one to one, so presses are latched until an update has seen them, and motion and
/// wheel add up until an update takes them.
/// </summary>
internal sealed class InputFeeder
{
    /// <summary>Overlay units of pointer motion per unit of the "Mouse X" and "Mouse Y" axes.</summary>
    public const float MotionUnitsPerAxisUnit = 10f;

    /// <summary>"Mouse ScrollWheel" per wheel notch.</summary>
    public const float ScrollPerNotch = 0.1f;

    public const int TiltButton = 1;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private KeySet held;
    private KeySet pressedSinceUpdate;
    private int buttonsHeld;
    private int buttonsPressedSinceUpdate;
    private Vector2 motionSinceUpdate;
    private float wheelSinceUpdate;
    private Vector2? pointer;
    private float stickTilt;
    private float mouseTilt;
    private bool activitySinceUpdate;
    private InputDevice device;
    private bool captured;
    private float capturedX;
    private Vector2? tiltMark;
    private string[]? dropped;

    /// <summary>The stick's and mouse's tilt reading given to the last update, each at its own sensitivity; the engine adds the keys' own.</summary>
    public float LastTilt { get; private set; }

    /// <summary>
    /// The window holds the pointer: its motion moves a pointer of the feeder's own across the view, from the
    /// centre where the hold began, and that pointer tilts with no button held.
    /// </summary>
    public bool PointerCaptured
    {
        get => captured;
        set
        {
            if (value && !captured)
            {
                capturedX = float.NaN;
            }
            captured = value;
        }
    }

    /// <summary>Where the mouse's tilt mark stands, in window pixels, or null while the mouse does not tilt.</summary>
    public Vector2? MouseTiltAt => tiltMark;

    public void Collect(in DeviceSample sample, Letterbox view)
    {
        held = sample.KeysHeld;
        dropped = sample.Dropped ?? dropped;
        pressedSinceUpdate = pressedSinceUpdate.Union(sample.KeysPressed);
        buttonsHeld = sample.ButtonsHeld;
        buttonsPressedSinceUpdate |= sample.ButtonsPressed;
        var scale = view.Scale;
        if (scale > 0f)
        {
            motionSinceUpdate += sample.PointerMotion / scale;
        }
        wheelSinceUpdate += sample.Wheel;
        stickTilt = TiltSources.Stick(sample.StickX);
        var halfWidth = view.Width * 0.5f;
        var centreX = view.Left + halfWidth;
        if (captured)
        {
            // A held pointer points at nothing on the screen.
            pointer = null;
            capturedX = Math.Clamp((float.IsNaN(capturedX) ? centreX : capturedX) + sample.PointerMotion.X, view.Left, view.Left + view.Width);
            tiltMark = new Vector2(capturedX, sample.Pointer.Y);
        }
        else
        {
            pointer = view.ToOverlay(sample.Pointer);
            tiltMark = (sample.ButtonsHeld & (1 << TiltButton)) != 0 ? sample.Pointer : null;
        }
        mouseTilt = tiltMark is { } mark ? TiltSources.Mouse(mark.X, centreX, halfWidth) : 0f;
        var keysPressed = sample.KeysPressed.Without(Key.FocusLost);
        device = sample.GamepadUsed ? InputDevice.Gamepad
            : !keysPressed.IsEmpty ? InputDevice.Keyboard
            : sample.ButtonsPressed != 0 || sample.PointerMotion != Vector2.Zero ? InputDevice.Mouse
            : device;
        // Another window taking the focus is not the player at this one.
        activitySinceUpdate |= !sample.KeysHeld.Without(Key.FocusLost).IsEmpty || !keysPressed.IsEmpty || sample.ButtonsHeld != 0 || sample.ButtonsPressed != 0
            || sample.PointerMotion != Vector2.Zero || sample.Wheel != 0f || stickTilt != 0f;
    }

    /// <summary>Writes the input of one update and starts collecting for the next.</summary>
    public void Apply(InputState input)
    {
        var down = held.Union(pressedSinceUpdate);
        for (var i = 0; i < Keys.Length; i++)
        {
            input.SetKey(Keys[i], down.Contains(Keys[i]));
        }
        var buttons = buttonsHeld | buttonsPressedSinceUpdate;
        for (var button = 0; button < 3; button++)
        {
            input.SetMouseButton(button, (buttons & (1 << button)) != 0);
        }
        input.MouseX = motionSinceUpdate.X / MotionUnitsPerAxisUnit;
        input.MouseY = -motionSinceUpdate.Y / MotionUnitsPerAxisUnit;
        input.ScrollWheel = wheelSinceUpdate * ScrollPerNotch;
        input.Pointer = pointer;
        input.AnyActivity = activitySinceUpdate;
        input.Device = device;
        if (dropped is not null)
        {
            input.Drops.Post(dropped);
            dropped = null;
        }

        LastTilt = TiltSources.Combine(0f, stickTilt * input.StickSensitivity, mouseTilt * input.MouseSensitivity);
        if (input.GyroEnabled)
        {
            input.Gravity = new Vector3(LastTilt, -MathF.Sqrt(1f - LastTilt * LastTilt), 0f);
        }

        pressedSinceUpdate = KeySet.Empty;
        buttonsPressedSinceUpdate = 0;
        motionSinceUpdate = Vector2.Zero;
        wheelSinceUpdate = 0f;
        activitySinceUpdate = false;
    }
}
