/*
 * Stacks the lamp from back to front: bezel, glow, dark seat, dome and highlight, each covering
 * part of the one before.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>Board-end markers: a glowing dome lamp set in a dark metal bezel.</summary>
public static class Lamp
{
    public static Canvas Paint(Rgba color)
    {
        const int size = 256;
        var c = new Canvas(size, size);
        var bezel = Mask.For(c).RoundRect(0, 0, size, size, 28);
        c.Paint(bezel, (x, y) =>
        {
            var g = Rgba.Lerp(Rgba.Hex("4a4f58"), Rgba.Hex("1e2126"), y / size);
            return g.Scale(Bevel.Factor(x, y, size, 14, 0.35));
        });
        var glowRing = Mask.For(c).Circle(128, 128, 104);
        c.Paint(glowRing, (x, y) =>
        {
            var d = Math.Sqrt((x - 128) * (x - 128) + (y - 128) * (y - 128));
            // Fades from half opacity at radius 84 to nothing at 104; the seat painted next hides
            // all of it inside radius 86.
            return color.WithAlpha(0.5 * DetMath.SmoothStep(104, 84, d));
        });
        c.Paint(Mask.For(c).Circle(128, 128, 86), Rgba.Hex("101214"));
        c.Paint(Mask.For(c).Circle(128, 128, 78), (x, y) =>
        {
            var nx = (x - 128) / 78;
            var ny = (y - 128) / 78;
            var r2 = nx * nx + ny * ny;
            // The pale centre reaches the pure colour at about 0.85 of the radius, and the scale
            // below then darkens the rim.
            var core = Rgba.Lerp(Rgba.Lerp(color, Rgba.White, 0.55), color, DetMath.Clamp01(r2 * 1.4));
            return core.Scale(1 - r2 * 0.35);
        });
        // Full strength down to y = 82, fading to nothing at 122.
        c.Paint(Mask.For(c).Ellipse(108, 96, 38, 22), (_, y) => Rgba.White.WithAlpha(0.55 * DetMath.Clamp01((122 - y) / 40)));
        return c;
    }
}
