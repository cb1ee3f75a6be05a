/*
 * Assembles the rocket from back to front. The flame comes first so the nozzle covers its start,
 * and the fins precede the hull so that it hides their inner edges. Window and stripe go on last.
 */
using Tiltboard.AssetGen.Imaging.Scenery;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>A stubby rocket, nose up, riding its flame; 128 x 256 on transparency.</summary>
public static class RocketSprite
{
    public static Canvas Paint()
    {
        var c = new Canvas(128, 256);
        Flame(c);
        var fins = Mask.For(c);
        fins.Polygon([new Vec(42, 120), new Vec(14, 168), new Vec(16, 186), new Vec(44, 168)]);
        fins.Polygon([new Vec(86, 120), new Vec(114, 168), new Vec(112, 186), new Vec(84, 168)]);
        c.Paint(fins, (x, _) => Rgba.Lerp(Rgba.Hex("e03030"), Rgba.Hex("8a1010"), Math.Abs(x - 64) / 50));
        c.Paint(Mask.For(c).RoundRect(46, 166, 82, 190, 4), Rgba.Hex("4a4e58"));
        var hull = new List<Vec>();
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20.0;
            // The outline runs down the left side from the tip, across the base and back up the
            // right, so the points must stay in this order. Half the width grows from 0 at the tip
            // to 26 at y = 80, and the power of 0.7 blunts the nose.
            hull.Add(new Vec(64 - 26 * DetMath.Pow(DetMath.Sin(t * DetMath.Pi / 2), 0.7), 10 + t * 70));
        }
        hull.Add(new Vec(38, 172));
        hull.Add(new Vec(90, 172));
        for (var i = 20; i >= 0; i--)
        {
            var t = i / 20.0;
            hull.Add(new Vec(64 + 26 * DetMath.Pow(DetMath.Sin(t * DetMath.Pi / 2), 0.7), 10 + t * 70));
        }
        c.Paint(Mask.For(c).Polygon(hull), (x, y) =>
        {
            // Brightest at x = 58, left of the middle, falling to 0.55 at x = 88.
            var shade = 1 - DetMath.Pow(Math.Abs(x - 58) / 30, 2) * 0.45;
            var paint = y < 52 ? Rgba.Hex("e83a2a") : Rgba.Hex("eef0f4");
            return paint.Scale(shade);
        });
        c.Paint(Mask.For(c).Line(new Vec(40, 150), new Vec(88, 150), 5), Rgba.Hex("c02020"));
        c.Paint(Mask.For(c).Circle(64, 96, 15), Rgba.Hex("5a6070"));
        c.Paint(Mask.For(c).Circle(64, 96, 11), (x, y) => Rgba.Lerp(Rgba.Hex("bfe8ff"), Rgba.Hex("2a6ab0"), DetMath.Clamp01((x - 54 + y - 86) / 22)));
        c.Paint(Mask.For(c).Ellipse(59, 91, 4, 3), Rgba.White.WithAlpha(0.8));
        return c;
    }

    private static void Flame(Canvas c)
    {
        var fire = new Gradient((0.0, "ffffff"), (0.25, "fff3a0"), (0.55, "ffa020"), (1.0, "e02a10"));
        for (var y = 186; y < 256; y++)
            for (var x = 0; x < 128; x++)
            {
                var t = (y - 186) / 70.0;
                // The flame narrows from 20 px either side of the axis to about 2; the added 2
                // keeps the divisor below above zero.
                var half = 18 * (1 - t * t) + 2;
                var d = Math.Abs(x + 0.5 - 64) / half;
                if (d >= 1) continue;
                // Fades towards the sides and the tip; the factor 1.4 below keeps the axis opaque
                // for the first 20 rows.
                var a = (1 - d * d) * (1 - t);
                c.Blend(x, y, fire.At(DetMath.Clamp01(t + d * 0.5)), DetMath.Clamp01(a * 1.4));
            }
        Sky.Glow(c, 64, 200, 20, Rgba.Hex("ffb040"), 0.35, 0);
    }
}
