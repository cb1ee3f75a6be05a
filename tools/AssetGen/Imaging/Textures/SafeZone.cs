using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>Bright green pad with a light grid, a glowing rim and a check mark: unmistakably safe.</summary>
public static class SafeZone
{
    public static Canvas Paint()
    {
        const int size = 256;
        var c = new Canvas(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var edge = Bevel.EdgeDistance(x + 0.5, y + 0.5, size);
                var gx = Math.Abs((x + 0.5) % 32 - 16);
                var gy = Math.Abs((y + 0.5) % 32 - 16);
                var grid = DetMath.Clamp01(Math.Max(gx, gy) - 14);
                var baseCol = Rgba.Lerp(Rgba.Hex("2fdc5a"), Rgba.Hex("14a83a"), y / 256.0);
                var col = Rgba.Lerp(baseCol, Rgba.Hex("a8ffbf"), grid * 0.5);
                var rim = DetMath.Exp(-edge / 8);
                c.Set(x, y, Rgba.Lerp(col, Rgba.Hex("e4ffe8"), rim * 0.8));
            }
        var check = new List<Vec> { new(80, 132), new(112, 164), new(178, 94) };
        c.Paint(Mask.For(c).Polyline(check.Select(p => p + new Vec(3, 4)).ToList(), 26), Rgba.Hex("0a5a1e", 0.45));
        c.Paint(Mask.For(c).Polyline(check, 26), Rgba.White);
        return c;
    }
}
