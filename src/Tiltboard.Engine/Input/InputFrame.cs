using System.Numerics;

namespace Tiltboard.Engine.Input;

/// <summary>Everything the devices reported for one frame, as a value that can be stored and put back.</summary>
public readonly record struct InputFrame(
    Vector3 Gravity,
    bool GyroAvailable,
    bool GyroEnabled,
    KeySet Keys,
    int Buttons,
    Vector2? Pointer,
    float MouseX,
    float MouseY,
    float ScrollWheel,
    bool AnyActivity);
