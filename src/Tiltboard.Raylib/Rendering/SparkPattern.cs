using System.Numerics;

namespace Tiltboard.Raylib.Rendering;

/// <summary>
/// Where the sparks of a particle burst are: each flies out from the burst's origin in its own direction and
/// falls under gravity, fading over the burst's lifetime. A burst's sparks depend only on its play count, so
/// each play looks different but a replay looks the same.
/// </summary>
internal static class SparkPattern
{
    public const int SparkCount = 28;
    public const float MinSpeed = 1.5f;
    public const float MaxSpeed = 4.5f;
    public const float Gravity = 7f;

    /// <summary>How long a burst's sparks show after it plays, in seconds.</summary>
    public const float LifetimeSeconds = 0.8f;

    /// <summary>Spark index's offset from the origin and its fade (1 new, 0 gone); false when the burst is over or not yet begun.</summary>
    public static bool Spark(int playCount, int index, double ageSeconds, out Vector3 offset, out float fade)
    {
        offset = Vector3.Zero;
        fade = 0f;
        if (!(ageSeconds >= 0) || ageSeconds >= LifetimeSeconds)
        {
            return false;
        }
        var t = (float)ageSeconds;
        var height = Noise.Signed(playCount, index, 0);
        var around = Noise.Unit(playCount, index, 1) * MathF.Tau;
        var flat = MathF.Sqrt(1f - height * height);
        // Biased upward a little, as sparks from an impact tend to be.
        var direction = Vector3.Normalize(new Vector3(flat * MathF.Cos(around), height * 0.8f + 0.35f, flat * MathF.Sin(around)));
        var speed = MinSpeed + (MaxSpeed - MinSpeed) * Noise.Unit(playCount, index, 2);
        offset = direction * speed * t + new Vector3(0f, -0.5f * Gravity * t * t, 0f);
        fade = 1f - t / LifetimeSeconds;
        return true;
    }
}
