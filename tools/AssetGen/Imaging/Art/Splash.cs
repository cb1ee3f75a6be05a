/*
 * Paints the title picture back to front on one canvas and returns it: sky and glows, then the
 * board with its ball, then the lettering. A single tilt value drives both the board and the text,
 * so they stay parallel. Props.Board returns a function that maps board-relative offsets to canvas
 * points, which places the ball and its motion lines.
 */
using Tiltboard.AssetGen.Imaging.Scenery;
using Tiltboard.AssetGen.Numerics;
using Tiltboard.AssetGen.Typeface;

namespace Tiltboard.AssetGen.Imaging.Art;

/// <summary>Title art: the name in heavy gold letters, tilted like the board balancing beneath it.</summary>
public static class Splash
{
    public static Canvas Paint()
    {
        var c = new Canvas(1280, 720);
        c.FillVertical(new Gradient((0.0, "0a0a24"), (0.55, "1e1650"), (1.0, "3a1f5e")));
        Sky.Stars(c, new Rng(401), 700, 720, 0.8);
        Sky.Glow(c, 640, 300, 420, Rgba.Hex("5a3ab0"), 0.3, 0.2);
        Sky.Glow(c, 640, 610, 260, Rgba.Hex("ff9a40"), 0.12, 0.2);

        var props = new Props(c);
        const double tilt = -0.07;
        var at = props.Board(new Vec(640, 560), 820, 34, tilt);
        // 17 is half the board's 34 and 46 is the ball's radius, so the ball rests on the surface.
        var ballAt = at(250, 17 + 46);
        Sky.Glow(c, ballAt.X, ballAt.Y, 70, Rgba.Hex("6ab8ff"), 0.35, 0);
        props.Ball(ballAt, 46);
        var trail = Mask.For(c);
        for (var i = 0; i < 3; i++)
        {
            var a = at(140 - i * 6, 17 + 28 + i * 18);
            var b = at(80 - i * 20, 17 + 28 + i * 18);
            trail.Line(a, b, 5);
        }
        c.Paint(trail, Rgba.White.WithAlpha(0.5));

        var font = new StrokeFont(FontWeight.Heavy);
        const string title = "TILTBOARD";
        const double size = 190;
        var width = TextPainter.Measure(font, title, size);
        // The offset is rotated as well, so the slanted title stays centred on (640, 250).
        var origin = new Vec(640, 250) + new Vec(-width / 2, 66).Rotate(tilt);
        // Shadow, widened outline and gold face must be painted in this order, as each covers the
        // one before.
        c.Paint(TextPainter.Draw(Mask.For(c), font, title, origin + new Vec(8, 12), size, 14, tilt), Rgba.Black.WithAlpha(0.5));
        c.Paint(TextPainter.Draw(Mask.For(c), font, title, origin, size, 14, tilt), Rgba.Hex("2a0e3a"));
        c.Paint(TextPainter.Draw(Mask.For(c), font, title, origin, size, 0, tilt), (_, y) =>
        {
            // The ramp follows canvas height: y = 140 gives 0, 215 gives 0.5 and 290 gives 1.
            var t = DetMath.Clamp01((y - 140) / 150);
            return new Gradient((0.0, "fff4b0"), (0.45, "ffc832"), (0.5, "ff9a1a"), (1.0, "e8520a")).At(t);
        });
        return c;
    }
}
