using Tiltboard.AssetGen.Audio.Synth;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio;

/// <summary>
/// Halves the sample rate of a loop: a windowed-sinc low-pass (flat to 9.5 kHz, 28 dB down at the new Nyquist
/// of 11 kHz and 66 dB down half a kilohertz past it) then every second sample. The filter reads around the
/// loop, so the seam stays whole.
/// </summary>
public static class HalfRate
{
    private const int HalfTaps = 48;
    private const double Cutoff = 10_300.0 / Signal.SampleRate;
    private static readonly double[] Taps = BuildTaps();

    public static Stereo Loop(Stereo x) => x.Map(Side);

    private static double[] Side(double[] x)
    {
        if (x.Length % 2 != 0) throw new ArgumentException("a loop to halve needs an even length");
        var y = new double[x.Length / 2];
        for (var i = 0; i < y.Length; i++)
        {
            var centre = 2 * i;
            var sum = 0.0;
            for (var k = -HalfTaps; k <= HalfTaps; k++)
            {
                var j = centre + k;
                if (j < 0) j += x.Length;
                else if (j >= x.Length) j -= x.Length;
                sum += x[j] * Taps[k + HalfTaps];
            }
            y[i] = sum;
        }
        return y;
    }

    private static double[] BuildTaps()
    {
        var taps = new double[2 * HalfTaps + 1];
        for (var k = -HalfTaps; k <= HalfTaps; k++)
        {
            var sinc = k == 0 ? 2 * Cutoff : DetMath.Sin(DetMath.Tau * Cutoff * k) / (DetMath.Pi * k);
            var w = (k + HalfTaps) / (2.0 * HalfTaps);
            var blackman = 0.42 - 0.5 * DetMath.Cos(DetMath.Tau * w) + 0.08 * DetMath.Cos(2 * DetMath.Tau * w);
            taps[k + HalfTaps] = sinc * blackman;
        }
        var total = taps.Sum();
        return taps.Select(t => t / total).ToArray();
    }
}
