/*
 * Colours each pixel from noise and two cell patterns, then blends heat in along the cell borders.
 * The multipliers on u and v match the sizes given to the generators, which must change together
 * to keep the tile repeating.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>Tileable red-brown rock split by cracks that glow with heat from inside.</summary>
public static class AsteroidRock
{
    public static Canvas Paint()
    {
        const int size = 256;
        var c = new Canvas(size, size);
        var rock = new Noise(341, 8);
        var cells = new Worley(342, 6);
        var fine = new Worley(343, 14);
        var hot = new Gradient((0.0, "5a0e04"), (0.5, "ff3a0a"), (1.0, "ffd080"));
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var u = x / (double)size;
                var v = y / (double)size;
                var n = rock.Fbm(u * 8, v * 8, 5);
                var (f1, f2) = cells.Sample(u * 6, v * 6);
                var (g1, g2) = fine.Sample(u * 14, v * 14);
                // The two nearest distances are equal on a cell border, so a difference of 0 gives
                // 1, 0.045 gives 0.5 and 0.09 gives 0.
                var crack = DetMath.SmoothStep(0.09, 0.0, f2 - f1);
                var hairline = DetMath.SmoothStep(0.05, 0.0, g2 - g1) * 0.5;
                var dome = 1 - f1 * 0.6;
                var baseCol = Rgba.Lerp(Rgba.Hex("3a1c14"), Rgba.Hex("8a4a32"), DetMath.Clamp01(n * 1.2 * dome));
                var heat = Math.Max(crack, hairline);
                // Uses crack alone, so hairlines away from a crack stay dull red.
                var glow = hot.At(DetMath.Clamp01(crack * 1.1));
                c.Set(x, y, Rgba.Lerp(baseCol, glow, heat));
            }
        return c;
    }
}
