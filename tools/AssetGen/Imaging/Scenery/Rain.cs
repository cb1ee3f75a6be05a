/*
 * Gathers all streaks in one mask and paints it once, so crossing streaks do not build up alpha.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Scenery;

public static class Rain
{
    /// <summary>Slanted streaks; slant is the horizontal drift per unit of fall.</summary>
    public static void Draw(Canvas c, Rng rng, int count, double slant, double minLen, double maxLen, Rgba color)
    {
        var m = Mask.For(c);
        // Unit length keeps len in pixels at any slant: 0.75 gives (0.6, 0.8).
        var dir = new Vec(slant, 1) * (1 / Math.Sqrt(slant * slant + 1));
        for (var i = 0; i < count; i++)
        {
            // Starting beyond the sides and top lets slanted streaks enter across the edges.
            var start = new Vec(rng.Range(-100, c.Width + 100), rng.Range(-60, c.Height));
            var len = rng.Range(minLen, maxLen);
            m.Line(start, start + dir * len, rng.Range(0.8, 1.6));
        }
        c.Paint(m, color);
    }
}
