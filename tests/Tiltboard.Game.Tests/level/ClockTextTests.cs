/*
 * Pins how a time in seconds becomes clock text: it is rounded to whole milliseconds, then cut,
 * not rounded, to hundredths. So 0.0096 s becomes 10 ms and reads "01", while 83.456 s reads "45".
 * Minutes wrap at the hour, so 3723.5 s, which is 62 minutes and 3.5 seconds, reads "02:03".
 */
using Tiltboard.Game.Level;

namespace Tiltboard.Game.Tests.Level;

public sealed class ClockTextTests
{
    [Theory]
    [InlineData(0f, "00:00", "00")]
    [InlineData(0.0004f, "00:00", "00")]
    [InlineData(0.0096f, "00:00", "01")]
    [InlineData(0.0094f, "00:00", "00")]
    [InlineData(0.01f, "00:00", "01")]
    [InlineData(0.1f, "00:00", "10")]
    [InlineData(2.85f, "00:02", "85")]
    [InlineData(4.999f, "00:04", "99")]
    [InlineData(5f, "00:05", "00")]
    [InlineData(59.9996f, "01:00", "00")]
    [InlineData(83.456f, "01:23", "45")]
    [InlineData(83.407f, "01:23", "40")]
    [InlineData(83.52f, "01:23", "52")]
    [InlineData(3599.5f, "59:59", "50")]
    [InlineData(3723.5f, "02:03", "50")]
    public void Seconds_since_the_level_loaded_read_as_minutes_seconds_and_hundredths(float seconds, string minutesAndSeconds, string fraction)
    {
        var milliseconds = ClockText.ToMilliseconds(seconds);

        Assert.Equal(minutesAndSeconds, ClockText.MinutesAndSeconds(milliseconds));
        Assert.Equal(fraction, ClockText.Fraction(milliseconds));
    }

    /// <summary>
    /// NaN fails every ordering comparison, so a bare check for less than zero would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_reading_that_is_no_time_since_loading_counts_as_zero(float seconds)
    {
        Assert.Equal(0, ClockText.ToMilliseconds(seconds));
    }

    [Fact]
    public void The_fraction_field_never_falls_within_a_second_so_a_longer_time_reads_as_longer()
    {
        var previous = ClockText.Fraction(0);
        for (long milliseconds = 1; milliseconds < 1000; milliseconds++)
        {
            var fraction = ClockText.Fraction(milliseconds);
            // Ordinal order matches number order just because the field is padded: 99 ms written
            // as "9" would sort after 100 ms written as "10".
            Assert.True(string.CompareOrdinal(fraction, previous) >= 0, $"{milliseconds} ms reads {fraction} after {previous}");
            previous = fraction;
        }
    }
}
