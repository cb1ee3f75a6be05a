/*
 * Checks that RunStamp reads a time stamp strictly and gives back the same text, by a round trip
 * of valid stamps and by spoiling a good one place by place.
 */
using System.Text;
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Tests.Stats;

public class RunStampTests
{
    /// <summary>
    /// The last two rows differ only in the sign of a zero offset, which must survive the round
    /// trip.
    /// </summary>
    [Theory]
    [InlineData("2030-01-02T10:20:30.456+01:00")]
    [InlineData("1999-12-31T23:59:59.999-05:30")]
    [InlineData("2026-07-04T00:00:00.000+00:00")]
    [InlineData("2026-07-04T00:00:00.000-00:00")]
    public void A_stamp_reads_back_as_exactly_its_text(string text)
    {
        Assert.True(RunStamp.TryRead(Encoding.UTF8.GetBytes(text), out var stamp));

        Assert.Equal(text, stamp.ToString());
    }

    [Fact]
    public void A_letter_in_any_digit_place_or_a_wrong_separator_is_refused()
    {
        const string good = "2030-01-02T10:20:30.456+01:00";
        for (var i = 0; i < good.Length; i++)
        {
            // A digit becomes a letter and a separator becomes a digit, so the length stays right
            // and only the one place is wrong.
            var bad = good[..i] + (char.IsAsciiDigit(good[i]) ? 'x' : '0') + good[(i + 1)..];

            Assert.False(RunStamp.TryRead(Encoding.UTF8.GetBytes(bad), out _), bad);
        }
        Assert.False(RunStamp.TryRead(Encoding.UTF8.GetBytes(good[..^1]), out _));
    }
}
