/*
 * Checks the arithmetic of FontMetrics on small hand-made fonts, whose advances are chosen so each
 * expected width can be added up by hand. It covers line widths with and without even digits, what
 * stands in for a missing character, and the splitting of text into lines.
 */
using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Tests.UI;

public class FontMetricsTests
{
    /// <summary>
    /// Size 20, line height 24, baseline 18; the last number of each glyph is its advance. Without
    /// the question mark its box goes to 'z', which leaves no substitute.
    /// </summary>
    private static FontMetrics Font(bool withQuestionMark) => new(20, 24, 18, new Dictionary<int, GlyphBox>
    {
        ['A'] = new(0, 0, 10, 20, 0, 0, 12),
        ['b'] = new(10, 0, 8, 20, 0, 0, 9),
        [' '] = new(0, 0, 0, 0, 0, 0, 5),
        [withQuestionMark ? '?' : 'z'] = new(20, 0, 8, 20, 0, 0, 7),
    });

    [Theory]
    [InlineData("", 0f)]
    [InlineData("A", 12f)]
    [InlineData("Ab A", 38f)]
    [InlineData("A\u00e9", 19f)] // a character the font lacks takes the question mark's place
    public void Line_width_adds_up_the_advances(string line, float width)
    {
        // "Ab A" is 12 + 9 + 5 + 12 = 38.
        Assert.Equal(width, Font(withQuestionMark: true).LineWidth(line));
    }

    [Theory]
    [InlineData("11:11", false, 29f)]
    [InlineData("00:00", false, 53f)]
    [InlineData("11:11", true, 53f)] // each digit takes the widest digit's room
    [InlineData("00:00", true, 53f)]
    [InlineData("7b", true, 21f)] // only digits are widened
    public void Even_digits_take_the_widest_digits_room_so_a_number_keeps_its_width(string line, bool evenDigits, float width)
    {
        var font = new FontMetrics(20, 24, 18, new Dictionary<int, GlyphBox>
        {
            ['0'] = new(0, 0, 10, 20, 0, 0, 12),
            ['1'] = new(10, 0, 4, 20, 0, 0, 6),
            ['7'] = new(14, 0, 8, 20, 0, 0, 9),
            [':'] = new(22, 0, 3, 20, 0, 0, 5),
            ['b'] = new(25, 0, 8, 20, 0, 0, 9),
        });
        // The widest digit advances 12, so an even "11:11" is 4 x 12 + 5 = 53 instead of 4 x 6 + 5
        // = 29, and "7b" is 12 + 9 = 21.
        Assert.Equal(width, font.LineWidth(line, evenDigits));
    }

    [Fact]
    public void Without_a_question_mark_a_missing_character_leaves_a_gap_of_half_the_size()
    {
        // 12 for the A plus half of size 20 gives 22, though GlyphFor finds nothing to draw.
        Assert.Equal(22f, Font(withQuestionMark: false).LineWidth("A\u00e9"));
        Assert.Null(Font(withQuestionMark: false).GlyphFor('\u00e9'));
    }

    [Fact]
    public void Text_splits_into_lines_at_line_feeds_and_drops_carriage_returns()
    {
        const string text = "Final Time:\r\n01:05\n\nend";
        Assert.Equal(4, FontMetrics.LineCount(text));
        // NextLine moves this past each line it returns, so the calls below depend on their order.
        var start = 0;
        Assert.Equal("Final Time:", FontMetrics.NextLine(text, ref start).ToString());
        Assert.Equal("01:05", FontMetrics.NextLine(text, ref start).ToString());
        Assert.Equal("", FontMetrics.NextLine(text, ref start).ToString());
        Assert.Equal("end", FontMetrics.NextLine(text, ref start).ToString());
    }
}
