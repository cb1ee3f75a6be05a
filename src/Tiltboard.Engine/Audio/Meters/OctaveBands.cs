using System.Numerics;

namespace Tiltboard.Engine.Audio.Meters;

/// <summary>The energy of a stretch of sound in each octave band, from one Hann-windowed FFT of its channels' mean.</summary>
public static class OctaveBands
{
    /// <summary>The bands' centres in Hz; each spans half an octave either side.</summary>
    public static readonly int[] Centres = [63, 125, 250, 500, 1000, 2000, 4000, 8000, 16000];

    /// <summary>Each band's energy over the frames from <paramref name="fromFrame"/>; interleaved 16-bit samples.</summary>
    public static double[] Energy(ReadOnlySpan<short> samples, int channels, int sampleRate, int fromFrame, int frames)
    {
        var total = samples.Length / channels;
        fromFrame = Math.Clamp(fromFrame, 0, total);
        frames = Math.Clamp(frames, 0, total - fromFrame);
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(2, frames));
        var bins = new Complex[size];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0.0;
            for (var c = 0; c < channels; c++)
            {
                sum += samples[(fromFrame + f) * channels + c];
            }
            var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * (f + 0.5) / frames);
            bins[f] = sum / (channels * 32768.0) * window;
        }
        Fft(bins);
        var energy = new double[Centres.Length];
        for (var k = 1; k < size / 2; k++)
        {
            var hz = (double)k * sampleRate / size;
            var band = Band(hz);
            if (band >= 0)
            {
                energy[band] += bins[k].Magnitude * bins[k].Magnitude;
            }
        }
        return energy;
    }

    /// <summary>The band a frequency falls in, or -1 outside them all.</summary>
    public static int Band(double hz)
    {
        for (var b = 0; b < Centres.Length; b++)
        {
            if (hz >= Centres[b] / Math.Sqrt(2) && hz < Centres[b] * Math.Sqrt(2))
            {
                return b;
            }
        }
        return -1;
    }

    /// <summary>In place, radix 2; the length is a power of two.</summary>
    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var turn = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + length / 2] * w;
                    data[start + k] = even + odd;
                    data[start + k + length / 2] = even - odd;
                    w *= turn;
                }
            }
        }
    }
}
