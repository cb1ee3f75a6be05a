using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>
/// Painted steel for the board's stand and pivot: dark blue-grey, brushed along its length, worn paler at
/// the middle and darker toward the edges, so a long thin beam still reads as rounded metal.
/// </summary>
public static class StandSteel
{
    public static Canvas Paint()
    {
        const int size = 128;
        var c = new Canvas(size, size);
        var brush = new Noise(331, 48);
        var wear = new Noise(332, 4);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var across = (x + 0.5) / size * 2 - 1;
                var streak = brush.Value(x / 128.0 * 48, y / 128.0 * 2);
                var rounded = 1 - 0.45 * across * across * across * across;
                var v = (0.5 + streak * 0.1 + (wear.Fbm(x / 32.0, y / 32.0, 3) - 0.5) * 0.08) * rounded;
                c.Set(x, y, new Rgba(v * 0.78, v * 0.84, v * 0.95));
            }
        return c;
    }
}
