/*
 * Paints each night scene on a fresh canvas of the same size as the daytime ones, from back to
 * front. In the clear scenes starlight goes on right after the gradient, and the moon, clouds and
 * hills then cover what lies behind them. The rain scenes build up clouds, silhouettes and ground,
 * and end with two layers of streaks. MilkyWay and Lamp each serve one scene. As by day, steps
 * that share an Rng depend on their order.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Scenery;

/// <summary>Night backgrounds; each method paints one named sky at 1280 x 720.</summary>
public static class NightSkies
{
    private const int Width = DaySkies.Width;
    private const int Height = DaySkies.Height;

    public static Canvas QuarterMoon()
    {
        var c = new Canvas(Width, Height);
        c.FillVertical(new Gradient((0.0, "050a1f"), (0.5, "0f1e45"), (0.8, "23386b"), (1.0, "2c4278")));
        // Stars reach down to y = 560, below much of the far ridge line, so that no empty strip
        // shows above the hills painted later.
        Sky.Stars(c, new Rng(71), 900, 560, 0.9);
        // Phase 0.5 makes the shadow edge a straight vertical line, with the right half lit.
        Sky.Moon(c, 930, 170, 72, 0.5, 72, Rgba.Hex("f1efe0"), 0.35);
        new CloudLayer(73, 250, 420, 0.3, Rgba.Hex("4a5f8f"), Rgba.Hex("18244a"), 340, 30, 0.7, 0.2).Draw(c);
        Terrain.Hills(c, Terrain.Ridge(74, 540, 60, 380), Rgba.Hex("1c2b52"), Rgba.Hex("16223f"));
        Terrain.Hills(c, Terrain.Ridge(75, 610, 40, 280), Rgba.Hex("111a34"), Rgba.Hex("0c1326"));
        var near = Terrain.Ridge(76, 670, 26, 220);
        Terrain.Pines(c, new Rng(77), near, 22, 30, 70, Rgba.Hex("070b17"));
        Terrain.Hills(c, near, Rgba.Hex("080c1a"), Rgba.Hex("05070f"));
        return c;
    }

    public static Canvas HowlingNight()
    {
        var c = new Canvas(Width, Height);
        c.FillVertical(new Gradient((0.0, "0b0620"), (0.45, "22164a"), (0.8, "3b2a6a"), (1.0, "4a3478")));
        Sky.Stars(c, new Rng(81), 700, 520, 0.8);
        // The full disc spans x = 610 to 910 and y = 110 to 410, which leaves it behind the wolf
        // drawn below.
        Sky.Moon(c, 760, 260, 150, 1, 82, Rgba.Hex("fff6da"), 0.5);
        new CloudLayer(83, 330, 430, 0.3, Rgba.Hex("8a7ab8"), Rgba.Hex("2a1f50"), 300, 20, 0.7, 0.25).Draw(c);
        Terrain.Hills(c, Terrain.Ridge(84, 580, 50, 360), Rgba.Hex("241a48"), Rgba.Hex("1c143a"));
        var forest = Terrain.Ridge(85, 640, 30, 260);
        Terrain.Pines(c, new Rng(86), forest, 60, 50, 110, Rgba.Hex("0f0a22"));
        Terrain.Hills(c, forest, Rgba.Hex("100b24"), Rgba.Hex("0a0718"));
        var rock = Mask.For(c);
        // The outline ends at y = 720, the bottom of the canvas, so the rock has no visible
        // underside.
        rock.Polygon([
            new Vec(540, 720), new Vec(570, 600), new Vec(590, 560), new Vec(610, 520), new Vec(640, 478),
            new Vec(670, 462), new Vec(700, 455), new Vec(760, 450), new Vec(800, 452), new Vec(840, 466),
            new Vec(856, 490), new Vec(880, 500), new Vec(900, 540), new Vec(930, 580), new Vec(990, 720),
        ]);
        // Size 150 from top 305 puts the feet at y = 455, level with the top of the rock near x =
        // 700. Sharing the rock's mask merges both into one silhouette; moving either means moving
        // the other.
        Creatures.Wolf(rock, 650, 305, 150);
        c.Paint(rock, Rgba.Hex("07040f"));
        return c;
    }

    public static Canvas NoMoon()
    {
        var c = new Canvas(Width, Height);
        c.FillVertical(new Gradient((0.0, "010207"), (0.6, "060a18"), (1.0, "0e1428")));
        MilkyWay(c, 91);
        Sky.Stars(c, new Rng(92), 2200, 600, 0.8);
        Terrain.Hills(c, Terrain.Ridge(93, 560, 90, 300, 6), Rgba.Hex("0a0e1c"), Rgba.Hex("070a14"));
        Terrain.Hills(c, Terrain.Ridge(94, 640, 50, 200, 6), Rgba.Hex("04060c"), Rgba.Hex("020306"));
        return c;
    }

    /// <summary>A diagonal band of faint starlight with dark dust lanes through it.</summary>
    private static void MilkyWay(Canvas c, uint seed)
    {
        var glow = new Noise(seed);
        var dust = new Noise(seed + 1);
        var rng = new Rng(seed + 2);
        // Scaled to unit length, about (0.88, -0.48), so that the offsets used to scatter stars
        // below are in pixels. The negative y makes the line rise to the right.
        var dir = new Vec(1, -0.55) * (1 / Math.Sqrt(1 + 0.55 * 0.55));
        for (var y = 0; y < c.Height; y++)
            for (var x = 0; x < c.Width; x++)
            {
                var rel = new Vec(x - 640, y - 330);
                var across = rel.X * -dir.Y - rel.Y * dir.X;
                // Gaussian fall-off: at 130 the glow is down to about 0.37 of its peak, at 260 to
                // about 0.02.
                var band = DetMath.Exp(-across * across / (130.0 * 130.0));
                var cloud = glow.Fbm(x / 160.0, y / 160.0, 6);
                // Dust noise below 0.45 leaves the glow alone, and above 0.7 it removes 80 per
                // cent of it, which draws the dark lanes.
                var lane = DetMath.SmoothStep(0.45, 0.7, dust.Fbm(x / 90.0, y / 90.0, 5));
                var light = band * (0.3 + cloud * 0.9) * (1 - lane * 0.8);
                c.AddLight(x, y, new Rgba(0.6, 0.58, 0.8), light * 0.3);
            }
        for (var i = 0; i < 2500; i++)
        {
            var t = rng.Signed() * 900;
            // Three draws summed and centred approximate a bell curve, so stars gather near the
            // line; with draws from 0 to 1 the offset stays within 225 pixels.
            var off = (rng.Next() + rng.Next() + rng.Next() - 1.5) * 150;
            var p = new Vec(640, 330) + dir * t + new Vec(-dir.Y, dir.X) * off;
            Sky.Star(c, p.X, p.Y, 0.6, Rgba.White, rng.Range(0.1, 0.45), false);
        }
    }

    public static Canvas NightRain()
    {
        var c = new Canvas(Width, Height);
        c.FillVertical(new Gradient((0.0, "0a0f1a"), (0.5, "1a2536"), (0.85, "2c3a50"), (1.0, "34445a")));
        new CloudLayer(101, -40, 360, 0.66, Rgba.Hex("3a4a62"), Rgba.Hex("0e141f"), 300, 90).Draw(c);
        var rng = new Rng(102);
        var city = Structures.Skyline(rng, Width, 610, 40, 200, 30, 80);
        // Painted before the buildings, so the warm haze glows behind the skyline instead of
        // veiling it.
        Sky.Haze(c, 600, 50, Rgba.Hex("c08a4a"), 0.3);
        Structures.Draw(c, city, 610, Rgba.Hex("111823"));
        Structures.Windows(c, rng, city, 610, Rgba.Hex("ffd27a", 0.85), 0.22);
        Terrain.Hills(c, Terrain.Ridge(103, 655, 8, 400), Rgba.Hex("0a0e15"), Rgba.Hex("06080c"));
        for (var i = 0; i < 5; i++)
        {
            // Evenly spaced with no jitter, at x = 120, 380, 640, 900 and 1160. The ground line of
            // 655 matches the base given to the ridge just above.
            var x = 120 + i * 260;
            Lamp(c, x, 655);
        }
        Rain.Draw(c, rng, 1100, 0.12, 18, 40, Rgba.Hex("9fb4cc", 0.28));
        Rain.Draw(c, rng, 500, 0.12, 30, 60, Rgba.Hex("c8d6e6", 0.4));
        return c;
    }

    private static void Lamp(Canvas c, double x, double groundY)
    {
        // The post is painted at once, before its light, so that the glow falls over the end of
        // the arm.
        var m = Mask.For(c);
        m.Line(new Vec(x, groundY), new Vec(x, groundY - 90), 4);
        m.Line(new Vec(x, groundY - 90), new Vec(x + 16, groundY - 96), 4);
        c.Paint(m, Rgba.Hex("05070b"));
        Sky.Glow(c, x + 18, groundY - 92, 18, Rgba.Hex("ffc870"), 0.9, 0.6);
        var pool = Mask.For(c).Ellipse(x + 18, groundY + 8, 70, 9);
        // The pool fades sideways from alpha 0.35 at its centre to 0 at 70 pixels, the ellipse's
        // own half-width; 35 pixels out it is 0.175.
        c.Paint(pool, (px, _) => Rgba.Hex("ffc870", 0.35 * DetMath.Clamp01(1 - Math.Abs(px - x - 18) / 70)));
    }

    public static Canvas NightRain2()
    {
        var c = new Canvas(Width, Height);
        c.FillVertical(new Gradient((0.0, "08061a"), (0.5, "1d1838"), (0.85, "2e2850"), (1.0, "3a3260")));
        var rng = new Rng(111);
        // Sits close to where the lightning starts and goes on before the clouds, so the flash
        // seems to come from behind them.
        Sky.Glow(c, 420, 160, 260, Rgba.Hex("8a86ff"), 0.35, 0.3);
        new CloudLayer(112, -60, 420, 0.7, Rgba.Hex("5a5490"), Rgba.Hex("0d0a1e"), 260, 100, 1, 0.1, 1).Draw(c);
        Structures.Lightning(c, rng, new Vec(430, 150), 420, Rgba.Hex("b8b4ff"));
        Terrain.Hills(c, Terrain.Ridge(113, 560, 60, 340), Rgba.Hex("1a1634"), Rgba.Hex("141028"));
        var near = Terrain.Ridge(114, 650, 30, 260);
        var trees = Mask.For(c);
        for (var i = 0; i < 9; i++)
        {
            var x = 40 + i * 150 + rng.Signed() * 40;
            // Feet are sunk 6 pixels below the near ridge, and the trees are painted before that
            // hill, so the ground hides where they end.
            Terrain.DeadTree(trees, rng, x, near(x) + 6, rng.Range(80, 160));
        }
        c.Paint(trees, Rgba.Hex("0a0816"));
        Terrain.Hills(c, near, Rgba.Hex("0b0918"), Rgba.Hex("06050d"));
        // The steeper slant of 0.45, against 0.12 in the other rain scene, makes this one look
        // wind-driven.
        Rain.Draw(c, rng, 1100, 0.45, 24, 52, Rgba.Hex("a8a4d8", 0.3));
        Rain.Draw(c, rng, 500, 0.45, 40, 80, Rgba.Hex("d0ccf0", 0.42));
        return c;
    }
}
