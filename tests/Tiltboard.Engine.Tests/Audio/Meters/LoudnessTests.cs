/*
 * Checks the loudness meter in two layers: first the coefficients of its two weighting filters,
 * then whole readings of 1 kHz sines. The readings cover sample rate, the channel sum and both
 * gates, with quiet or silent stretches joined around a loud one so that a missing gate would
 * shift the result.
 */
using Tiltboard.Engine.Audio.Meters;

namespace Tiltboard.Engine.Tests.Audio.Meters;

public class LoudnessTests
{
    private static readonly bool[] Stereo = [true, true];

    [Fact]
    public void At_48_kHz_the_weighting_has_the_standards_published_coefficients()
    {
        var shelf = KWeighting.Shelf(48000);
        var pass = KWeighting.HighPass(48000);
        double[] got = [shelf.B0, shelf.B1, shelf.B2, shelf.A1, shelf.A2, pass.B0, pass.B1, pass.B2, pass.A1, pass.A2];
        double[] published = [1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585,
            1.0, -2.0, 1.0, -1.99004745483398, 0.99007225036621];
        for (var i = 0; i < got.Length; i++)
        {
            Assert.Equal(published[i], got[i], 1e-8);
        }
    }

    [Theory]
    [InlineData(44100, true, true, -20.0)]
    [InlineData(48000, true, true, -20.0)]
    // One channel of two carries half the energy: 3 dB less.
    [InlineData(44100, true, false, -23.0)]
    [InlineData(44100, false, true, -23.0)]
    public void A_1_kHz_sine_at_minus_20_dBFS_reads_its_level_with_each_channel_weighted_1(int rate, bool left, bool right, double expected)
    {
        // A sine's mean square is half its peak squared. At -20 dBFS that is 0.005 a channel, so
        // two channels sum to 0.01, or -20 dB, and one alone gives -23.
        var samples = Signals.Sine(rate, 1000, -20, 5, [left, right]);
        Assert.Equal(expected, Loudness.Integrated(samples, 2, rate), 0.1);
    }

    [Fact]
    public void Quiet_stretches_more_than_10_LU_under_the_rest_are_gated_out()
    {
        const int rate = 48000;
        var quiet = Signals.Sine(rate, 1000, -36, 10, Stereo);
        var loud = Signals.Sine(rate, 1000, -23, 20, Stereo);
        // The quiet parts last 20 s in all, as long as the loud one, and lie 13 dB under it.
        // Averaged in, they would pull the reading to about -25.8.
        Assert.Equal(-23.0, Loudness.Integrated(Signals.Join(quiet, loud, quiet), 2, rate), 0.1);
    }

    [Fact]
    public void Stretches_under_minus_70_LUFS_are_gated_out_and_silence_reads_silent()
    {
        const int rate = 44100;
        // Long enough that the blocks straddling its edges hardly count.
        var loud = Signals.Sine(rate, 1000, -20, 30, Stereo);
        var silence = new short[rate * 2 * 20];
        Assert.Equal(-20.0, Loudness.Integrated(Signals.Join(silence, loud, silence), 2, rate), 0.1);
        Assert.Equal(Loudness.Silent, Loudness.Integrated(silence, 2, rate));
        // Fifty stereo frames, about 1 ms: input too short to measure must read silent too, not
        // fail.
        Assert.Equal(Loudness.Silent, Loudness.Integrated(new short[100], 2, rate));
    }
}
