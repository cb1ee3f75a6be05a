/*
 * Computes each pixel's plank, grain and seam from its position, with sampling factors equal to
 * the noise periods and a whole number of ring cycles so the edges meet.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>Two oak planks per tile with flowing grain; every noise term wraps so the tile repeats seamlessly.</summary>
public static class Board
{
    public static Canvas Paint()
    {
        const int size = 256;
        var c = new Canvas(size, size);
        var warp = new Noise(301, 2, 6);
        var grain = new Noise(302, 3, 96);
        var tone = new Noise(303, 2);
        var light = Rgba.Hex("c8955a");
        var dark = Rgba.Hex("8a5a2e");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var u = x / (double)size;
                var v = y / (double)size;
                var plank = y < size / 2 ? 0 : 1;
                // The plank offset gives the lower plank a different grain.
                var w = warp.Fbm(u * 2, v * 6 + plank * 3, 3) * 1.2;
                var rings = DetMath.Pow(DetMath.Sin((v * 10 + w) * DetMath.Tau) * 0.5 + 0.5, 3);
                var fine = grain.Fbm(u * 3, v * 96, 2);
                var t = DetMath.Clamp01(rings * 0.55 + fine * 0.3 + tone.Fbm(u * 2, v * 2, 2) * 0.3);
                var col = Rgba.Lerp(light, dark, t).Scale(plank == 0 ? 1 : 0.93);
                // Half-pixel offsets put rows 0, 127, 128 and 255 all 0.5 px from a joint, so each
                // gets a full groove.
                var seam = Math.Min(Math.Abs(y - size / 2 + 0.5), Math.Min(y + 0.5, size - y - 0.5));
                var groove = DetMath.Clamp01(1.5 - seam);
                // The first four rows of a plank are lit and the last four shaded, like a rounded
                // edge.
                var lip = seam < 4 ? (y % (size / 2) < 4 ? 1.08 : 0.9) : 1;
                c.Set(x, y, Rgba.Lerp(col.Scale(lip), Rgba.Hex("3a2412"), groove));
            }
        return c;
    }
}
