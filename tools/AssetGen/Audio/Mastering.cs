using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio;

/// <summary>Final level and safety: no DC, a loudness target for music, a peak target for effects.</summary>
public static class Mastering
{
    private const double Ceiling = 0.94;
    private const double Knee = 0.6;

    /// <summary>Brings a loop to the RMS target with a soft-knee clipper that only touches the peaks.</summary>
    public static double[] Music(double[] mix, double rmsDb = -14)
    {
        var x = LoopHighPass(mix);
        var target = DetMath.DbToGain(rmsDb);
        var gain = target / Rms(x);
        double[] y = x;
        for (var pass = 0; pass < 6; pass++)
        {
            y = x.Select(v => SoftClip(v * gain)).ToArray();
            gain *= target / Rms(y);
        }
        var mean = y.Average();
        return y.Select(v => v - mean).ToArray();
    }

    /// <summary>Peak-normalises a one-shot after removing any offset.</summary>
    public static double[] Effect(double[] sound, double peakDb = -3)
    {
        var mean = sound.Average();
        var centred = sound.Select(v => v - mean).ToArray();
        var peak = centred.Max(Math.Abs);
        var gain = DetMath.DbToGain(peakDb) / peak;
        return centred.Select(v => v * gain).ToArray();
    }

    public static short[] ToPcm(double[] x) =>
        x.Select(v => (short)Math.Round(Math.Clamp(v, -1, 1) * 32767, MidpointRounding.AwayFromZero)).ToArray();

    public static double Rms(double[] x) => Math.Sqrt(x.Sum(v => v * v) / x.Length);

    private static double SoftClip(double v)
    {
        var a = Math.Abs(v);
        if (a <= Knee) return v;
        var span = Ceiling - Knee;
        return Math.Sign(v) * (Knee + span * DetMath.Tanh((a - Knee) / span));
    }

    /// <summary>Gentle 20 Hz high-pass run twice around the loop so its state is settled at the seam.</summary>
    private static double[] LoopHighPass(double[] x)
    {
        var r = 1 - DetMath.Tau * 20 / Synth.Signal.SampleRate;
        double prevIn = 0, prevOut = 0;
        var y = new double[x.Length];
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < x.Length; i++)
            {
                prevOut = x[i] - prevIn + r * prevOut;
                prevIn = x[i];
                y[i] = prevOut;
            }
        return y;
    }
}
