/*
 * Draws the collectable star in its gold and its uncollected form on square canvases, with
 * proportions that scale with the requested size. Both painters take their corners from Outline
 * and fill or stroke them through masks. Gold paints from back to front, glow, dark rim, shaded
 * face and then highlight, so the order of its calls decides what stays visible.
 */
using Tiltboard.AssetGen.Imaging.Scenery;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>The collectable gold star: five bevelled arms, each with a lit and a shaded facet.</summary>
public static class StarIcon
{
    /// <summary>
    /// Ten corners alternate between the two radii in steps of 36 degrees, starting at -90 degrees,
    /// so the first is the tip at (cx, cy - outer).
    /// </summary>
    public static List<Vec> Outline(double cx, double cy, double outer, double inner)
    {
        var pts = new List<Vec>();
        for (var i = 0; i < 10; i++)
        {
            var a = -DetMath.Pi / 2 + i * DetMath.Pi / 5;
            var r = i % 2 == 0 ? outer : inner;
            pts.Add(new Vec(cx + DetMath.Cos(a) * r, cy + DetMath.Sin(a) * r));
        }
        return pts;
    }

    public static Canvas Gold(int size)
    {
        var c = new Canvas(size, size);
        var k = size / 256.0;
        var cx = size / 2.0;
        // The tip lies a full outer radius above the centre but the lowest points just 0.81 of it
        // below, so a centre under the middle evens the margins.
        var cy = size * 0.53;
        var outer = 118 * k;
        var inner = outer * 0.46;
        Sky.Glow(c, cx, cy, outer * 0.55, Rgba.Hex("ffcc40"), 0.18, 0);
        var rim = Outline(cx, cy, outer, inner);
        c.Paint(Mask.For(c).Polygon(rim).PolygonOutline(rim, 6 * k), Rgba.Hex("8a5200"));
        var face = Outline(cx, cy, outer - 9 * k, inner - 4 * k);
        var light = new Vec(-0.5, -0.85);
        c.Paint(Mask.For(c).Polygon(face), (x, y) =>
        {
            var rel = new Vec(x - cx, y - cy);
            var angle = DetMath.Atan2(rel.Y, rel.X) + DetMath.Pi / 2;
            // Rounding picks the nearest of the 72-degree arms, and side tells which half of it
            // the pixel is on. At 20 degrees past the first tip, side is 1 and lit about 0.67; at
            // 20 degrees before it, side is -1 and lit about 0.97.
            var arm = Math.Round(angle / (DetMath.Tau / 5));
            var armAngle = arm * DetMath.Tau / 5 - DetMath.Pi / 2;
            var side = Math.Sign(DetMath.Sin(angle - arm * DetMath.Tau / 5));
            var facetNormal = new Vec(DetMath.Cos(armAngle + side * 1.2), DetMath.Sin(armAngle + side * 1.2));
            var lit = 0.72 + 0.33 * Vec.Dot(facetNormal, light);
            var centre = 1 - DetMath.Clamp01(rel.Length / outer) * 0.25;
            var col = Rgba.Lerp(Rgba.Hex("d98a00"), Rgba.Hex("ffe066"), DetMath.Clamp01(lit * centre));
            return Rgba.Lerp(col, Rgba.Hex("fffbe0"), DetMath.Clamp01(lit - 0.95) * 3);
        });
        c.Paint(Mask.For(c).Ellipse(cx - outer * 0.18, cy - outer * 0.42, outer * 0.12, outer * 0.06), Rgba.White.WithAlpha(0.7));
        return c;
    }

    /// <summary>The "not yet collected" slot: a dim grey outline with a faint fill.</summary>
    public static Canvas Off(int size)
    {
        var c = new Canvas(size, size);
        var k = size / 64.0;
        var pts = Outline(size / 2.0, size * 0.53, 28 * k, 28 * k * 0.46);
        c.Paint(Mask.For(c).Polygon(pts), Rgba.Hex("2a2e38", 0.45));
        c.Paint(Mask.For(c).PolygonOutline(pts, 3 * k), Rgba.Hex("8a909c", 0.9));
        return c;
    }
}
