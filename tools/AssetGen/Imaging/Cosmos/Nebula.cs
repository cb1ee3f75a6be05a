/*
 * Samples layered noise at each pixel, drops what is below a threshold and adds the rest as
 * coloured light. Two further noise fields shift the sampling point first, which bends round blobs
 * into wisps.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Cosmos;

/// <summary>Domain-warped noise clouds added as light, coloured by a ramp.</summary>
public sealed record Nebula(uint Seed, Gradient Colors, double Scale, double Strength, double Threshold = 0.35)
{
    /// <summary>
    /// Strength multiplier by pixel position; values of 0.001 or less skip the pixel.
    /// </summary>
    public Func<double, double, double> Envelope { get; init; } = (_, _) => 1;

    public void Draw(Canvas c)
    {
        var density = new Noise(Seed);
        var warpX = new Noise(Seed + 7);
        var warpY = new Noise(Seed + 13);
        for (var y = 0; y < c.Height; y++)
            for (var x = 0; x < c.Width; x++)
            {
                var env = Envelope(x, y);
                if (env <= 0.001) continue;
                var u = x / Scale;
                var v = y / Scale;
                var wx = warpX.Fbm(u, v, 4) - 0.5;
                var wy = warpY.Fbm(u, v, 4) - 0.5;
                var d = density.Fbm(u + wx * 2.2, v + wy * 2.2, 5);
                // With the default threshold of 0.35, t is 0 at d = 0.35 and reaches 1 near 0.71.
                // Threshold must stay below 1.
                var t = DetMath.Clamp01((d - Threshold) / (1 - Threshold) * 1.8);
                if (t <= 0) continue;
                c.AddLight(x, y, Colors.At(t), t * t * Strength * env);
            }
    }
}
