/*
 * Checks that FontFile.Parse turns the text of a font description into metrics, and that it
 * refuses damaged text with a FormatException naming the line and the reason. The atlas size is
 * passed in beside the text, because glyph boxes are checked against it.
 */
using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Tests.UI;

public class FontFileTests
{
    private const string Header = "font size=64 line=76 base=60\n";

    [Fact]
    public void A_font_file_gives_its_metrics_and_glyphs()
    {
        // The carriage return and the blank line between the glyphs are deliberate input: neither
        // may upset the parsing.
        var metrics = FontFile.Parse(Header + "glyph code=65 x=0 y=0 w=40 h=64 xoff=1 yoff=-2 adv=42\r\n\nglyph code=9731 x=40 y=0 w=60 h=60 xoff=0 yoff=4 adv=62\n", 256, 128);
        Assert.Equal(64, metrics.Size);
        Assert.Equal(76, metrics.LineHeight);
        Assert.Equal(60, metrics.Baseline);
        Assert.Equal(new GlyphBox(0, 0, 40, 64, 1, -2, 42), metrics.Find('A'));
        Assert.Equal(new GlyphBox(40, 0, 60, 60, 0, 4, 62), metrics.Find(9731));
        Assert.Null(metrics.Find('B'));
    }

    [Theory]
    [InlineData("", "the file is empty")]
    [InlineData("glyph code=65 x=0 y=0 w=1 h=1 xoff=0 yoff=0 adv=1\n", "line 1: the first line must start with \"font\"")]
    [InlineData("font size=0 line=76 base=60\n", "line 1: size must be positive")]
    [InlineData("font size=64 base=60\n", "line 1: \"line\" is missing")]
    [InlineData(Header + "kerning first=65 second=66\n", "line 2: unknown entry \"kerning\"")]
    [InlineData(Header + "glyph code=65 x=0 y=0 w=forty h=64 xoff=0 yoff=0 adv=42\n", "line 2: w=forty is not a whole number")]
    [InlineData(Header + "glyph code=65 x=0 y=0 w=40 h=64 xoff=0 yoff=0 adv=-1\n", "line 2: code, w, h and adv must not be negative")]
    [InlineData(Header + "glyph code=65 x=250 y=0 w=40 h=64 xoff=0 yoff=0 adv=42\n", "line 2: glyph 65 lies outside the 256 x 128 atlas")]
    [InlineData(Header + "glyph code=65 x=0 y=0 w=4 h=4 xoff=0 yoff=0 adv=4\nglyph code=65 x=4 y=0 w=4 h=4 xoff=0 yoff=0 adv=4\n", "line 3: glyph 65 is listed twice")]
    [InlineData(Header + "glyph code=65 x=0 x=1 y=0 w=4 h=4 xoff=0 yoff=0 adv=4\n", "line 2: \"x=1\" is not a single name=value field")]
    public void A_damaged_font_file_is_refused_with_the_line_at_fault(string text, string message)
    {
        // The size decides the case of the glyph outside the atlas: x=250 plus w=40 reaches 290,
        // past the width of 256.
        var error = Assert.Throws<FormatException>(() => FontFile.Parse(text, 256, 128));
        // Compared whole, so rewording a message or counting lines differently fails here.
        Assert.Equal(message, error.Message);
    }
}
