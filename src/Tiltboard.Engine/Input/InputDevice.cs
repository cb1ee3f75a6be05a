namespace Tiltboard.Engine.Input;

/// <summary>The kind of device the player last used, so that help can name its controls.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
    Mouse,
}
