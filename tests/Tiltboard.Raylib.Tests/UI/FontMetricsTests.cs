using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Tests.UI;

public class FontMetricsTests
{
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
        Assert.Equal(width, Font(withQuestionMark: true).LineWidth(line));
    }

    [Fact]
    public void Without_a_question_mark_a_missing_character_leaves_a_gap_of_half_the_size()
    {
        Assert.Equal(22f, Font(withQuestionMark: false).LineWidth("A\u00e9"));
        Assert.Null(Font(withQuestionMark: false).GlyphFor('\u00e9'));
    }

    [Fact]
    public void Text_splits_into_lines_at_line_feeds_and_drops_carriage_returns()
    {
        const string text = "Final Time:\r\n01:05\n\nend";
        Assert.Equal(4, FontMetrics.LineCount(text));
        var start = 0;
        Assert.Equal("Final Time:", FontMetrics.NextLine(text, ref start).ToString());
        Assert.Equal("01:05", FontMetrics.NextLine(text, ref start).ToString());
        Assert.Equal("", FontMetrics.NextLine(text, ref start).ToString());
        Assert.Equal("end", FontMetrics.NextLine(text, ref start).ToString());
    }
}
