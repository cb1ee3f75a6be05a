/*
 * Computes disc light, halo light and core darkness for each pixel from its distance to the
 * centre, measured in core radii. DiscLight supplies the disc's streaked brightness. Light is
 * added first and the black core blended over it, so the core can hide what lies behind.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Cosmos;

/// <summary>Dark core ringed by a hot accretion disc, with the far side of the disc bent over the top.</summary>
public sealed record BlackHole(double Cx, double Cy, double Radius, uint Seed)
{
    public void Draw(Canvas c)
    {
        var noise = new Noise(Seed);
        var hot = new Gradient((0.0, "3a0a02"), (0.35, "b8400c"), (0.7, "ffb347"), (1.0, "fff4d8"));
        for (var y = 0; y < c.Height; y++)
            for (var x = 0; x < c.Width; x++)
            {
                var dx = (x + 0.5 - Cx) / Radius;
                var dy = (y + 0.5 - Cy) / Radius;
                var d = Math.Sqrt(dx * dx + dy * dy);
                // Stretching dy by 3.4 before measuring makes a round disc appear as a flat
                // ellipse.
                var flat = Math.Sqrt(dx * dx + (dy * 3.4) * (dy * 3.4));
                var disc = DiscLight(flat, DetMath.Atan2(dy * 3.4, dx), noise);
                var halo = DetMath.Exp(-(d - 1.05) * (d - 1.05) * 60) * (0.8 + 0.2 * noise.Value(DetMath.Atan2(dy, dx) * 4, 1));
                var lensed = d > 1 ? halo : 0;
                // Below the centre the disc shows even across the core; above it, the core hides
                // it, so the disc seems to pass behind.
                var light = dy > 0 || d > 1.02 ? disc + lensed : lensed;
                c.AddLight(x, y, hot.At(DetMath.Clamp01(light)), light * 0.9);
                // The core's edge fades over one pixel, and strong disc light in the lower half
                // holds back the black.
                if (d < 1) c.Blend(x, y, Rgba.Black, DetMath.Clamp01((1 - d) * Radius) * (dy > 0 ? 1 - disc : 1));
            }
    }

    private static double DiscLight(double r, double angle, Noise noise)
    {
        if (r < 1.15 || r > 3.2) return 0;
        // 2.05 is 3.2 - 1.15, so t runs from 0 at the inner rim to 1 at the outer.
        var t = (r - 1.15) / 2.05;
        var streaks = 0.55 + 0.45 * noise.Fbm(r * 6, angle * 2 + 10, 4);
        return DetMath.Pow(1 - t, 1.6) * streaks * 1.5;
    }
}
