namespace Tiltboard.Raylib.Input;

/// <summary>The stick and mouse parts of the tilt reading, and how the parts add up.</summary>
internal static class TiltSources
{
    /// <summary>Stick travel that reads as rest; worn sticks rarely settle exactly at the centre.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>Exactly 0 inside the dead zone, then rising from 0 to ±1 over the rest of the travel.</summary>
    public static float Stick(float axis)
    {
        if (float.IsNaN(axis))
        {
            return 0f;
        }
        var magnitude = MathF.Abs(axis);
        if (magnitude <= StickDeadZone)
        {
            return 0f;
        }
        return MathF.Sign(axis) * MathF.Min((magnitude - StickDeadZone) / (1f - StickDeadZone), 1f);
    }

    /// <summary>The pointer's horizontal distance from the view's centre, as a fraction of half its width, clamped to ±1.</summary>
    public static float Mouse(float pointerX, float viewCentreX, float viewHalfWidth)
    {
        if (!(viewHalfWidth > 0f))
        {
            return 0f;
        }
        var reading = (pointerX - viewCentreX) / viewHalfWidth;
        return float.IsNaN(reading) ? 0f : Math.Clamp(reading, -1f, 1f);
    }

    public static float Combine(float keyboard, float stick, float mouse) => Math.Clamp(keyboard + stick + mouse, -1f, 1f);
}
