/*
 * Turns a height function into ground and plants trees on it. Ridge returns the function, Below
 * makes a mask from it, and Hills and Pines query it again, so it must give the same height for
 * the same x. Y grows downwards, so a smaller height value is a higher crest. Pine and DeadTree
 * only add to a mask, which the caller paints.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Scenery;

/// <summary>Ground silhouettes: rolling hills from 1-D noise, plus things standing on them.</summary>
public static class Terrain
{
    public static Func<double, double> Ridge(uint seed, double baseY, double amplitude, double scale, int octaves = 5)
    {
        var noise = new Noise(seed);
        // Noise of 0.5 lands on baseY; 1 rises by amplitude above it and 0 falls as far below.
        return x => baseY - (noise.Fbm(x / scale, 0.5, octaves, 0.45) - 0.5) * 2 * amplitude;
    }

    /// <summary>Mask of everything below the height line, anti-aliased with horizontal supersampling.</summary>
    public static Mask Below(Canvas c, Func<double, double> height)
    {
        var m = Mask.For(c);
        const int sub = 4;
        var hs = new double[sub];
        for (var x = 0; x < c.Width; x++)
        {
            for (var s = 0; s < sub; s++) hs[s] = height(x + (s + 0.5) / sub);
            // Starts at the highest of the four samples; the clamp keeps a ridge above the picture
            // from giving negative rows.
            var top = Math.Max(0, (int)Math.Floor(hs.Min()));
            for (var y = top; y < c.Height; y++)
            {
                double cov = 0;
                // The covered share of the pixel in this strip: height 10.25 gives row 10 a value
                // of 0.75.
                for (var s = 0; s < sub; s++) cov += DetMath.Clamp01(y + 1 - hs[s]);
                m.SetRaw(x, y, cov / sub);
            }
        }
        return m;
    }

    /// <summary>Fills below the line with a colour that darkens (or fogs) with depth below the crest.</summary>
    public static void Hills(Canvas c, Func<double, double> height, Rgba crest, Rgba foot)
    {
        // Looks at every eighth column only, so the canvas must be at least 8 px wide or Min
        // throws. A peak between samples can rise above top, which the clamp below absorbs.
        var top = Enumerable.Range(0, c.Width / 8).Min(i => height(i * 8));
        c.Paint(Below(c, height), (_, y) => Rgba.Lerp(crest, foot, DetMath.Clamp01((y - top) / (c.Height - top))));
    }

    public static void Pines(Canvas c, Rng rng, Func<double, double> height, int count, double minH, double maxH, Rgba color)
    {
        var m = Mask.For(c);
        for (var i = 0; i < count; i++)
        {
            var x = rng.Next() * c.Width;
            var h = rng.Range(minH, maxH);
            // Sinking the tree 4 px hides the foot of the trunk on a slope.
            Pine(m, x, height(x) + 4, h);
        }
        c.Paint(m, color);
    }

    public static void Pine(Mask m, double x, double groundY, double h)
    {
        var w = h * 0.38;
        m.RoundRect(x - w * 0.07, groundY - h * 0.3, x + w * 0.07, groundY, 1);
        for (var tier = 0; tier < 3; tier++)
        {
            // For h = 100 the tiers start 18, 43 and 68 px above ground and peak at 60, 85 and
            // 110, so the tree stands a tenth taller than h.
            var bottom = groundY - h * (0.18 + tier * 0.25);
            var top = bottom - h * 0.42;
            var half = w * (1 - tier * 0.24);
            m.Polygon([new Vec(x - half, bottom), new Vec(x, top), new Vec(x + half, bottom)]);
        }
    }

    public static void DeadTree(Mask m, Rng rng, double x, double groundY, double h)
    {
        Branch(m, rng, new Vec(x, groundY), -DetMath.Pi / 2, h * 0.45, h * 0.06, 4);
    }

    private static void Branch(Mask m, Rng rng, Vec from, double angle, double length, double width, int depth)
    {
        var to = from + new Vec(DetMath.Cos(angle), DetMath.Sin(angle)) * length;
        m.Line(from, to, width);
        if (depth == 0) return;
        var forks = rng.Chance(0.3) ? 3 : 2;
        for (var i = 0; i < forks; i++)
        {
            // Two forks lean by half the random angle to either side; three use the full angle,
            // with the middle one nearly straight on.
            var spread = (i - (forks - 1) / 2.0) * rng.Range(0.45, 0.8) + rng.Signed() * 0.15;
            Branch(m, rng, to, angle + spread, length * rng.Range(0.55, 0.75), width * 0.62, depth - 1);
        }
    }
}
