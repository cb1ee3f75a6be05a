using Tiltboard.AssetGen.Audio.Synth;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio;

/// <summary>Final level and safety: no DC, a loudness target for music, a peak target for effects.</summary>
public static class Mastering
{
    // The clipper's ceiling leaves room for the encoder's error on the peaks.
    private const double Ceiling = 0.9;
    private const double Knee = 0.55;

    /// <summary>Where the final top-end lift starts, in hertz, and how much it lifts, in dB.</summary>
    private const double AirHz = 3000;
    private const double MusicAirDb = 6;
    private const double EffectAirDb = 3;

    /// <summary>
    /// Music is stored at half the render's rate, in hertz: stereo at the full rate would not fit the
    /// download, and what it loses above 11 kHz is little in these mixes.
    /// </summary>
    public const int MusicRate = Signal.SampleRate / 2;

    /// <summary>
    /// Brings a loop to the RMS target (both sides together) with a soft-knee clipper that only touches the
    /// peaks, at <see cref="MusicRate"/>. The rate is halved before the clipper so nothing overshoots it after.
    /// </summary>
    public static Stereo Music(Stereo mix, double rmsDb = -14)
    {
        var x = HalfRate.Loop(mix.Map(LoopHighPass).Map(side => HighShelf(side, MusicAirDb, loop: true)));
        var target = DetMath.DbToGain(rmsDb);
        var gain = target / Rms(x);
        var y = x;
        for (var pass = 0; pass < 6; pass++)
        {
            var g = gain;
            y = x.Map(side => side.Select(v => SoftClip(v * g)).ToArray());
            gain *= target / Rms(y);
        }
        return y.Map(WithoutOffset);
    }

    /// <summary>Peak-normalises a one-shot after removing any offset; the louder side sets the gain.</summary>
    public static Stereo Effect(Stereo sound, double peakDb = -3)
    {
        var centred = sound.Map(side => WithoutOffset(HighShelf(side, EffectAirDb, loop: false)));
        var peak = Math.Max(centred.Left.Max(Math.Abs), centred.Right.Max(Math.Abs));
        var gain = DetMath.DbToGain(peakDb) / peak;
        return centred.Map(side => side.Select(v => v * gain).ToArray());
    }

    /// <summary>16-bit samples, left and right interleaved.</summary>
    public static short[] ToPcm(Stereo x)
    {
        var pcm = new short[x.Length * 2];
        for (var i = 0; i < x.Length; i++)
        {
            pcm[2 * i] = ToShort(x.Left[i]);
            pcm[2 * i + 1] = ToShort(x.Right[i]);
        }
        return pcm;
    }

    public static double Rms(Stereo x) => Math.Sqrt((x.Left.Sum(v => v * v) + x.Right.Sum(v => v * v)) / (2.0 * x.Length));

    private static short ToShort(double v) => (short)Math.Round(Math.Clamp(v, -1, 1) * 32767, MidpointRounding.AwayFromZero);

    private static double[] WithoutOffset(double[] x)
    {
        var mean = x.Average();
        return x.Select(v => v - mean).ToArray();
    }

    private static double SoftClip(double v)
    {
        var a = Math.Abs(v);
        if (a <= Knee) return v;
        var span = Ceiling - Knee;
        return Math.Sign(v) * (Knee + span * DetMath.Tanh((a - Knee) / span));
    }

    /// <summary>
    /// First-order high shelf: the input plus a share of its one-pole high-pass, lifting everything above
    /// <see cref="AirHz"/>; a loop is run twice around so the filter is settled at the seam.
    /// </summary>
    private static double[] HighShelf(double[] x, double gainDb, bool loop)
    {
        var w = DetMath.Pi * AirHz / Signal.SampleRate;
        var k = DetMath.Sin(w) / DetMath.Cos(w);
        var b = 1 / (1 + k);
        var a = (k - 1) / (k + 1);
        var lift = DetMath.DbToGain(gainDb) - 1;
        double prevIn = 0, high = 0;
        var y = new double[x.Length];
        for (var pass = loop ? 0 : 1; pass < 2; pass++)
            for (var i = 0; i < x.Length; i++)
            {
                high = b * (x[i] - prevIn) - a * high;
                prevIn = x[i];
                y[i] = x[i] + lift * high;
            }
        return y;
    }

    /// <summary>Gentle 20 Hz high-pass run twice around the loop so its state is settled at the seam.</summary>
    private static double[] LoopHighPass(double[] x)
    {
        var r = 1 - DetMath.Tau * 20 / Signal.SampleRate;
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
