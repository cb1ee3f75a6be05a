using Tiltboard.Engine.Audio.Meters;

namespace Tiltboard.Engine.Tests.Audio.Meters;

public class TruePeakTests
{
    private static readonly bool[] Stereo = [true, true];

    [Fact]
    public void A_sine_at_a_quarter_of_the_rate_sampled_between_its_crests_reads_its_peak_not_its_samples()
    {
        // Every sample lands at 45 degrees from a crest, so the samples sit 3.01 dB under the wave.
        var samples = Signals.Sine(44100, 11025, -6, 1, Stereo, phase: Math.PI / 4);
        var samplePeak = Decibels.FromLinear(samples.Max(s => Math.Abs((int)s)) / 32768.0);
        Assert.Equal(-9.03, samplePeak, 0.05);
        Assert.Equal(-6.0, TruePeak.Dbtp(samples, 2), 0.2);
    }

    [Theory]
    [InlineData(100, -1.0)]
    [InlineData(997, -3.0)]
    [InlineData(5000, -12.0)]
    public void A_sine_well_under_the_nyquist_frequency_reads_its_own_peak(double hz, double peak)
    {
        var samples = Signals.Sine(44100, hz, peak, 1, [false, true]);
        Assert.Equal(peak, TruePeak.Dbtp(samples, 2), 0.1);
    }

    [Fact]
    public void A_single_full_scale_step_overshoots_between_its_samples()
    {
        // A square wave at full scale rings past it once rebuilt: more than its samples' 0 dBFS.
        var samples = Enumerable.Range(0, 4000).Select(i => (i / 20) % 2 == 0 ? short.MaxValue : short.MinValue).ToArray();
        Assert.True(TruePeak.Dbtp(samples, 1) > 0.5, "a full-scale square read " + TruePeak.Dbtp(samples, 1) + " dBTP");
        Assert.Equal(double.NegativeInfinity, TruePeak.Dbtp(new short[64], 2));
    }
}
