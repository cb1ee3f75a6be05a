using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>A bright pad in the safe colour with a light grid, a glowing rim and a check mark: unmistakably safe.</summary>
public static class SafeZone
{
    public static Canvas Paint() => Paint(CuePalette.All[0]);

    /// <summary>The pad in a palette's safe colours.</summary>
    public static Canvas Paint(CuePalette palette)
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
                var baseCol = Rgba.Lerp(palette.ZoneTop, palette.ZoneBottom, y / 256.0);
                var col = Rgba.Lerp(baseCol, palette.ZoneGrid, grid * 0.5);
                var rim = DetMath.Exp(-edge / 8);
                c.Set(x, y, Rgba.Lerp(col, palette.ZoneRim, rim * 0.8));
            }
        var check = new List<Vec> { new(80, 132), new(112, 164), new(178, 94) };
        c.Paint(Mask.For(c).Polyline(check.Select(p => p + new Vec(3, 4)).ToList(), 26), palette.ZoneShadow);
        c.Paint(Mask.For(c).Polyline(check, 26), Rgba.White);
        return c;
    }
}
