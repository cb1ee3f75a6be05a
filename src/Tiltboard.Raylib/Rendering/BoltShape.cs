using System.Numerics;

namespace Tiltboard.Raylib.Rendering;

/// <summary>
/// The shape and brightness of a lightning strike. The main channel's ends are fixed at the bolt's start
/// and end; the points between wander sideways, most in the middle, and a few shorter branches fork from it.
/// A strike keeps one shape for its whole burst of triggers, so it does not flicker: it flares up, flares
/// once more while the triggers keep coming, and fades after the last one. Everything follows from the
/// burst's number and the times, so a replay draws the same strike.
/// </summary>
internal static class BoltShape
{
    public const int Segments = 20;
    public const int PointCount = Segments + 1;
    public const int Branches = 3;
    public const int BranchSegments = 6;
    public const int BranchPointCount = BranchSegments + 1;

    /// <summary>How long a strike shows after its last trigger, in seconds.</summary>
    public const float LifetimeSeconds = 0.3f;

    /// <summary>Seconds the first flare takes to reach full strength.</summary>
    public const float RiseSeconds = 0.04f;

    /// <summary>When, after the burst began, the strike dims and flares again, and how long that takes, in seconds.</summary>
    public const float RestrikeAtSeconds = 0.45f;
    public const float RestrikeSeconds = 0.18f;

    /// <summary>The share of its strength the strike keeps at the bottom of the second flare.</summary>
    public const float RestrikeLow = 0.45f;

    /// <summary>Largest sideways push of the main channel, as a fraction of the bolt's length.</summary>
    public const float Jaggedness = 0.08f;

    /// <summary>A branch's length, as a fraction of the bolt's length.</summary>
    public const float BranchLength = 0.22f;

    /// <summary>
    /// How bright the strike is, 0 when it is not to be drawn: it rises at the burst's start, dips once and
    /// rises again, and fades out after its last trigger. At most two flashes in its first second and one
    /// later, well under three a second.
    /// </summary>
    public static float Brightness(double sinceBurstSeconds, double sinceTriggerSeconds)
    {
        if (!(sinceTriggerSeconds >= 0) || sinceTriggerSeconds >= LifetimeSeconds || !(sinceBurstSeconds >= 0))
        {
            return 0f;
        }
        var burst = (float)sinceBurstSeconds;
        var rise = MathF.Min(burst / RiseSeconds, 1f);
        var restrike = 1f;
        var into = (burst - RestrikeAtSeconds) / RestrikeSeconds;
        if (into is > 0f and < 1f)
        {
            restrike = 1f - (1f - RestrikeLow) * 0.5f * (1f - MathF.Cos(MathF.Tau * into));
        }
        var fade = 1f - (float)(sinceTriggerSeconds / LifetimeSeconds);
        return rise * restrike * fade;
    }

    /// <summary>Seconds a gentle burst is drawn.</summary>
    public const float GentleSeconds = 0.3f;

    /// <summary>Brightness at the start of a gentle burst.</summary>
    public const float GentlePeak = 0.4f;

    /// <summary>
    /// How bright a gentle bolt is this long after its burst began: it never flares again, starts dim and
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

    /// <summary>Fills points (at least <see cref="PointCount"/>) with the main channel from start to end for this burst.</summary>
    public static void Build(Vector3 start, Vector3 end, int burst, Span<Vector3> points)
    {
        if (points.Length < PointCount)
        {
            throw new ArgumentException($"a bolt needs {PointCount} points", nameof(points));
        }
        var along = end - start;
        var length = along.Length();
        var (sideA, sideB) = Perpendiculars(length > 1e-6f ? along / length : Vector3.UnitY);
        var amplitude = length * Jaggedness;
        // A slow wander with a fine jag on it, so the channel reads as one path and not as noise.
        var phaseA = Noise.Unit(burst, 0, -2) * MathF.Tau;
        var phaseB = Noise.Unit(burst, 0, -3) * MathF.Tau;
        for (var i = 0; i < PointCount; i++)
        {
            var t = i / (float)Segments;
            var envelope = MathF.Sin(MathF.PI * t);
            var pushA = (0.6f * MathF.Sin(MathF.Tau * 1.3f * t + phaseA) + 0.4f * Noise.Signed(burst, i, 0)) * amplitude * envelope;
            var pushB = (0.6f * MathF.Sin(MathF.Tau * 0.9f * t + phaseB) + 0.4f * Noise.Signed(burst, i, 1)) * amplitude * envelope;
            points[i] = start + along * t + sideA * pushA + sideB * pushB;
        }
        points[0] = start;
        points[Segments] = end;
    }

    /// <summary>
    /// Fills branch (at least <see cref="BranchPointCount"/>) with branch number index of the channel in main:
    /// it forks from a point of the channel's middle, heads on down and off to one side, and thins out.
    /// </summary>
    public static void BuildBranch(ReadOnlySpan<Vector3> main, int burst, int index, Span<Vector3> branch)
    {
        if (main.Length < PointCount || branch.Length < BranchPointCount)
        {
            throw new ArgumentException($"a branch needs {PointCount} channel points and {BranchPointCount} of its own");
        }
        var fork = 4 + (int)(Noise.Unit(burst, index, 10) * (Segments - 9));
        var from = main[fork];
        var along = main[Segments] - main[0];
        var length = along.Length();
        var down = length > 1e-6f ? along / length : -Vector3.UnitY;
        var (sideA, sideB) = Perpendiculars(down);
        var away = index % 2 == 0 ? 1f : -1f;
        var direction = Vector3.Normalize(down + sideA * (away * (0.6f + 0.4f * Noise.Unit(burst, index, 11))) + sideB * (0.3f * Noise.Signed(burst, index, 12)));
        var reach = length * BranchLength * (0.6f + 0.4f * Noise.Unit(burst, index, 13));
        var jag = reach * 0.15f;
        for (var i = 0; i < BranchPointCount; i++)
        {
            var t = i / (float)BranchSegments;
            branch[i] = from + direction * (reach * t)
                + sideA * (Noise.Signed(burst, index * 16 + i, 14) * jag * t)
                + sideB * (Noise.Signed(burst, index * 16 + i, 15) * jag * t);
        }
        branch[0] = from;
    }

    private static (Vector3, Vector3) Perpendiculars(Vector3 direction)
    {
        var helper = MathF.Abs(direction.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        var a = Vector3.Normalize(Vector3.Cross(direction, helper));
        var b = Vector3.Cross(direction, a);
        return (a, b);
    }
}
