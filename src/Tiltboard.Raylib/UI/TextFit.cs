using System.Numerics;

namespace Tiltboard.Raylib.UI;

/// <summary>
/// The size a text is drawn at. A larger text size grows it only as far as its lines, laid out as
/// the overlay lays them out, still fit the box; a text too wide for its box, as a longer language
/// can be, shrinks to the box's width. A text is never made smaller than its own size for want of
/// height, so at the normal size every text looks as it was made.
/// </summary>
internal static class TextFit
{
    /// <summary>
    /// The room a button's caption fits in: its box less a padding on each side that grows with the
    /// button's height, so no caption runs to the button's edge.
    /// </summary>
    public static Vector2 CaptionRoom(Vector2 box) => new(MathF.Max(box.X - 2f * CaptionPadding(box), 0f), box.Y);

    /// <summary>The padding on each side of a caption, in overlay units.</summary>
    public static float CaptionPadding(Vector2 box) => Math.Clamp(box.Y * 0.15f, 6f, 16f);

    public static float Size(FontMetrics metrics, string text, Vector2 box, float ownSize, float scale, bool evenDigits = false)
    {
        var wanted = ownSize * scale;
        if (!(wanted > 0f) || !(box.X > 0f) || !(box.Y > 0f) || text.Length == 0)
        {
            return wanted;
        }
        var lines = FontMetrics.LineCount(text);
        var widest = 0f;
        var start = 0;
        for (var line = 0; line < lines; line++)
        {
            widest = MathF.Max(widest, metrics.LineWidth(FontMetrics.NextLine(text, ref start), evenDigits));
        }
        // Both per unit of font size.
        var width = widest / metrics.Size;
        var height = lines * metrics.LineHeight / (float)metrics.Size;
        var size = MathF.Min(wanted, MathF.Max(box.Y / height, ownSize));
        return width > 0f ? MathF.Min(size, box.X / width) : size;
    }
}
