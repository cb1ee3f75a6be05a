using System.Numerics;
using Tiltboard.Engine.Input;

namespace Tiltboard.Raylib.Input;

/// <summary>What the devices reported in one drawn frame, in window pixels.</summary>
internal struct DeviceSample
{
    public KeySet KeysHeld;

    /// <summary>Keys that went down in this drawn frame, even if they are already up again.</summary>
    public KeySet KeysPressed;

    /// <summary>Mouse buttons 0 to 2 as bits.</summary>
    public int ButtonsHeld;

    public int ButtonsPressed;

    public Vector2 Pointer;

    public Vector2 PointerMotion;

    /// <summary>Wheel notches, positive away from the player.</summary>
    public float Wheel;

    /// <summary>The gamepad's left stick x, raw, -1 to 1.</summary>
    public float StickX;

    /// <summary>A gamepad button was down or pressed, or its stick was out of its dead zone.</summary>
    public bool GamepadUsed;

    /// <summary>The paths of files dropped onto the window in this drawn frame, or null.</summary>
    public string[]? Dropped;
}
