/*
 * Maps each pixel back to an untilted, unflattened plane where the rings are circles, then sets
 * opacity from its radius. The private Draw does the work for both halves, and its side test gives
 * each pixel to exactly one of them. Noise is seeded alike in both, so the bands meet where the
 * halves join.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Cosmos;

/// <summary>A tilted ring system drawn in two halves so the planet can sit between them.</summary>
public sealed record Rings(double Cx, double Cy, double Inner, double Outer, double Flatten, double Tilt, uint Seed, Rgba Color)
{
    public void DrawBack(Canvas c) => Draw(c, back: true);

    public void DrawFront(Canvas c) => Draw(c, back: false);

    private void Draw(Canvas c, bool back)
    {
        var noise = new Noise(Seed);
        var cos = DetMath.Cos(-Tilt);
        var sin = DetMath.Sin(-Tilt);
        var reach = Outer + 2;
        for (var y = Math.Max(0, (int)(Cy - reach)); y < Math.Min(c.Height, (int)(Cy + reach)); y++)
            for (var x = Math.Max(0, (int)(Cx - reach)); x < Math.Min(c.Width, (int)(Cx + reach)); x++)
            {
                var dx = x + 0.5 - Cx;
                var dy = y + 0.5 - Cy;
                var lx = dx * cos - dy * sin;
                var ly = (dx * sin + dy * cos) / Flatten;
                // Negative ly is the upper half, taken as the far side.
                if ((ly < 0) != back) continue;
                var r = Math.Sqrt(lx * lx + ly * ly);
                if (r < Inner - 1 || r > Outer + 1) continue;
                // Both rims fade over one pixel, with half coverage exactly at Inner and Outer.
                var edge = DetMath.Clamp01(r - Inner + 0.5) * DetMath.Clamp01(Outer - r + 0.5);
                var t = (r - Inner) / (Outer - Inner);
                var bands = 0.45 + 0.55 * noise.Value(t * 40, 0.5);
                // A narrow dark gap centred 62% of the way out; for radii 300 and 470 that is
                // about 405.
                var gap = DetMath.SmoothStep(0.015, 0.0, Math.Abs(t - 0.62)) * 0.9;
                var a = edge * bands * (1 - gap) * (0.55 + 0.45 * DetMath.Sin(t * DetMath.Pi));
                c.Blend(x, y, Color.Scale(0.75 + 0.25 * bands), a * Color.A);
            }
    }
}
