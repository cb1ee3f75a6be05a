/*
 * Builds a closed 48-point outline whose radius varies with noise, then fills it with sphere-like
 * shading roughened by the same noise.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Cosmos;

/// <summary>A lumpy asteroid: noisy outline, shaded as a rough sphere lit from one side.</summary>
public static class Rock
{
    public static void Draw(Canvas c, double cx, double cy, double r, uint seed, Vec light, Rgba lit, Rgba dark)
    {
        var noise = new Noise(seed);
        var pts = new List<Vec>();
        for (var i = 0; i < 48; i++)
        {
            var a = i / 48.0 * DetMath.Tau;
            // Sampling noise round a circle returns to its starting value, so the outline closes
            // without a step.
            var k = 0.78 + 0.35 * noise.Fbm(DetMath.Cos(a) * 1.5 + 5, DetMath.Sin(a) * 1.5 + 5, 4);
            pts.Add(new Vec(cx + DetMath.Cos(a) * r * k, cy + DetMath.Sin(a) * r * k * 0.85));
        }
        c.Paint(Mask.For(c).Polygon(pts), (x, y) =>
        {
            var nx = (x - cx) / r;
            var ny = (y - cy) / r;
            // Lumps can reach beyond radius r, so the depth is held above zero there.
            var nz = Math.Sqrt(Math.Max(0.05, 1 - nx * nx - ny * ny));
            // Dividing by r scales the bumps with the rock; using canvas position makes them
            // differ from place to place.
            var bump = noise.Fbm(x / (r * 0.3), y / (r * 0.3), 5);
            var shade = DetMath.Clamp01(0.08 + (nx * light.X + ny * light.Y + nz * 0.5) * 0.8 + (bump - 0.5) * 0.8);
            return Rgba.Lerp(dark, lit, shade);
        });
    }
}
