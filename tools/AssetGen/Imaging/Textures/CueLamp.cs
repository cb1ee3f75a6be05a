namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>
/// A marker lamp that says what it is without its colour: a bold cross on a deadly lamp, a check
/// mark on a safe one, white with a dark rim so they read on any palette. The game's cube faces
/// show a picture's top row at the bottom, so for them the shapes are drawn upside down to stand
/// upright on the markers; a flat picture, as the tutorial's, takes them upright.
/// </summary>
public static class CueLamp
{
    public static Canvas Deadly(Rgba color, bool onCube = true)
    {
        var c = Lamp.Paint(color);
        Symbol(c, onCube, [new Vec(90, 90), new Vec(166, 166)], [new Vec(166, 90), new Vec(90, 166)]);
        return c;
    }

    public static Canvas Safe(Rgba color, bool onCube = true)
    {
        var c = Lamp.Paint(color);
        Symbol(c, onCube, [new Vec(82, 132), new Vec(114, 166), new Vec(176, 94)]);
        return c;
    }

    private static void Symbol(Canvas c, bool onCube, params Vec[][] strokes)
    {
        var rim = Mask.For(c);
        var body = Mask.For(c);
        foreach (var upright in strokes)
        {
            var stroke = upright.Select(p => onCube ? new Vec(p.X, c.Height - p.Y) : p).ToList();
            rim.Polyline(stroke, 44);
            body.Polyline(stroke, 28);
        }
        c.Paint(rim, Rgba.Hex("0c0e12", 0.9));
        c.Paint(body, Rgba.White);
    }
}
