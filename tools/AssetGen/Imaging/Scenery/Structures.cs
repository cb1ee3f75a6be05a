/*
 * Builds city and storm shapes from random draws made in a fixed sequence, so adding or reordering
 * a draw changes all that follow it. A list from Skyline goes to both Draw and Windows, which must
 * get the same groundY for the windows to stop above the ground. Chimney only adds to a mask that
 * its caller paints, while the other drawing methods paint the canvas themselves.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Scenery;

/// <summary>Man-made silhouettes: skylines, chimneys and lit windows.</summary>
public static class Structures
{
    public sealed record Building(double Left, double Right, double Top);

    public static List<Building> Skyline(Rng rng, double width, double groundY, double minH, double maxH, double minW, double maxW)
    {
        var list = new List<Building>();
        // Starts and ends 20 px outside the picture so no gap shows at its sides. A negative gap
        // overlaps neighbours, so minW must stay above 4 for x to be sure to advance.
        for (var x = -20.0; x < width + 20;)
        {
            var w = rng.Range(minW, maxW);
            list.Add(new Building(x, x + w, groundY - rng.Range(minH, maxH)));
            x += w + rng.Range(-4, 10);
        }
        return list;
    }

    public static void Draw(Canvas c, IEnumerable<Building> buildings, double groundY, Rgba color)
    {
        var m = Mask.For(c);
        // Reaching 200 px below ground keeps the rounded lower corners out of sight.
        foreach (var b in buildings) m.RoundRect(b.Left, b.Top, b.Right, groundY + 200, 1.5);
        c.Paint(m, color);
    }

    public static void Windows(Canvas c, Rng rng, IEnumerable<Building> buildings, double groundY, Rgba light, double litChance)
    {
        var m = Mask.For(c);
        foreach (var b in buildings)
        {
            // A 40 px wide building gets columns at offsets 5, 14, 23 and 32, the last ending 4 px
            // short of the wall.
            for (var y = b.Top + 8; y < groundY - 6; y += 11)
                for (var x = b.Left + 5; x < b.Right - 7; x += 9)
                    if (rng.Chance(litChance)) m.RoundRect(x, y, x + 4, y + 6, 0.8);
        }
        c.Paint(m, light);
    }

    public static void Chimney(Mask m, double x, double groundY, double h, double w)
    {
        m.Polygon([new Vec(x - w * 0.6, groundY), new Vec(x - w * 0.45, groundY - h), new Vec(x + w * 0.45, groundY - h), new Vec(x + w * 0.6, groundY)]);
        // The cap overlaps the shaft by 2 px, so no slit shows between them.
        m.RoundRect(x - w * 0.55, groundY - h - 6, x + w * 0.55, groundY - h + 2, 1);
    }

    /// <summary>Drifting smoke plume made of overlapping soft puffs.</summary>
    public static void Smoke(Canvas c, Rng rng, double x, double y, double drift, Rgba color)
    {
        for (var i = 0; i < 26; i++)
        {
            var t = i / 25.0;
            // Squaring t bends the plume: with drift 1 it has moved 65 px halfway up and 260 px at
            // the top.
            var px = x + drift * t * t * 260 + rng.Signed() * 6;
            var py = y - t * 190 + rng.Signed() * 6;
            var r = 10 + t * 46;
            var a = 0.16 * (1 - t);
            // Dividing the distance widens the soft edge with the puff, from 1.5 px at radius 10
            // to 3.8 px at radius 56.
            var m = Mask.For(c).Add(px - r * 1.6, py - r * 1.6, px + r * 1.6, py + r * 1.6,
                (qx, qy) => (Math.Sqrt((qx - px) * (qx - px) + (qy - py) * (qy - py)) - r) / (r * 0.05 + 1));
            c.Paint(m, color.WithAlpha(a));
        }
    }

    /// <summary>Jagged bolt from top to ground, glowing around its core.</summary>
    public static void Lightning(Canvas c, Rng rng, Vec from, double length, Rgba glow)
    {
        var pts = new List<Vec> { from };
        var p = from;
        while (p.Y < from.Y + length)
        {
            p += new Vec(rng.Signed() * 22, rng.Range(12, 30));
            pts.Add(p);
        }
        var core = Mask.For(c).Polyline(pts, 2.6);
        var halo = Mask.For(c).Polyline(pts, 9);
        var mid = pts[pts.Count / 2];
        var branch = new List<Vec> { mid };
        var q = mid;
        for (var i = 0; i < 6; i++)
        {
            q += new Vec(rng.Range(8, 24), rng.Range(8, 22));
            branch.Add(q);
        }
        core.Polyline(branch, 1.5);
        halo.Polyline(branch, 5);
        // The wide halo goes down first so the bright core stays on top.
        c.Paint(halo, glow.WithAlpha(0.35));
        c.Paint(core, Rgba.Lerp(glow, Rgba.White, 0.8));
        var centre = pts[pts.Count / 3];
        Sky.Glow(c, centre.X, centre.Y, 120, glow, 0.25, 0.4);
    }
}
