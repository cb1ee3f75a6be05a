namespace Tiltboard.Engine.Input;

/// <summary>The stick and mouse parts of the tilt reading, and how the parts add up.</summary>
public static class TiltSources
{
    /// <summary>Stick travel that reads as rest; worn sticks rarely settle exactly at the centre.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>
    /// The power the stick's travel past the dead zone is raised to: above 1 a small push turns the board
    /// gently and the full push still turns it at full rate. 2 puts half the travel at a quarter of the rate.
    /// </summary>
    public const float DefaultStickCurve = 2f;

    /// <summary>Mouse travel from the view's centre that reads as rest, as a share of half the view's width.</summary>
    public const float MouseDeadZone = 0.06f;

    /// <summary>
    /// Exactly 0 inside the dead zone, then rising from 0 to ±1 over the rest of the travel along the response
    /// curve (1 is a straight line).
    /// </summary>
    public static float Stick(float axis, float curve = DefaultStickCurve)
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
        var travel = MathF.Min((magnitude - StickDeadZone) / (1f - StickDeadZone), 1f);
        return MathF.Sign(axis) * MathF.Pow(travel, float.IsFinite(curve) && curve > 0f ? curve : 1f);
    }

    /// <summary>The stick's travel that reads as that part of the full rate (within ±1): <see cref="Stick"/> turned round.</summary>
    public static float StickFor(float reading, float curve = DefaultStickCurve)
    {
        var size = MathF.Min(MathF.Abs(reading), 1f);
        if (!(size > 0f))
        {
            return 0f;
        }
        var power = float.IsFinite(curve) && curve > 0f ? curve : 1f;
        return MathF.Sign(reading) * (StickDeadZone + (1f - StickDeadZone) * MathF.Pow(size, 1f / power));
    }

    /// <summary>
    /// The pointer's horizontal distance from the view's centre past the dead zone, as a fraction of the rest
    /// of half its width, clamped to ±1.
    /// </summary>
    public static float Mouse(float pointerX, float viewCentreX, float viewHalfWidth)
    {
        if (!(viewHalfWidth > 0f))
        {
            return 0f;
        }
        var reading = (pointerX - viewCentreX) / viewHalfWidth;
        if (float.IsNaN(reading) || MathF.Abs(reading) <= MouseDeadZone)
        {
            return 0f;
        }
        return Math.Clamp((reading - MathF.Sign(reading) * MouseDeadZone) / (1f - MouseDeadZone), -1f, 1f);
    }

    /// <summary>
    /// The pointer's distance from the view's centre, as a share of half its width, that reads as that part
    /// of the full rate (within ±1): <see cref="Mouse"/> turned round.
    /// </summary>
    public static float MouseFor(float reading)
    {
        var size = MathF.Min(MathF.Abs(reading), 1f);
        return size > 0f ? MathF.Sign(reading) * (MouseDeadZone + (1f - MouseDeadZone) * size) : 0f;
    }

    public static float Combine(float keyboard, float stick, float mouse) => Math.Clamp(keyboard + stick + mouse, -1f, 1f);
}
