/*
 * Fills the face with brushed noise shaded by the bevel, then paints a groove and four rivets over
 * it.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>Brushed steel face with a bevelled rim and corner rivets.</summary>
public static class MetalCube
{
    public static Canvas Paint()
    {
        const int size = 256;
        var c = new Canvas(size, size);
        var brush = new Noise(311, 64);
        var blotch = new Noise(312, 4);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Sampling 32 times denser down than across stretches the noise into horizontal
                // streaks.
                var streak = brush.Value(x / 256.0 * 2, y / 256.0 * 64);
                var v = 0.55 + streak * 0.12 + (blotch.Fbm(x / 64.0, y / 64.0, 3) - 0.5) * 0.1 - y / 256.0 * 0.1;
                var col = new Rgba(v * 0.92, v * 0.95, v);
                c.Set(x, y, col.Scale(Bevel.Factor(x + 0.5, y + 0.5, size, 18, 0.3)));
            }
        // Taking the absolute distance leaves a 2.4 px line along the rounded outline instead of a
        // filled shape.
        var groove = Mask.For(c).Add(0, 0, size, size, (x, y) => Math.Abs(Sdf.RoundRect(x, y, 22, 22, 234, 234, 10)) - 1.2);
        c.Paint(groove, Rgba.Hex("2a2d33", 0.7));
        foreach (var (rx, ry) in new[] { (11.0, 11.0), (245.0, 11.0), (11.0, 245.0), (245.0, 245.0) })
        {
            // The shadow is offset down and right to agree with the top-left light, and must
            // precede the rivet that covers most of it.
            c.Paint(Mask.For(c).Circle(rx + 1, ry + 1.5, 6), Rgba.Black.WithAlpha(0.4));
            c.Paint(Mask.For(c).Circle(rx, ry, 6), (x, y) => Rgba.Lerp(Rgba.Hex("e8ecf0"), Rgba.Hex("6a7078"), DetMath.Clamp01((x - rx + y - ry + 6) / 12)));
        }
        return c;
    }
}
