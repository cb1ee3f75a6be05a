/*
 * Paints a frame and plasma core pixel by pixel, then random arcs and a central glow on top. The
 * generators have fixed seeds, so the picture repeats from run to run, and an extra draw in the
 * arc loop would alter every later arc.
 */
using Tiltboard.AssetGen.Imaging.Scenery;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>Dark frame around an electric blue core crackling with arcs.</summary>
public static class PowerCube
{
    public static Canvas Paint()
    {
        const int size = 256;
        var c = new Canvas(size, size);
        var plasma = new Noise(321);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var frame = Rgba.Lerp(Rgba.Hex("2c3442"), Rgba.Hex("12161e"), y / 256.0).Scale(Bevel.Factor(x + 0.5, y + 0.5, size, 16, 0.35));
                var inner = Bevel.EdgeDistance(x + 0.5, y + 0.5, size) - 30;
                var dx = (x - 127.5) / 98;
                var dy = (y - 127.5) / 98;
                var heat = DetMath.Exp(-(dx * dx + dy * dy) * 1.6) * (0.7 + 0.6 * plasma.Fbm(x / 40.0, y / 40.0, 5));
                var core = Rgba.Lerp(Rgba.Hex("0a3a8a"), Rgba.Hex("3fe8ff"), DetMath.Clamp01(heat));
                // White sets in only above 0.8: a heat of 1.1 blends in 0.6.
                core = Rgba.Lerp(core, Rgba.White, DetMath.Clamp01(heat - 0.8) * 2);
                c.Set(x, y, Rgba.Lerp(frame, core, DetMath.Clamp01(inner + 0.5)));
            }
        var rng = new Rng(322);
        var arcs = Mask.For(c);
        var halo = Mask.For(c);
        for (var i = 0; i < 7; i++)
        {
            var angle = rng.Next() * DetMath.Tau;
            var p = new Vec(128, 128);
            var pts = new List<Vec> { p };
            for (var s = 0; s < 9; s++)
            {
                angle += rng.Signed() * 0.8;
                p += new Vec(DetMath.Cos(angle), DetMath.Sin(angle)) * rng.Range(8, 14);
                // Stops before adding the point. The frame is 30 px wide and the halo reaches 4 px
                // either side of its line, so 34 keeps the glow off the frame. The first step is
                // at most 14 px from the centre, so each arc has at least two points.
                if (Bevel.EdgeDistance(p.X, p.Y, size) < 34) break;
                pts.Add(p);
            }
            arcs.Polyline(pts, 2);
            halo.Polyline(pts, 8);
        }
        c.Paint(halo, Rgba.Hex("7ff4ff", 0.35));
        c.Paint(arcs, Rgba.Hex("f0ffff"));
        Sky.Glow(c, 128, 128, 26, Rgba.Hex("bff8ff"), 0.7, 0);
        return c;
    }
}
