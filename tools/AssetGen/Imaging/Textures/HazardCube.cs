/*
 * Works out a striped band and a glowing panel for each pixel and picks between them by distance
 * from the tile edge, then lays a dark cross over the result.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>Falling formation block: glowing red panel inside a band of black warning stripes.</summary>
public static class HazardCube
{
    public static Canvas Paint()
    {
        const int size = 256;
        var c = new Canvas(size, size);
        var mottle = new Noise(331, 8);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var edge = Bevel.EdgeDistance(x + 0.5, y + 0.5, size);
                // Diagonal stripes 24 px wide, as x + y is constant along each one.
                var stripe = ((x + y) % 48 + 48) % 48 < 24;
                var band = (stripe ? Rgba.Hex("e01818") : Rgba.Hex("141010")).Scale(Bevel.Factor(x + 0.5, y + 0.5, size, 10, 0.3));
                var dx = (x - 127.5) / 128;
                var dy = (y - 127.5) / 128;
                var glow = 1 - (dx * dx + dy * dy) * 0.6;
                var panel = Rgba.Lerp(Rgba.Hex("7a0606"), Rgba.Hex("ff3a2a"), DetMath.Clamp01(glow * (0.8 + 0.3 * mottle.Fbm(x / 32.0, y / 32.0, 3))));
                panel = Bevel.Gloss(panel, x, y, size);
                // Pixel centres lie at half steps, so 35.5 is all band and 36.5 all panel.
                var inset = DetMath.Clamp01(edge - 36 + 0.5);
                // Those two pixels get the full rim, hiding the hard switch under a dark line.
                var rim = DetMath.Clamp01(1.5 - Math.Abs(edge - 36));
                c.Set(x, y, Rgba.Lerp(Rgba.Lerp(band, panel, inset), Rgba.Hex("2a0000"), rim * 0.8));
            }
        var cross = Mask.For(c);
        cross.Line(new Vec(92, 92), new Vec(164, 164), 16);
        cross.Line(new Vec(164, 92), new Vec(92, 164), 16);
        c.Paint(cross, Rgba.Hex("2a0000", 0.75));
        return c;
    }
}
