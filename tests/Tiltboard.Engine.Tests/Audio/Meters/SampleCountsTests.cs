using Tiltboard.Engine.Audio.Meters;

namespace Tiltboard.Engine.Tests.Audio.Meters;

public class SampleCountsTests
{
    [Fact]
    public void Full_scale_counts_both_extremes_and_nothing_under_them()
    {
        short[] samples = [0, short.MaxValue, short.MinValue, short.MaxValue - 1, short.MinValue + 1, -5, short.MaxValue];
        Assert.Equal(3, SampleCounts.AtFullScale(samples));
    }

    [Theory]
    // Stereo frames: a frame is silent only when both sides are 0.
    [InlineData(new short[] { 1, 1, 0, 0, 0, 0, 0, 5, 0, 0, 2, 2 }, false, 2)]
    [InlineData(new short[] { 0, 0, 1, 1, 0, 0, 0, 0, 2, 2, 0, 0 }, false, 2)]
    // Looped, the silence at the end runs on into the silence at the start.
    [InlineData(new short[] { 0, 0, 1, 1, 0, 0, 0, 0, 2, 2, 0, 0 }, true, 2)]
    [InlineData(new short[] { 0, 0, 1, 1, 0, 0, 2, 2, 0, 0, 0, 0 }, true, 3)]
    [InlineData(new short[] { 3, 3, 1, 1, 2, 2 }, true, 0)]
    [InlineData(new short[] { 0, 0, 0, 0 }, true, 2)]
    public void The_longest_silence_is_counted_in_frames(short[] samples, bool looped, int expected)
    {
        Assert.Equal(expected, SampleCounts.LongestSilence(samples, 2, looped));
    }
}
