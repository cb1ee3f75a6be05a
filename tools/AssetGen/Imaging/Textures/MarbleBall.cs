using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>A marbled sphere on a transparent square: veined glass lit from the upper left.</summary>
public static class MarbleBall
{
    public static Canvas Paint()
    {
        const int size = 256;
        const double r = 124;
        var c = new Canvas(size, size);
        var veins = new Noise(351);
        var body = new Gradient((0.0, "0d2a6a"), (0.45, "2c6fd0"), (0.75, "8fd0ff"), (1.0, "ffffff"));
        c.Paint(Mask.For(c).Circle(128, 128, r), (x, y) =>
        {
            var nx = (x - 128) / r;
            var ny = (y - 128) / r;
            var nz = Math.Sqrt(Math.Max(0, 1 - nx * nx - ny * ny));
            var u = nx / (nz + 0.8) * 2;
            var v = ny / (nz + 0.8) * 2;
            var swirl = veins.Fbm(u * 1.5 + 3, v * 1.5, 5);
            var band = Math.Abs(DetMath.Sin((u * 1.2 + v * 0.8 + swirl * 3.2) * DetMath.Pi));
            var col = body.At(DetMath.Clamp01(DetMath.Pow(band, 4) * 0.85 + swirl * 0.35));
            var lambert = Math.Max(0, -nx * 0.5 - ny * 0.6 + nz * 0.62);
            var shine = Highlight(nx, ny, nz);
            var lit = col.Scale(0.25 + 0.85 * lambert);
            return Rgba.Lerp(lit, Rgba.White, shine);
        });
        return c;
    }

    private static double Highlight(double nx, double ny, double nz)
    {
        var h = -nx * 0.42 - ny * 0.52 + nz * 0.74;
        return DetMath.Pow(Math.Max(0, h), 60) * 0.9;
    }
}
