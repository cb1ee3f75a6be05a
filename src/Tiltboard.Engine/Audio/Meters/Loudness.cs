namespace Tiltboard.Engine.Audio.Meters;

/// <summary>
/// Integrated loudness in LUFS: K-weighted mean square per channel (each front channel weighted 1) over
/// 400 ms blocks that overlap by 75 %, blocks under -70 LUFS gated out, then blocks more than 10 LU under
/// the loudness of the rest gated out too.
/// </summary>
public static class Loudness
{
    public const double AbsoluteGate = -70;
    public const double RelativeGate = -10;

    /// <summary>The loudness of a silent or too short signal.</summary>
    public const double Silent = double.NegativeInfinity;

    /// <summary>Interleaved 16-bit samples.</summary>
    public static double Integrated(ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        var step = sampleRate / 10;
        var frames = samples.Length / channels;
        var steps = frames / step;
        // Each 100 ms step's weighted energy, summed over the channels.
        var energy = new double[steps];
        for (var c = 0; c < channels; c++)
        {
            var shelf = KWeighting.Shelf(sampleRate);
            var pass = KWeighting.HighPass(sampleRate);
            for (var s = 0; s < steps; s++)
            {
                var sum = 0.0;
                var end = (s + 1) * step;
                for (var f = s * step; f < end; f++)
                {
                    var y = pass.Next(shelf.Next(samples[f * channels + c] / 32768.0));
                    sum += y * y;
                }
                energy[s] += sum / step;
            }
        }
        var blocks = Math.Max(0, steps - 3);
        var power = new double[blocks];
        for (var b = 0; b < blocks; b++)
        {
            power[b] = (energy[b] + energy[b + 1] + energy[b + 2] + energy[b + 3]) / 4;
        }
        var absolute = GatedMean(power, Power(AbsoluteGate));
        if (absolute <= 0)
        {
            return Silent;
        }
        var relative = GatedMean(power, absolute * Power(RelativeGate));
        return Lufs(relative);
    }

    private static double Power(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    private static double Lufs(double power) => power > 0 ? -0.691 + 10 * Math.Log10(power) : Silent;

    /// <summary>The mean of the blocks over the threshold, or 0 when none is.</summary>
    private static double GatedMean(double[] power, double threshold)
    {
        var sum = 0.0;
        var count = 0;
        foreach (var p in power)
        {
            if (p > threshold)
            {
                sum += p;
                count++;
            }
        }
        return count > 0 ? sum / count : 0;
    }
}
