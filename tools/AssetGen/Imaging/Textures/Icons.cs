/*
 * Paints each symbol on its own new canvas by stacking masks from back to front, so the order of
 * the Paint calls decides what stays visible. Warning gets its rounded corners from
 * RoundedPolygon, which relies on Shrink; the other symbols need neither.
 */
using Tiltboard.AssetGen.Imaging.Scenery;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>Small transparent-background symbols used by the HUD and effects.</summary>
public static class Icons
{
    public static Canvas Warning()
    {
        const int size = 256;
        var c = new Canvas(size, size);
        var tri = new List<Vec> { new(128, 22), new(238, 220), new(18, 220) };
        c.Paint(RoundedPolygon(c, tri, 16), Rgba.Hex("3a0000"));
        c.Paint(RoundedPolygon(c, Shrink(tri, 10), 10), (_, y) => Rgba.Lerp(Rgba.Hex("ff4a3a"), Rgba.Hex("c00e0e"), (y - 30) / 190));
        c.Paint(Mask.For(c).PolygonOutline(Shrink(tri, 24), 7), Rgba.White.WithAlpha(0.9));
        var mark = Mask.For(c);
        mark.Line(new Vec(128, 82), new Vec(128, 150), 22);
        mark.Circle(128, 186, 13);
        c.Paint(mark, Rgba.White);
        return c;
    }

    /// <summary>
    /// Shrinks the shape by radius, then a stroke twice that wide grows it back by the same amount,
    /// rounding the corners.
    /// </summary>
    private static Mask RoundedPolygon(Canvas c, List<Vec> pts, double radius) =>
        Mask.For(c).Polygon(Shrink(pts, radius)).PolygonOutline(Shrink(pts, radius), radius * 2);

    /// <summary>Moves each vertex towards the centroid so the edges sit roughly the given distance inside.</summary>
    private static List<Vec> Shrink(List<Vec> pts, double by)
    {
        var centre = new Vec(pts.Average(p => p.X), pts.Average(p => p.Y));
        return pts.Select(p =>
        {
            var d = p - centre;
            // Moving a vertex by twice the distance is exact for a 60 degree corner. With by = 16
            // the tip of the warning triangle goes from y = 22 to 54. A vertex must be more than 2
            // * by from the centre, or it crosses over.
            return centre + d * ((d.Length - by * 2) / d.Length);
        }).ToList();
    }

    public static Canvas Lightning()
    {
        const int size = 128;
        var c = new Canvas(size, size);
        var bolt = new List<Vec> { new(76, 6), new(28, 72), new(58, 72), new(44, 122), new(100, 50), new(68, 50), new(90, 6) };
        Sky.Glow(c, 64, 64, 26, Rgba.Hex("ffd84a"), 0.35, 0);
        // Half of the 8 px stroke falls outside the bolt and stays as a rim once the fill covers
        // the rest.
        c.Paint(Mask.For(c).Polygon(bolt).PolygonOutline(bolt, 8), Rgba.Hex("b85a00"));
        c.Paint(Mask.For(c).Polygon(bolt), (x, y) => Rgba.Lerp(Rgba.Hex("fff6a0"), Rgba.Hex("ffb400"), DetMath.Clamp01((x - 30 + y) / 150)));
        return c;
    }

    public static Canvas Particle()
    {
        const int size = 64;
        var c = new Canvas(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5 - 32) / 32;
                var dy = (y + 0.5 - 32) / 32;
                var d2 = dx * dx + dy * dy;
                // The factor 1 - d2 brings the opacity to zero at the circle, where the
                // exponential alone would leave a visible edge.
                var a = d2 >= 1 ? 0 : DetMath.Exp(-d2 * 4) * (1 - d2);
                c.Set(x, y, Rgba.White.WithAlpha(a));
            }
        return c;
    }

    public static Canvas UiPanel()
    {
        const int size = 512;
        var c = new Canvas(size, size);
        c.Paint(Mask.For(c).RoundRect(0, 0, size, size, 40), (_, y) => Rgba.Lerp(Rgba.Hex("1c2438", 0.97), Rgba.Hex("0c101c", 0.98), y / size));
        // The absolute distance less 1.5 makes a 3 px line. Its 2 px inset keeps it within the
        // canvas, and radius 38 follows the panel's 40 px corners.
        c.Paint(Mask.For(c).Add(0, 0, size, size, (x, y) => Math.Abs(Sdf.RoundRect(x, y, 2, 2, size - 2, size - 2, 38)) - 1.5),
            (_, y) => Rgba.Lerp(Rgba.Hex("9ab4ff", 0.7), Rgba.Hex("4a5a8a", 0.5), y / size));
        c.Paint(Mask.For(c).Line(new Vec(44, 9), new Vec(size - 44, 9), 1.5), Rgba.White.WithAlpha(0.18));
        return c;
    }
}
