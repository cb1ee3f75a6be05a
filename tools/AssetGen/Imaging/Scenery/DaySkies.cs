/*
 * Paints each daytime scene on a fresh canvas from back to front: gradient, light and clouds
 * first, then distant ground, nearer ground and details. A ridge is a function from x to ground
 * height, used both to fill hills and to stand objects on them. Seeds are constants, and where
 * several steps share one Rng the order of the calls is part of the picture. Swapping or adding
 * such a call changes what comes after it.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Scenery;

/// <summary>Daytime backgrounds; each method paints one named sky at 1280 x 720.</summary>
public static class DaySkies
{
    /// <summary>
    /// The night scenes take their size from here too. Scene coordinates are absolute pixels, so
    /// changing these constants would not rescale the artwork.
    /// </summary>
    public const int Width = 1280;
    public const int Height = 720;

    public static Canvas Noon()
    {
        var c = new Canvas(Width, Height);
        c.FillVertical(new Gradient((0.0, "1f5fbf"), (0.45, "4d94e0"), (0.75, "9cc9f0"), (1.0, "d6ecf7")));
        Sky.Sun(c, 980, 110, 42, Rgba.Hex("fffbe8"), Rgba.Hex("fff1b8"), 0.45);
        // The low softness of 0.06, half the default, gives these clouds crisp edges.
        new CloudLayer(11, 40, 340, 0.56, Rgba.Hex("ffffff"), Rgba.Hex("a8bbd2"), 260, 110, 1, 0.06).Draw(c);
        new CloudLayer(12, 260, 440, 0.5, Rgba.Hex("f7fafd"), Rgba.Hex("9fb4cf"), 190, 60, 0.95, 0.07).Draw(c);
        Sky.Haze(c, 520, 60, Rgba.Hex("e3f1f8"), 0.45);
        Terrain.Hills(c, Terrain.Ridge(21, 500, 50, 420), Rgba.Hex("8fb7a8"), Rgba.Hex("7aa996"));
        Terrain.Hills(c, Terrain.Ridge(22, 560, 45, 300), Rgba.Hex("5f9c5a"), Rgba.Hex("4d8a48"));
        var rng = new Rng(23);
        var near = Terrain.Ridge(24, 640, 35, 260);
        // Repeats the seed and shape of the second hill ridge so that the pines stand on it;
        // change both together. The nearest hills are painted later and may cover them.
        Terrain.Pines(c, rng, Terrain.Ridge(22, 560, 45, 300), 26, 24, 46, Rgba.Hex("3f7a3f"));
        Terrain.Hills(c, near, Rgba.Hex("4a8f3a"), Rgba.Hex("2f6b28"));
        return c;
    }

    public static Canvas HighNoon()
    {
        var c = new Canvas(Width, Height);
        c.FillVertical(new Gradient((0.0, "3b8fd9"), (0.4, "7fb8e6"), (0.7, "d8e4e0"), (1.0, "f4e3c0")));
        Sky.Sun(c, 640, 46, 50, Rgba.Hex("ffffff"), Rgba.Hex("ffe9a8"), 0.45);
        Sky.Glow(c, 640, 46, 300, Rgba.Hex("ffe2a0"), 0.1, 0.5);
        // Noise stretched to 420 by 30 turns the clouds into long thin streaks, and the high
        // softness of 0.3 blurs them.
        new CloudLayer(31, 120, 260, 0.3, Rgba.Hex("ffffff"), Rgba.Hex("dfe6ea"), 420, 30, 0.55, 0.3).Draw(c);
        Sky.Haze(c, 470, 50, Rgba.Hex("f6e7c8"), 0.55);
        // The three mesas share one mask, so a single paint runs the same rock layers across them
        // at matching heights.
        var mesas = Mask.For(c);
        Mesa(mesas, 120, 470, 260, 120);
        Mesa(mesas, 760, 480, 200, 90);
        Mesa(mesas, 1010, 470, 330, 150);
        var strata = new Noise(35);
        c.Paint(mesas, (x, y) =>
        {
            // Stretching the noise 400 wide by 9 high makes nearly level bands, which then darken
            // the rock by up to 14 per cent.
            var band = DetMath.SmoothStep(0.35, 0.65, strata.Value(x / 400, y / 9));
            // The rock colour shifts between y = 320 and y = 520, so y = 420 is an even mix.
            var body = Rgba.Lerp(Rgba.Hex("d08f5c"), Rgba.Hex("a95f37"), DetMath.Clamp01((y - 320) / 200));
            return Rgba.Lerp(body, body.Scale(0.86), band);
        });
        Terrain.Hills(c, Terrain.Ridge(32, 560, 22, 500), Rgba.Hex("e2b27a"), Rgba.Hex("d49a5e"));
        Terrain.Hills(c, Terrain.Ridge(33, 640, 30, 340), Rgba.Hex("d49055"), Rgba.Hex("b8733c"));
        var cacti = Mask.For(c);
        var rng = new Rng(34);
        // Same arguments as the front hills above, so the cacti follow that surface; the 6 added
        // below sinks their feet a little so none floats on a slope.
        var ground = Terrain.Ridge(33, 640, 30, 340);
        for (var i = 0; i < 7; i++)
        {
            var x = 60 + i * 180 + rng.Signed() * 50;
            Cactus(cacti, x, ground(x) + 6, rng.Range(50, 90));
        }
        c.Paint(cacti, Rgba.Hex("4f6b33"));
        return c;
    }

    private static void Mesa(Mask m, double x, double baseY, double width, double height)
    {
        // The flanks run 120 pixels below baseY so that the hills painted later hide the foot. A
        // base of 470 and a height of 120 span y = 350 to 590.
        var top = baseY - height;
        m.Polygon([
            new Vec(x - width * 0.62, baseY + 120), new Vec(x - width * 0.4, top + height * 0.35),
            new Vec(x - width * 0.36, top), new Vec(x + width * 0.32, top + 2),
            new Vec(x + width * 0.38, top + height * 0.3), new Vec(x + width * 0.6, baseY + 120),
        ]);
    }

    private static void Cactus(Mask m, double x, double groundY, double h)
    {
        // All parts scale with the height: h = 50 gives a trunk 8 wide and arms reaching 16 to
        // each side. Each arm is an upright plus a bar running to the trunk's centre, and the
        // union leaves no seam.
        var w = h * 0.16;
        m.RoundRect(x - w / 2, groundY - h, x + w / 2, groundY, w / 2);
        m.RoundRect(x - w * 2, groundY - h * 0.62, x - w * 1.2, groundY - h * 0.32, w * 0.4);
        m.RoundRect(x - w * 2, groundY - h * 0.42, x, groundY - h * 0.32, w * 0.4);
        m.RoundRect(x + w * 1.2, groundY - h * 0.78, x + w * 2, groundY - h * 0.5, w * 0.4);
        m.RoundRect(x, groundY - h * 0.58, x + w * 2, groundY - h * 0.5, w * 0.4);
    }

    public static Canvas Sunset()
    {
        var c = new Canvas(Width, Height);
        // Stops crowd between 0.52 and 0.74, roughly y = 374 to 533, which puts the fastest colour
        // change around and above the sun at y = 520.
        c.FillVertical(new Gradient((0.0, "2a1b4d"), (0.3, "6b2f6e"), (0.52, "d4506a"), (0.66, "f7904a"), (0.74, "ffc46b"), (1.0, "ffd98f")));
        Sky.Sun(c, 700, 520, 70, Rgba.Hex("fff0c0"), Rgba.Hex("ff9a3c"), 0.8);
        // The final 1 puts the light below the clouds instead of above, to suit the low sun.
        new CloudLayer(41, 100, 320, 0.46, Rgba.Hex("ffb07a"), Rgba.Hex("6a3a6e"), 380, 28, 0.85, 0.2, 1).Draw(c);
        new CloudLayer(42, 300, 470, 0.34, Rgba.Hex("ffd08a"), Rgba.Hex("b0506a"), 320, 22, 0.8, 0.2, 1).Draw(c);
        Terrain.Hills(c, Terrain.Ridge(43, 540, 40, 420), Rgba.Hex("8a3f6a"), Rgba.Hex("6e3160"));
        Terrain.Hills(c, Terrain.Ridge(44, 600, 40, 300), Rgba.Hex("52254f"), Rgba.Hex("3e1c40"));
        var near = Terrain.Ridge(45, 670, 30, 240);
        // The pines go on before the hill they stand on, so the hill covers their feet.
        Terrain.Pines(c, new Rng(46), near, 18, 40, 80, Rgba.Hex("1e1028"));
        Terrain.Hills(c, near, Rgba.Hex("22122c"), Rgba.Hex("140a1c"));
        return c;
    }

    public static Canvas AcidRain1()
    {
        var c = new Canvas(Width, Height);
        c.FillVertical(new Gradient((0.0, "3d4a1c"), (0.35, "6e7f26"), (0.65, "b3b83a"), (1.0, "d9d36a")));
        Sky.Sun(c, 330, 190, 38, Rgba.Hex("f2f5b0"), Rgba.Hex("c8d84a"), 0.35);
        // Starting the band at -40 keeps part of its upper fade off the canvas, so cloud still
        // reaches the top edge.
        new CloudLayer(51, -40, 380, 0.62, Rgba.Hex("a9ad4a"), Rgba.Hex("4a5219"), 300, 90, 0.95).Draw(c);
        Sky.Haze(c, 560, 90, Rgba.Hex("c9cc55"), 0.35);
        // The skyline, smoke, windows, trees and both rain layers take this one generator in turn,
        // so another chimney in the list below can shift the later ones.
        var rng = new Rng(52);
        var city = Structures.Skyline(rng, Width, 600, 60, 190, 40, 90);
        Structures.Draw(c, city, 600, Rgba.Hex("4d5a22"));
        var stacks = Mask.For(c);
        foreach (var x in new[] { 180.0, 230, 820, 1100 })
        {
            Structures.Chimney(stacks, x, 600, 250, 24);
            // Smoke goes straight onto the canvas while the chimneys wait in a mask, so the stacks
            // cover the foot of the smoke. Its y of 350 is the base at 600 less the 250 passed to
            // Chimney.
            Structures.Smoke(c, rng, x + 4, 350, 1.2, Rgba.Hex("59601f"));
        }
        c.Paint(stacks, Rgba.Hex("3a4518"));
        // Must get the same skyline and base line as the Draw call above, or the windows will not
        // line up with the buildings.
        Structures.Windows(c, rng, city, 600, Rgba.Hex("e6f060", 0.8), 0.12);
        var ground = Terrain.Ridge(53, 650, 16, 300);
        var dead = Mask.For(c);
        for (var i = 0; i < 5; i++)
        {
            var x = 90 + i * 270 + rng.Signed() * 60;
            // The trees are placed now but painted after the ground, so their trunks show in front
            // of it.
            Terrain.DeadTree(dead, rng, x, ground(x) + 8, rng.Range(90, 150));
        }
        Terrain.Hills(c, ground, Rgba.Hex("2f3814"), Rgba.Hex("1f250c"));
        c.Paint(dead, Rgba.Hex("252d10"));
        // Two passes suggest depth: many short, faint streaks first, then fewer, longer and more
        // opaque ones over them.
        Rain.Draw(c, rng, 900, 0.22, 18, 40, Rgba.Hex("d8e85a", 0.35));
        Rain.Draw(c, rng, 500, 0.22, 30, 60, Rgba.Hex("eef77a", 0.5));
        return c;
    }

    public static Canvas AcidRain2()
    {
        var c = new Canvas(Width, Height);
        c.FillVertical(new Gradient((0.0, "1c2a0e"), (0.4, "3f5a16"), (0.7, "7d9a22"), (1.0, "a8b83a")));
        new CloudLayer(61, -60, 420, 0.72, Rgba.Hex("7f9a2c"), Rgba.Hex("1c280a"), 260, 80).Draw(c);
        var rng = new Rng(62);
        // Comes after the clouds and before the haze and ruins, so those two lie over the bolt.
        Structures.Lightning(c, rng, new Vec(900, 120), 380, Rgba.Hex("d8ff6a"));
        Sky.Haze(c, 580, 80, Rgba.Hex("8fae2a"), 0.4);
        var ruins = Structures.Skyline(rng, Width, 610, 40, 160, 30, 70);
        Structures.Draw(c, ruins, 610, Rgba.Hex("26340e"));
        Structures.Windows(c, rng, ruins, 610, Rgba.Hex("b8ff3a", 0.7), 0.05);
        var ground = Terrain.Ridge(63, 660, 12, 260);
        Terrain.Hills(c, ground, Rgba.Hex("18220a"), Rgba.Hex("0e1406"));
        var puddles = Mask.For(c);
        for (var i = 0; i < 6; i++)
        {
            var x = 100 + i * 210 + rng.Signed() * 40;
            // Wide, flat ellipses near y = 695 read as water seen at a low angle. Sharing one mask
            // keeps the 0.55 alpha from doubling where two overlap.
            puddles.Ellipse(x, 695 + rng.Signed() * 10, rng.Range(40, 90), rng.Range(5, 9));
        }
        c.Paint(puddles, Rgba.Hex("9cff2a", 0.55));
        Rain.Draw(c, rng, 1000, 0.35, 20, 46, Rgba.Hex("c6f04a", 0.35));
        Rain.Draw(c, rng, 500, 0.35, 40, 80, Rgba.Hex("e4ff7a", 0.5));
        return c;
    }
}
