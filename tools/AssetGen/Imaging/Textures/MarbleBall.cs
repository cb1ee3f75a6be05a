using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>
/// The marble: as a lit picture for the 2D art, and as the unlit surface wrapped on the 3D ball, which the
/// game's own light shades.
/// </summary>
public static class MarbleBall
{
    /// <summary>
    /// The ball's surface, longitude across and latitude down, with no light or shine in it: deep blue marble
    /// veined with pale blue, and six gores of alternating shade with a white seam between them, so the
    /// ball's roll shows at any angle. The veins are sampled on the sphere itself, so there is no seam at the
    /// wrap and no pinch at the poles.
    /// </summary>
    public static Canvas Surface()
    {
        const int width = 512;
        const int height = 256;
        const int gores = 6;
        var c = new Canvas(width, height);
        var veins = new Noise(351);
        var body = new Gradient((0.0, "123a8c"), (0.55, "2f78d8"), (0.85, "9fd8ff"), (1.0, "ffffff"));
        for (var y = 0; y < height; y++)
        {
            var latitude = (y + 0.5) / height * DetMath.Pi;
            var ring = DetMath.Sin(latitude);
            var pz = DetMath.Cos(latitude);
            for (var x = 0; x < width; x++)
            {
                var longitude = (x + 0.5) / width * 2 * DetMath.Pi;
                var px = ring * DetMath.Cos(longitude);
                var py = ring * DetMath.Sin(longitude);
                var swirl = veins.Fbm(px * 1.6 + pz * 0.7 + 4, py * 1.6 - pz * 0.9 + 4, 5);
                var band = Math.Abs(DetMath.Sin((px * 1.3 + py * 0.9 + pz * 0.6 + swirl * 3.2) * DetMath.Pi));
                var col = body.At(DetMath.Clamp01(DetMath.Pow(band, 4) * 0.8 + swirl * 0.3));
                var gore = longitude / (2 * DetMath.Pi) * gores;
                var within = gore - Math.Floor(gore);
                if (((int)Math.Floor(gore) & 1) == 1)
                {
                    col = col.Scale(0.72);
                }
                // A seam of even width on the ball: in texels it widens towards the poles, where the gores meet.
                var seam = DetMath.SmoothStep(0.03, 0.0, Math.Min(within, 1 - within) * ring);
                c.Set(x, y, Rgba.Lerp(col, Rgba.Hex("e8f4ff"), seam * 0.85));
            }
        }
        return c;
    }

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
