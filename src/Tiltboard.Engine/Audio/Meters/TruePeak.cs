namespace Tiltboard.Engine.Audio.Meters;

/// <summary>
/// The peak of the signal between its samples too, as a converter rebuilds it: every channel is
/// oversampled four times by a windowed-sinc interpolator and the largest magnitude is taken.
/// </summary>
public static class TruePeak
{
    public const int Oversampling = 4;

    /// <summary>Input samples each side of an interpolated point.</summary>
    private const int HalfTaps = 12;

    private static readonly double[][] Phases = MakePhases();

    /// <summary>The true peak as a linear share of full scale; interleaved 16-bit samples.</summary>
    public static double Linear(ReadOnlySpan<short> samples, int channels)
    {
        var frames = samples.Length / channels;
        var peak = 0.0;
        for (var c = 0; c < channels; c++)
        {
            for (var f = 0; f < frames; f++)
            {
                peak = Math.Max(peak, Math.Abs(samples[f * channels + c] / 32768.0));
                for (var p = 1; p < Oversampling; p++)
                {
                    var taps = Phases[p];
                    var sum = 0.0;
                    for (var k = 0; k < taps.Length; k++)
                    {
                        var at = f + k - HalfTaps + 1;
                        if ((uint)at < (uint)frames)
                        {
                            sum += taps[k] * samples[at * channels + c];
                        }
                    }
                    peak = Math.Max(peak, Math.Abs(sum / 32768.0));
                }
            }
        }
        return peak;
    }

    public static double Dbtp(ReadOnlySpan<short> samples, int channels) => Decibels.FromLinear(Linear(samples, channels));

    /// <summary>
    /// For the point a share p/4 of a sample after frame f, the weights of frames f-11 .. f+12: a sinc
    /// cut off at the input's Nyquist frequency under a Hann window, scaled so a constant passes at 1.
    /// </summary>
    private static double[][] MakePhases()
    {
        var phases = new double[Oversampling][];
        for (var p = 0; p < Oversampling; p++)
        {
            var taps = new double[2 * HalfTaps];
            var sum = 0.0;
            for (var k = 0; k < taps.Length; k++)
            {
                var x = k - HalfTaps + 1 - (double)p / Oversampling;
                var sinc = x == 0 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                var window = 0.5 + 0.5 * Math.Cos(Math.PI * x / HalfTaps);
                taps[k] = sinc * window;
                sum += taps[k];
            }
            for (var k = 0; k < taps.Length; k++)
            {
                taps[k] /= sum;
            }
            phases[p] = taps;
        }
        return phases;
    }
}
