namespace Tiltboard.Raylib.UI;

/// <summary>
/// The glyphs of a font and how text lays out with them. Sizes are in font pixels at <see cref="Size"/>;
/// drawing scales them to the label's size.
/// </summary>
internal sealed class FontMetrics
{
    private const int DirectCodes = 256;

    private readonly GlyphBox?[] direct = new GlyphBox?[DirectCodes];
    private readonly Dictionary<int, GlyphBox> others = new();
    private readonly GlyphBox? fallback;

    public FontMetrics(int size, int lineHeight, int baseline, IReadOnlyDictionary<int, GlyphBox> glyphs)
    {
        if (size <= 0 || lineHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(size), "A font needs a positive size and line height.");
        }
        Size = size;
        LineHeight = lineHeight;
        Baseline = baseline;
        foreach (var (code, glyph) in glyphs)
        {
            if (code is >= 0 and < DirectCodes)
            {
                direct[code] = glyph;
            }
            else
            {
                others[code] = glyph;
            }
        }
        fallback = Find('?');
        for (var digit = '0'; digit <= '9'; digit++)
        {
            DigitRoom = MathF.Max(DigitRoom, Advance(digit));
        }
    }

    public int Size { get; }

    public int LineHeight { get; }

    public int Baseline { get; }

    /// <summary>The glyph drawn for a character: its own, else the question mark, else none (a blank of half the size).</summary>
    public GlyphBox? Find(int code) =>
        code is >= 0 and < DirectCodes ? direct[code] : others.TryGetValue(code, out var glyph) ? glyph : null;

    public GlyphBox? GlyphFor(char character) => Find(character) ?? (character == ' ' ? null : fallback);

    public float Advance(char character) => GlyphFor(character) is { } glyph ? glyph.Advance : Size * 0.5f;

    /// <summary>The widest digit's advance, in font pixels: the room each digit takes when digits are drawn even.</summary>
    public float DigitRoom { get; }

    public float Advance(char character, bool evenDigits) => evenDigits && char.IsAsciiDigit(character) ? DigitRoom : Advance(character);

    /// <summary>Width in font pixels of one line of text (no line breaks in it).</summary>
    public float LineWidth(ReadOnlySpan<char> line, bool evenDigits = false)
    {
        var width = 0f;
        for (var i = 0; i < line.Length; i++)
        {
            width += Advance(line[i], evenDigits);
        }
        return width;
    }

    public static int LineCount(string text)
    {
        var count = 1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The line that starts at start, without its line break; start moves to the next line.</summary>
    public static ReadOnlySpan<char> NextLine(string text, ref int start)
    {
        var from = start;
        var end = text.IndexOf('\n', from);
        if (end < 0)
        {
            start = text.Length + 1;
            return text.AsSpan(from).TrimEnd('\r');
        }
        start = end + 1;
        return text.AsSpan(from, end - from).TrimEnd('\r');
    }
}
