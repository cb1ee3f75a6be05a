/*
 * Turns each nearby pixel back into the galaxy's own flat, untilted plane and shades it there from
 * radius and angle. Arm light and core are added first, then dust is blended over them to darken
 * the arms. A second pass scatters 900 stars along the same spiral, taking each point from that
 * plane back to the canvas.
 */
using Tiltboard.AssetGen.Imaging.Scenery;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Cosmos;

/// <summary>Two-armed logarithmic spiral seen at an angle, with a warm core.</summary>
public sealed record Galaxy(double Cx, double Cy, double Radius, double Flatten, double Tilt, uint Seed)
{
    public void Draw(Canvas c)
    {
        var noise = new Noise(Seed);
        // The negative angle undoes the tilt, and dividing by Flatten below undoes the squash.
        var cos = DetMath.Cos(-Tilt);
        var sin = DetMath.Sin(-Tilt);
        var reach = Radius * 1.3;
        for (var y = Math.Max(0, (int)(Cy - reach)); y < Math.Min(c.Height, (int)(Cy + reach)); y++)
            for (var x = Math.Max(0, (int)(Cx - reach)); x < Math.Min(c.Width, (int)(Cx + reach)); x++)
            {
                var dx = x + 0.5 - Cx;
                var dy = y + 0.5 - Cy;
                var lx = (dx * cos - dy * sin) / Radius;
                var ly = (dx * sin + dy * cos) / (Radius * Flatten);
                var r = Math.Sqrt(lx * lx + ly * ly);
                if (r > 1.3) continue;
                var theta = DetMath.Atan2(ly, lx);
                // Doubling the angle repeats the pattern every half turn, which makes two arms;
                // the logarithm winds them with radius. The 0.05 keeps it finite at the centre.
                var arm = DetMath.Cos(2 * (theta - 3.2 * DetMath.Log(r + 0.05)));
                var armMask = DetMath.Pow(arm * 0.5 + 0.5, 3);
                var clump = noise.Fbm(lx * 6 + 3, ly * 6, 5);
                var disc = DetMath.Exp(-r * 2.2);
                // The last factor reaches zero at r = 1.3, where the loop stops, so no edge shows.
                var light = disc * (0.25 + armMask * (0.6 + clump)) * DetMath.Clamp01(1.3 - r);
                var core = DetMath.Exp(-r * r * 60);
                c.AddLight(x, y, Rgba.Lerp(Rgba.Hex("7fa8ff"), Rgba.Hex("ffd9a0"), DetMath.Clamp01(1 - r * 2)), light * 1.3);
                c.AddLight(x, y, Rgba.Hex("fff0d0"), core * 0.9);
                var dust = DetMath.SmoothStep(0.55, 0.75, clump) * armMask * disc;
                c.Blend(x, y, Rgba.Hex("1a0f10"), dust * 0.5);
            }
        var rng = new Rng(Seed + 1);
        for (var i = 0; i < 900; i++)
        {
            // The square root spreads stars evenly by area instead of crowding the centre: a draw
            // of 0.25 lands at half the radius.
            var r = Math.Sqrt(rng.Next()) * 1.05;
            // This must match the arm formula above; the random half turn picks an arm.
            var theta = 3.2 * DetMath.Log(r + 0.05) + (rng.Chance(0.5) ? 0 : DetMath.Pi) + rng.Signed() * 0.35;
            var lx = r * DetMath.Cos(theta) * Radius;
            var ly = r * DetMath.Sin(theta) * Radius * Flatten;
            var px = Cx + lx * cos + ly * sin;
            var py = Cy - lx * sin + ly * cos;
            Sky.Star(c, px, py, 0.6, Rgba.Hex("dfe8ff"), rng.Range(0.15, 0.6), false);
        }
    }
}
