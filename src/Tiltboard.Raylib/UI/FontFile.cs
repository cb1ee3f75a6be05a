/*
 * Turns a font description into a FontMetrics in one pass over its lines. Parse has Fields split
 * each line into named values, then reads whole numbers from them through Number and Positive. The
 * header has to come before the glyphs, and the caller must already know the atlas size, because
 * each glyph is checked against it. What is refused ends in a FormatException, which UiFont
 * catches and reports as a problem.
 */
using System.Globalization;

namespace Tiltboard.Raylib.UI;

/// <summary>
/// Reads the text description of an atlas font. The first line is
/// <c>font size=64 line=76 base=60</c>; each further line is
/// <c>glyph code=65 x=0 y=0 w=40 h=64 xoff=0 yoff=0 adv=42</c>. Blank lines are skipped.
/// Anything else is refused with the line it is on.
/// </summary>
internal static class FontFile
{
    public static FontMetrics Parse(string text, int atlasWidth, int atlasHeight)
    {
        var lines = text.Split('\n');
        FontHeader? header = null;
        var glyphs = new Dictionary<int, GlyphBox>();
        for (var index = 0; index < lines.Length; index++)
        {
            // Trimming also removes the carriage return that a Windows line break leaves after the
            // split.
            var line = lines[index].Trim();
            if (line.Length == 0)
            {
                continue;
            }
            var number = index + 1;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var fields = Fields(words, number);
            if (header is null)
            {
                if (words[0] != "font")
                {
                    throw Fault(number, "the first line must start with \"font\"");
                }
                // FontMetrics refuses a size or line height of zero or less with another exception
                // type, which UiFont does not catch, so both are checked here; base may have any
                // sign.
                header = new FontHeader(Positive(fields, "size", number), Positive(fields, "line", number), Number(fields, "base", number));
                continue;
            }
            if (words[0] != "glyph")
            {
                throw Fault(number, $"unknown entry \"{words[0]}\"");
            }
            var code = Number(fields, "code", number);
            var glyph = new GlyphBox(
                Number(fields, "x", number), Number(fields, "y", number), Number(fields, "w", number), Number(fields, "h", number),
                Number(fields, "xoff", number), Number(fields, "yoff", number), Number(fields, "adv", number));
            if (code < 0 || glyph.Width < 0 || glyph.Height < 0 || glyph.Advance < 0)
            {
                throw Fault(number, "code, w, h and adv must not be negative");
            }
            // A glyph may touch the atlas edge: in an atlas 256 wide, x=216 with w=40 passes and
            // x=217 does not.
            if (glyph.X < 0 || glyph.Y < 0 || glyph.X + glyph.Width > atlasWidth || glyph.Y + glyph.Height > atlasHeight)
            {
                throw Fault(number, $"glyph {code} lies outside the {atlasWidth} x {atlasHeight} atlas");
            }
            if (!glyphs.TryAdd(code, glyph))
            {
                throw Fault(number, $"glyph {code} is listed twice");
            }
        }
        // Only blank lines lead here without a header, since the first other line either sets it
        // or throws.
        if (header is not { } found)
        {
            throw new FormatException("the file is empty");
        }
        return new FontMetrics(found.Size, found.Line, found.Base, glyphs);
    }

    private static Dictionary<string, string> Fields(string[] words, int number)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 1; i < words.Length; i++)
        {
            var equals = words[i].IndexOf('=');
            // A position of -1 means no equals sign and 0 an empty name. An empty value, as in
            // "x=", passes here and is refused by Number if that field is read.
            if (equals <= 0 || !fields.TryAdd(words[i][..equals], words[i][(equals + 1)..]))
            {
                throw Fault(number, $"\"{words[i]}\" is not a single name=value field");
            }
        }
        return fields;
    }

    private static int Number(Dictionary<string, string> fields, string name, int number)
    {
        if (!fields.TryGetValue(name, out var text))
        {
            throw Fault(number, $"\"{name}\" is missing");
        }
        // A leading sign is accepted because offsets may be negative; 4.5 or a value beyond the
        // range of int fails.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw Fault(number, $"{name}={text} is not a whole number");
        }
        return value;
    }

    private static int Positive(Dictionary<string, string> fields, string name, int number)
    {
        var value = Number(fields, name, number);
        return value > 0 ? value : throw Fault(number, $"{name} must be positive");
    }

    private static FormatException Fault(int line, string message) => new($"line {line}: {message}");

    private readonly record struct FontHeader(int Size, int Line, int Base);
}
