using System.Numerics;

namespace Tiltboard.Raylib.UI;

/// <summary>
/// The size a text is drawn at: the size asked for, or smaller when the text would not fit its box
/// at that size, so that a larger text size or a longer language never spills out of a label or a
/// button. The last line needs only its own font size in height, the others a whole line each.
/// </summary>
internal static class TextFit
{
    public static float Size(FontMetrics metrics, string text, Vector2 box, float wanted)
    {
        if (!(wanted > 0f) || !(box.X > 0f) || !(box.Y > 0f) || text.Length == 0)
        {
            return wanted;
        }
        var lines = FontMetrics.LineCount(text);
        var widest = 0f;
        var start = 0;
        for (var line = 0; line < lines; line++)
        {
            widest = MathF.Max(widest, metrics.LineWidth(FontMetrics.NextLine(text, ref start)));
        }
        // Both per unit of font size.
        var width = widest / metrics.Size;
        var height = 1f + (lines - 1) * metrics.LineHeight / (float)metrics.Size;
        var fits = wanted;
        if (width > 0f)
        {
            fits = MathF.Min(fits, box.X / width);
        }
        return MathF.Min(fits, box.Y / height);
    }
}
