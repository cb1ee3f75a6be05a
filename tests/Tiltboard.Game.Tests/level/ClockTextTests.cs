using Tiltboard.Game.Level;

namespace Tiltboard.Game.Tests.Level;

public sealed class ClockTextTests
{
    [Theory]
    [InlineData(0f, "00:00", "00")]
    [InlineData(0.0004f, "00:00", "00")]
    [InlineData(0.0006f, "00:00", "01")]
    [InlineData(4.999f, "00:04", "99")]
    [InlineData(5f, "00:05", "00")]
    [InlineData(59.9996f, "01:00", "00")]
    [InlineData(83.456f, "01:23", "56")]
    [InlineData(83.407f, "01:23", "07")]
    [InlineData(83.52f, "01:23", "20")]
    [InlineData(3599.5f, "59:59", "00")]
    [InlineData(3723.5f, "02:03", "00")]
    public void Seconds_since_the_level_loaded_read_as_minutes_seconds_and_the_fraction_field(float seconds, string minutesAndSeconds, string fraction)
    {
        var milliseconds = ClockText.ToMilliseconds(seconds);

        Assert.Equal(minutesAndSeconds, ClockText.MinutesAndSeconds(milliseconds));
        Assert.Equal(fraction, ClockText.Fraction(milliseconds));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_reading_that_is_no_time_since_loading_counts_as_zero(float seconds)
    {
        Assert.Equal(0, ClockText.ToMilliseconds(seconds));
    }
}
