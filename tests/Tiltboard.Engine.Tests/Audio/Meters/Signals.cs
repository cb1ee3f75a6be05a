namespace Tiltboard.Engine.Tests.Audio.Meters;

/// <summary>Test signals as interleaved 16-bit samples.</summary>
internal static class Signals
{
    /// <summary>A sine of the given peak in dBFS on the channels marked in <paramref name="on"/>, silence on the others.</summary>
    public static short[] Sine(int rate, double hz, double peakDbfs, double seconds, bool[] on, double phase = 0)
    {
        var channels = on.Length;
        var frames = (int)(seconds * rate);
        var amplitude = Math.Pow(10, peakDbfs / 20) * 32767;
        var samples = new short[frames * channels];
        for (var f = 0; f < frames; f++)
        {
            var value = (short)Math.Round(amplitude * Math.Sin(2 * Math.PI * hz * f / rate + phase));
            for (var c = 0; c < channels; c++)
            {
                samples[f * channels + c] = on[c] ? value : (short)0;
            }
        }
        return samples;
    }

    public static short[] Join(params short[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>Two signals of the same length added.</summary>
    public static short[] Add(short[] a, short[] b) => a.Zip(b, (x, y) => (short)Math.Clamp(x + y, short.MinValue, short.MaxValue)).ToArray();
}
