/*
 * Adds light and atmosphere to a canvas in three ways: Glow and Star add light, Haze blends a
 * colour over whole rows, and discs are painted through a circular mask. Sun and Moon combine a
 * glow with such a disc. Stars chooses position, size, tint and strength, then leaves the drawing
 * to Star, which other star fields also call directly. Angles and radii are in pixels or fractions
 * of the radius, with y growing downwards.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Scenery;

/// <summary>Light sources and atmosphere: glows, suns, moons and haze.</summary>
public static class Sky
{
    /// <summary>Soft additive glow with a gaussian core and a long gentle tail.</summary>
    public static void Glow(Canvas c, double cx, double cy, double radius, Rgba color, double strength, double tail = 0.25)
    {
        // The tail fades slowly and needs six radii. Without it the gaussian is down to about
        // 0.0001 at three, so the cut-off box does not show.
        var reach = radius * (tail > 0 ? 6 : 3);
        var x0 = Math.Max(0, (int)(cx - reach));
        var x1 = Math.Min(c.Width, (int)(cx + reach) + 1);
        var y0 = Math.Max(0, (int)(cy - reach));
        var y1 = Math.Min(c.Height, (int)(cy + reach) + 1);
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var dx = (x + 0.5 - cx) / radius;
                var dy = (y + 0.5 - cy) / radius;
                var d2 = dx * dx + dy * dy;
                // With the default tail the factor is 1.25 at the centre and about 0.45 one radius
                // out.
                var f = DetMath.Exp(-d2) + tail / (1 + d2 * 2);
                c.AddLight(x, y, color, f * strength);
            }
    }

    public static void Disc(Canvas c, double cx, double cy, double r, Rgba inner, Rgba rim)
    {
        c.Paint(Mask.For(c).Circle(cx, cy, r), (x, y) =>
        {
            var d = Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
            // Squaring keeps the inner colour dominant: halfway out, only a quarter of the rim
            // colour is mixed in.
            return Rgba.Lerp(inner, rim, d * d);
        });
    }

    public static void Sun(Canvas c, double cx, double cy, double r, Rgba core, Rgba glow, double glowStrength)
    {
        // The order matters: a wide halo behind, the disc over it, then a tight glow without a
        // tail that softens the disc's edge.
        Glow(c, cx, cy, r * 3.5, glow, glowStrength);
        Disc(c, cx, cy, r, core, Rgba.Lerp(core, glow, 0.35));
        Glow(c, cx, cy, r * 1.2, core, 0.35, 0);
    }

    /// <summary>A moon whose lit part is set by phase: 0 = new, 0.5 = half, 1 = full. Light comes from the right.</summary>
    public static void Moon(Canvas c, double cx, double cy, double r, double phase, uint seed, Rgba lit, double glowStrength)
    {
        Glow(c, cx, cy, r * 2.2, lit.Scale(0.7), glowStrength * (0.3 + phase));
        var noise = new Noise(seed);
        var dark = new Rgba(0.1, 0.13, 0.24, 0.22);
        // Runs from 1 at new through 0 at half to -1 at full. A phase of 0.25 gives about 0.71,
        // which leaves a crescent on the right.
        var terminator = DetMath.Cos(phase * DetMath.Pi);
        c.Paint(Mask.For(c).Circle(cx, cy, r), (x, y) =>
        {
            var nx = (x - cx) / r;
            var ny = (y - cy) / r;
            // Half-width of the disc on this row. The clamp keeps the root from turning into NaN
            // on edge pixels just outside the circle.
            var rim = Math.Sqrt(Math.Max(0, 1 - ny * ny));
            var edge = terminator * rim;
            // Pixels to the right of the shadow edge are lit. As nx is in radii, 1.5 / r softens
            // that edge by 1.5 pixels on each side.
            var litness = DetMath.SmoothStep(-1.5 / r, 1.5 / r, nx - edge);
            var maria = noise.Fbm(x / (r * 0.45) + 3, y / (r * 0.45), 5);
            var craters = DetMath.SmoothStep(0.55, 0.75, maria) * 0.28 + (1 - maria) * 0.12;
            // Dims the surface from full brightness at the centre to 0.82 at the rim, which makes
            // the disc look round.
            var limb = 0.82 + 0.18 * Math.Sqrt(Math.Max(0, 1 - nx * nx - ny * ny));
            var surface = lit.Scale((1 - craters) * limb);
            return Rgba.Lerp(dark, surface, litness);
        });
    }

    /// <summary>Horizontal band of coloured haze, strongest at <paramref name="centerY"/>.</summary>
    public static void Haze(Canvas c, double centerY, double halfHeight, Rgba color, double strength)
    {
        for (var y = 0; y < c.Height; y++)
        {
            var t = (y + 0.5 - centerY) / halfHeight;
            var a = DetMath.Exp(-t * t) * strength;
            // Rows this faint are skipped to save blending a whole width for nothing visible.
            if (a < 0.002) continue;
            for (var x = 0; x < c.Width; x++) c.Blend(x, y, color, a);
        }
    }

    public static void Stars(Canvas c, Rng rng, int count, double maxY, double brightness)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Next() * c.Width;
            // Multiplying two draws crowds stars towards the top. The sum can pass maxY: draws of
            // 0.9, 0.9 and 0.8 give 1.09 of it, so the next line draws again, which also shifts
            // the sequence for later stars.
            var y = rng.Next() * rng.Next() * maxY + rng.Next() * maxY * 0.35;
            if (y > maxY) y = rng.Next() * maxY;
            var mag = DetMath.Pow(rng.Next(), 3);
            var tint = rng.Next() switch
            {
                < 0.2 => new Rgba(0.75, 0.85, 1),
                < 0.35 => new Rgba(1, 0.9, 0.75),
                _ => Rgba.White,
            };
            // Full strength down to 15 per cent of maxY, then a steady fade to 0.15 at maxY, so
            // stars dim towards the horizon.
            var fade = DetMath.Clamp01(1.15 - y / maxY);
            Star(c, x, y, 0.55 + mag * 1.1, tint, (0.25 + mag * 0.9) * brightness * fade, mag > 0.75);
        }
    }

    public static void Star(Canvas c, double cx, double cy, double r, Rgba tint, double strength, bool glint)
    {
        // A glint needs a wider box because its spikes fade over three radii, not one. Unlike
        // Glow, the box is not clipped here, so AddLight also receives coordinates beyond the
        // canvas edges.
        var reach = glint ? r * 9 : r * 3;
        for (var y = (int)(cy - reach); y <= (int)(cy + reach); y++)
            for (var x = (int)(cx - reach); x <= (int)(cx + reach); x++)
            {
                var dx = x + 0.5 - cx;
                var dy = y + 0.5 - cy;
                var f = DetMath.Exp(-(dx * dx + dy * dy) / (r * r));
                if (glint)
                {
                    // Each product is narrow along one axis and long along the other; their sum
                    // makes a four-pointed cross.
                    var spike = DetMath.Exp(-Math.Abs(dx) / (r * 0.35)) * DetMath.Exp(-Math.Abs(dy) / (r * 3))
                        + DetMath.Exp(-Math.Abs(dy) / (r * 0.35)) * DetMath.Exp(-Math.Abs(dx) / (r * 3));
                    f += spike * 0.35;
                }
                c.AddLight(x, y, tint, f * strength);
            }
    }
}
