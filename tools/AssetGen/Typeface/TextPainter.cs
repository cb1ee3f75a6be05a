using Tiltboard.AssetGen.Imaging;

namespace Tiltboard.AssetGen.Typeface;

/// <summary>Draws text straight from the glyph skeletons at any size, so title art and labels share the house face.</summary>
public static class TextPainter
{
    /// <summary>Adds text to a mask; origin is the left end of the baseline, rotation in radians about it.</summary>
    public static Mask Draw(Mask m, StrokeFont font, string text, Vec origin, double sizePx, double extraStroke = 0, double rotation = 0)
    {
        var scale = sizePx / StrokeFont.UnitsPerEm;
        var width = (font.Weight.Stroke + extraStroke) * scale;
        var pen = 0.0;
        foreach (var ch in text)
        {
            var g = font[ch];
            foreach (var (a, b) in g.Segments)
                m.Line(Place(a, pen, scale, origin, rotation), Place(b, pen, scale, origin, rotation), width);
            pen += g.Advance;
        }
        return m;
    }

    public static double Measure(StrokeFont font, string text, double sizePx) => font.Measure(text) * sizePx / StrokeFont.UnitsPerEm;

    /// <summary>Origin that centres the text horizontally on x with its cap height centred on y.</summary>
    public static Vec Centered(StrokeFont font, string text, double x, double y, double sizePx) =>
        new(x - Measure(font, text, sizePx) / 2, y + 35 * sizePx / StrokeFont.UnitsPerEm);

    private static Vec Place(Vec p, double pen, double scale, Vec origin, double rotation) =>
        origin + new Vec((p.X + pen) * scale, -p.Y * scale).Rotate(rotation);
}
