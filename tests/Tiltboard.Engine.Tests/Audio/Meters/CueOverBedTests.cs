/*
 * Measures how far a cue stands above a bed, using sines whose levels are known, so the expected
 * answer is the difference of their decibels. One test varies the frequencies, the other places
 * the cue inside a longer bed. The reported band must be the cue's own in both.
 */
using Tiltboard.Engine.Audio.Meters;

namespace Tiltboard.Engine.Tests.Audio.Meters;

public class CueOverBedTests
{
    private const int Rate = 44100;
    private static readonly bool[] Stereo = [true, true];

    [Theory]
    [InlineData(1000, -20, 1000, -26, 1000, 6.0)]
    [InlineData(2000, -20, 2000, -17, 2000, -3.0)]
    // A bed far from the cue's band barely counts, however loud.
    [InlineData(4000, -30, 125, -6, 4000, 30)]
    public void The_cue_is_measured_in_its_own_band_against_the_bed_in_that_band(double cueHz, double cueDb, double bedHz, double bedDb, int band, double expected)
    {
        var cue = Signals.Sine(Rate, cueHz, cueDb, 0.5, Stereo);
        var bed = Signals.Sine(Rate, bedHz, bedDb, 0.5, Stereo);
        var level = CueOverBed.Measure(cue, bed, 2, Rate, 0, cue.Length / 2);
        Assert.Equal(band, level.BandHz);
        // In a shared band the result is plain subtraction: -20 over -17 gives -3. In different
        // bands only a lower bound is checked, since it depends on how much of the bed leaks in.
        if (bedHz == cueHz)
        {
            Assert.Equal(expected, level.Db, 0.1);
        }
        else
        {
            Assert.True(level.Db > expected, $"{level.Db} dB");
        }
    }

    [Fact]
    public void Only_the_cues_stretch_is_measured()
    {
        // The bed is loud before and after the stretch, quiet within it.
        var loud = Signals.Sine(Rate, 500, -6, 1, Stereo);
        var quiet = Signals.Sine(Rate, 500, -30, 0.3, Stereo);
        var bed = Signals.Join(loud, quiet, loud);
        var cue = Signals.Join(new short[loud.Length], Signals.Sine(Rate, 500, -24, 0.3, Stereo), new short[loud.Length]);
        // The stretch is given in frames: it starts at 44,100, after one second of loud bed, and
        // lasts 13,230.
        var level = CueOverBed.Measure(cue, bed, 2, Rate, Rate, (int)(0.3 * Rate));
        Assert.Equal(500, level.BandHz);
        Assert.Equal(6.0, level.Db, 0.1);
    }
}
