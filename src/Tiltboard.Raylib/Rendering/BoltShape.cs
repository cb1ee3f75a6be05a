using System.Numerics;

namespace Tiltboard.Raylib.Rendering;

/// <summary>
/// The jagged line of a lightning bolt. Its ends are fixed at the bolt's start and end; the points between
/// are pushed sideways, most in the middle, and the pattern changes many times a second so the bolt
/// flickers. The same trigger at the same age always gives the same shape.
/// </summary>
internal static class BoltShape
{
    public const int Segments = 14;
    public const int PointCount = Segments + 1;
    public const float FlickersPerSecond = 30f;

    /// <summary>How long a bolt shows after its trigger, in seconds.</summary>
    public const float LifetimeSeconds = 0.25f;

    /// <summary>Largest sideways push, as a fraction of the bolt's length.</summary>
    public const float Jaggedness = 0.09f;

    /// <summary>How bright the bolt is at this age, 0 when it is not to be drawn: it fades out over its lifetime and flickers.</summary>
    public static float Brightness(int triggerCount, double ageSeconds)
    {
        if (!(ageSeconds >= 0) || ageSeconds >= LifetimeSeconds)
        {
            return 0f;
        }
        var fade = 1f - (float)(ageSeconds / LifetimeSeconds);
        var flicker = 0.55f + 0.45f * Noise.Unit(triggerCount, FlickerStep(ageSeconds), -1);
        return fade * flicker;
    }

    /// <summary>Seconds a gentle burst is drawn.</summary>
    public const float GentleSeconds = 0.3f;

    /// <summary>Brightness at the start of a gentle burst.</summary>
    public const float GentlePeak = 0.4f;

    /// <summary>
    /// How bright a gentle bolt is this long after its burst began: it never flickers, starts dim and
    /// only fades, and is gone well before a second, so one burst is one soft change and its end.
    /// </summary>
    public static float GentleBrightness(double sinceBurstSeconds)
    {
        if (!(sinceBurstSeconds >= 0) || sinceBurstSeconds >= GentleSeconds)
        {
            return 0f;
        }
        return GentlePeak * (1f - (float)(sinceBurstSeconds / GentleSeconds));
    }

    /// <summary>Fills points (at least <see cref="PointCount"/>) with the bolt from start to end at this age.</summary>
    public static void Build(Vector3 start, Vector3 end, int triggerCount, double ageSeconds, Span<Vector3> points)
    {
        if (points.Length < PointCount)
        {
            throw new ArgumentException($"a bolt needs {PointCount} points", nameof(points));
        }
        var along = end - start;
        var length = along.Length();
        var (sideA, sideB) = Perpendiculars(length > 1e-6f ? along / length : Vector3.UnitY);
        var step = FlickerStep(ageSeconds);
        var amplitude = length * Jaggedness;
        for (var i = 0; i < PointCount; i++)
        {
            var t = i / (float)Segments;
            var envelope = MathF.Sin(MathF.PI * t);
            var pushA = Noise.Signed(triggerCount, step, i * 2) * amplitude * envelope;
            var pushB = Noise.Signed(triggerCount, step, i * 2 + 1) * amplitude * envelope;
            points[i] = start + along * t + sideA * pushA + sideB * pushB;
        }
        points[0] = start;
        points[Segments] = end;
    }

    private static int FlickerStep(double ageSeconds) => (int)Math.Floor(Math.Max(ageSeconds, 0) * FlickersPerSecond);

    private static (Vector3, Vector3) Perpendiculars(Vector3 direction)
    {
        var helper = MathF.Abs(direction.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        var a = Vector3.Normalize(Vector3.Cross(direction, helper));
        var b = Vector3.Cross(direction, a);
        return (a, b);
    }
}
