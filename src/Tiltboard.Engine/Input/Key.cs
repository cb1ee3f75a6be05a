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
}
