/*
 * Each public method paints one 1280 by 720 backdrop on its own canvas, starting with
 * Starfield.Space for the ground colours and layering the rest over it. The order of calls is the
 * depth order: stars drawn before a planet are hidden by it, and stars drawn after a nebula shine
 * through it. Seeds are fixed numbers, different for each element, so changing one alters only
 * that element's pattern.
 */
using Tiltboard.AssetGen.Imaging.Scenery;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Cosmos;

/// <summary>The nine space backdrops of the final stretch, each built around one subject.</summary>
public static class SpaceScenes
{
    private const int W = 1280;
    private const int H = 720;

    public static Canvas VioletNebula()
    {
        var c = new Canvas(W, H);
        Starfield.Space(c, "05030f", "0c0620");
        new Nebula(201, new Gradient((0.0, "2a0f5a"), (0.5, "7a2fb0"), (1.0, "ff9ad8")), 420, 0.9).Draw(c);
        // A higher threshold and lower strength keep this blue layer to scattered patches over the
        // violet one.
        new Nebula(202, new Gradient((0.0, "0a2a6a"), (1.0, "5fb0ff")), 300, 0.5, 0.45).Draw(c);
        Starfield.Draw(c, 203, 2600, 0.9);
        return c;
    }

    public static Canvas RingedGiant()
    {
        var c = new Canvas(W, H);
        Starfield.Space(c, "02030a", "070a18");
        Starfield.Draw(c, 211, 1800, 0.8);
        // Shares its centre with the planet below, and the inner radius of 300 clears the planet's
        // 230. The three draws must stay in the order back, planet, front, or the rings will not
        // wrap round it.
        var rings = new Rings(860, 430, 300, 470, 0.22, -0.32, 212, Rgba.Hex("e6cfa0", 0.9));
        rings.DrawBack(c);
        var bands = new Gradient((0.0, "8a5a30"), (0.3, "d8b078"), (0.55, "f0dcb0"), (0.8, "b8824a"), (1.0, "e8c894"));
        new Planet(860, 430, 230, new Vec(-0.65, -0.35), Planet.Bands(213, bands, 0.25)) { Atmosphere = Rgba.Hex("ffe0b0", 0.35) }.Draw(c);
        rings.DrawFront(c);
        // The moon uses the same light direction as the giant, so their shadows agree.
        new Planet(230, 170, 34, new Vec(-0.65, -0.35), Planet.Rocky(214, Rgba.Hex("c8c4bc"), Rgba.Hex("4a4640"))).Draw(c);
        return c;
    }

    public static Canvas SpiralGalaxy()
    {
        var c = new Canvas(W, H);
        Starfield.Space(c, "010208", "04060f");
        Starfield.Draw(c, 221, 1500, 0.7);
        // The stars are already down, so the galaxy's light adds to them and its dust can dim
        // them.
        new Galaxy(640, 360, 480, 0.42, -0.25, 222).Draw(c);
        new Galaxy(1120, 130, 60, 0.3, 0.6, 223).Draw(c);
        return c;
    }

    public static Canvas EmberNebula()
    {
        var c = new Canvas(W, H);
        Starfield.Space(c, "0a0204", "140406");
        // The threshold of 0.52 leaves much of the sky dark; full colour is reached only at a
        // density near 0.79.
        new Nebula(231, new Gradient((0.0, "4a0606"), (0.5, "d42a14"), (0.85, "ff7420"), (1.0, "ffb850")), 360, 0.6, 0.52).Draw(c);
        Starfield.Draw(c, 232, 2000, 0.9);
        new Planet(300, 520, 110, new Vec(0.7, -0.5), Planet.Rocky(233, Rgba.Hex("a89888"), Rgba.Hex("2a2420"))) { Atmosphere = Rgba.Hex("ff8a50", 0.25) }.Draw(c);
        return c;
    }

    public static Canvas BluePlanetRise()
    {
        var c = new Canvas(W, H);
        Starfield.Space(c, "000105", "020614");
        Starfield.Draw(c, 241, 1400, 0.8);
        // The centre lies far below the canvas: 1480 - 1000 puts the top of the globe at y = 480,
        // so only a cap up to 240 high is seen.
        new Planet(640, 1480, 1000, new Vec(0.35, -0.8), Planet.Terran(242)) { Atmosphere = Rgba.Hex("6fb4ff", 0.9), Ambient = 0.02 }.Draw(c);
        // At x = 1010 the planet's edge is near y = 551, so the sun stands about 50 above the
        // horizon, on the side LightDir points to.
        Sky.Sun(c, 1010, 500, 14, Rgba.White, Rgba.Hex("bfe0ff"), 0.8);
        Sky.Glow(c, 1010, 500, 220, Rgba.Hex("9fcfff"), 0.12, 0.6);
        var flare = Mask.For(c).Line(new Vec(700, 500), new Vec(1320, 500), 1.5);
        // The streak is brightest at the sun, with alpha 0.7, and falls to about 0.26 at 120 to
        // either side.
        c.Paint(flare, (x, _) => Rgba.Hex("dff0ff", 0.7 * DetMath.Exp(-Math.Abs(x - 1010) / 120)));
        return c;
    }

    public static Canvas AsteroidField()
    {
        var c = new Canvas(W, H);
        Starfield.Space(c, "040306", "0a0810");
        Starfield.Draw(c, 251, 1600, 0.8);
        Sky.Sun(c, 140, 120, 30, Rgba.Hex("ffd2b0"), Rgba.Hex("ff6a3a"), 0.6);
        var rng = new Rng(252);
        var light = new Vec(-0.8, -0.5);
        for (var i = 0; i < 38; i++)
        {
            // Runs from 0 for the first rock to 1 for the last. Rocks grow larger and brighter
            // with it, so near ones are drawn over far ones; reversing the loop would break that.
            var depth = i / 37.0;
            var r = 6 + depth * depth * 70 + rng.Next() * 10;
            var x = rng.Next() * W;
            // The belt slopes through (640, 360), and its scatter widens from 80 to 240 as depth
            // grows.
            var y = 360 + (x - 640) * 0.35 + rng.Signed() * (80 + depth * 160);
            var tone = 0.35 + depth * 0.65;
            // Adding i to the seed gives each rock its own outline. Only the lit colour is dimmed
            // by tone.
            Rock.Draw(c, x, y, r, 253 + (uint)i, light, Rgba.Hex("b08a6a").Scale(tone), Rgba.Hex("1a1410"));
        }
        return c;
    }

    public static Canvas MoonsOfGiant()
    {
        var c = new Canvas(W, H);
        Starfield.Space(c, "02040a", "060a16");
        Starfield.Draw(c, 261, 1700, 0.8);
        var bands = new Gradient((0.0, "2a3a7a"), (0.35, "4a8ab0"), (0.6, "a8d8d0"), (0.85, "6a4a9a"), (1.0, "3a2a6a"));
        // One light for the giant and its three moons keeps their bright sides facing the same
        // way.
        var light = new Vec(0.75, -0.3);
        new Planet(330, 380, 290, light, Planet.Bands(262, bands, 0.35)) { Atmosphere = Rgba.Hex("9ad8ff", 0.4) }.Draw(c);
        new Planet(820, 200, 46, light, Planet.Rocky(263, Rgba.Hex("e0d0b0"), Rgba.Hex("504030"))).Draw(c);
        new Planet(1010, 470, 30, light, Planet.Rocky(264, Rgba.Hex("c0c8d8"), Rgba.Hex("303848"))).Draw(c);
        new Planet(1160, 250, 18, light, Planet.Rocky(265, Rgba.Hex("d89a70"), Rgba.Hex("402418"))).Draw(c);
        return c;
    }

    public static Canvas EventHorizon()
    {
        var c = new Canvas(W, H);
        Starfield.Space(c, "010103", "030308");
        Starfield.Draw(c, 271, 2000, 0.7);
        // The disc reaches 3.2 radii, 336 to each side but only about 99 up and down once
        // flattened.
        new BlackHole(640, 350, 105, 272).Draw(c);
        return c;
    }

    public static Canvas EmeraldCluster()
    {
        var c = new Canvas(W, H);
        Starfield.Space(c, "010806", "03140f");
        // The envelope is full up to x = 180 and falls to nothing at x = 1080, which keeps most of
        // the cloud on the left, away from the cluster's centre.
        new Nebula(281, new Gradient((0.0, "053a30"), (0.5, "1aa088"), (1.0, "b8ffe0")), 380, 0.8) { Envelope = (x, _) => DetMath.Clamp01(1.2 - x / 900.0) }.Draw(c);
        Starfield.Draw(c, 282, 1600, 0.8);
        var rng = new Rng(283);
        for (var i = 0; i < 260; i++)
        {
            var a = rng.Next() * DetMath.Tau;
            // Squaring the draw packs stars towards the middle: 0.5 gives a distance of 35, not
            // 70.
            var d = DetMath.Pow(rng.Next(), 2) * 140;
            Sky.Star(c, 930 + DetMath.Cos(a) * d, 260 + DetMath.Sin(a) * d, 0.6 + rng.Next(), Rgba.Hex("e8fff4"), rng.Range(0.3, 1.0), rng.Chance(0.08));
        }
        Sky.Glow(c, 930, 260, 70, Rgba.Hex("bfffe0"), 0.25, 0.4);
        // The second vector is the way the tail points, left and down from the head.
        Comet.Draw(c, new Vec(360, 560), new Vec(-1, 0.45), 420, Rgba.Hex("a0fff0"));
        return c;
    }
}
