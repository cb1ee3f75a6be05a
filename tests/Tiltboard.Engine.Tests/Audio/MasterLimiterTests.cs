/*
 * Feeds generated stereo buffers through the limiter, which works in place, and reads the same
 * array back. Loud input must come out under the ceiling, quiet input untouched, and the gain must
 * recover after a loud passage. The expected results come from a copy taken before the call or
 * from the sine's known peak.
 */
using Tiltboard.Engine.Audio;

namespace Tiltboard.Engine.Tests.Audio;

public class MasterLimiterTests
{
    private const int Rate = 48000;

    private static float[] Sine(double seconds, float amplitude, double hz = 220)
    {
        var frames = (int)(seconds * Rate);
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            var value = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / Rate));
            samples[2 * i] = value;
            // The right side is the left turned over, so both reach the same peak and the two
            // channels differ in every frame but those near zero.
            samples[2 * i + 1] = -value;
        }
        return samples;
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.8f)]
    [InlineData(4f)]
    public void A_mix_that_adds_up_past_full_scale_never_passes_the_ceiling(float amplitude)
    {
        var samples = Sine(0.5, amplitude);
        new MasterLimiter(Rate).Process(samples, 2);
        Assert.All(samples, s => Assert.InRange(Math.Abs(s), 0f, MasterLimiter.Ceiling));
        // Turned down, not cut off: the loud stretch is still loud.
        Assert.True(samples.Max() > 0.8f);
    }

    [Fact]
    public void A_quiet_mix_passes_unchanged()
    {
        var samples = Sine(0.2, 0.5f);
        var before = (float[])samples.Clone();
        new MasterLimiter(Rate).Process(samples, 2);
        // Compared with no tolerance: under the ceiling the gain must be exactly 1, and the output
        // must not be delayed by even a sample.
        Assert.Equal(before, samples);
    }

    [Fact]
    public void The_input_gain_turns_a_quiet_mix_down_and_nothing_else()
    {
        var samples = Sine(0.2, 0.5f);
        var before = (float[])samples.Clone();
        new MasterLimiter(Rate, MasterLimiter.MixGain).Process(samples, 2);
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.Equal(before[i] * MasterLimiter.MixGain, samples[i], 1e-6f);
        }
    }

    [Fact]
    public void After_a_loud_moment_the_gain_comes_back_within_a_second()
    {
        var limiter = new MasterLimiter(Rate);
        limiter.Process(Sine(0.1, 3f), 2);
        var after = Sine(1.0, 0.5f);
        // The same limiter takes both buffers, because its lowered gain has to carry over from the
        // loud one.
        limiter.Process(after, 2);
        // Rate / 5 is 9,600 floats, which is 4,800 stereo frames or 0.1 s.
        var lastTenth = after.AsSpan(after.Length - Rate / 5);
        var peak = 0f;
        foreach (var s in lastTenth)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        Assert.InRange(peak, 0.49f, 0.5f);
    }

    [Fact]
    public void A_sample_that_is_not_a_number_becomes_silence_instead_of_poisoning_the_mix()
    {
        var samples = new[] { float.NaN, 0.2f, 0.3f, 0.3f };
        new MasterLimiter(Rate).Process(samples, 2);
        Assert.Equal([0f, 0.2f, 0.3f, 0.3f], samples);
    }
}
