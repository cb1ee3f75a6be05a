/*
 * Checks that FullClockTexts joins the clock's two parts into one text, and that asking again for
 * the same time returns the same string object rather than an equal copy. Texts prepared for a
 * stretch of frames must match what ClockText gives for those frames.
 */
using Tiltboard.Engine.Hosting;
using Tiltboard.Game.Level;

namespace Tiltboard.Game.Tests.Level;

public class FullClockTextsTests
{
    [Theory]
    [InlineData(83_456, "01:23:45")]
    [InlineData(83_407, "01:23:40")]
    [InlineData(2_850, "00:02:85")]
    [InlineData(59_999, "00:59:99")]
    [InlineData(60_000, "01:00:00")]
    [InlineData(3_723_500, "02:03:50")]
    public void The_full_text_joins_minutes_and_seconds_and_the_hundredths(long milliseconds, string expected)
    {
        var texts = new FullClockTexts();

        Assert.Equal(expected, texts.Join(milliseconds));
        Assert.Same(texts.Join(milliseconds), texts.Join(milliseconds));
    }

    [Fact]
    public void Prepared_texts_are_the_ones_the_running_clock_reads_at_each_frame()
    {
        var clock = new FrameClock(60);
        var texts = new FullClockTexts();
        texts.Prepare(clock, 600);

        // A step of 37 shares no factor with 60, so the 17 frames tried fall at different points
        // within their seconds.
        for (var frame = 0; frame < 600; frame += 37)
        {
            var milliseconds = ClockText.ToMilliseconds(clock.TimeAtSceneFrame(frame));
            Assert.Equal(ClockText.MinutesAndSeconds(milliseconds) + ":" + ClockText.Fraction(milliseconds), texts.Join(milliseconds));
        }
    }
}
