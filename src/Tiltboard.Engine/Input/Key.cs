namespace Tiltboard.Engine.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    LeftShift,
    RightShift,
    LeftAlt,
    LeftControl,
    Enter,
    Space,
    Escape,
    Tab,
    F5,
    F11,
    F12,
    P,
    R,
    Q,
    F3,

    /// <summary>The pause button: the gamepad's Start button, and scripted pauses.</summary>
    Pause,

    /// <summary>Held while the window does not have the focus, so a replay carries the focus changes with the keys.</summary>
    FocusLost,

    // The gamepad's buttons that can be bound; its D-pad up and down, A and B stay the menus' Up, Down, Enter and Esc.
    PadX,
    PadY,
    PadLeftShoulder,
    PadRightShoulder,
    PadLeftTrigger,
    PadRightTrigger,
    PadLeft,
    PadRight,
    PadSelect,
}
