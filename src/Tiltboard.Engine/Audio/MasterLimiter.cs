using System.Runtime.Intrinsics;

namespace Tiltboard.Engine.Audio;

/// <summary>
/// Keeps the mixed output under its ceiling. The gain drops at once to whatever the loudest sample of a
/// frame needs, so no sample ever passes the ceiling, and recovers smoothly after, so a loud moment
/// (thunder over the hum and the music) is turned down instead of clipped. The ceiling leaves room under
/// -1 dB for the peaks a converter rebuilds between the samples.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>The ceiling, in linear full scale: -1.5 dBFS.</summary>
    public const float Ceiling = 0.841f;

    /// <summary>The game's whole mix is turned down by this, as a linear gain (-2.2 dB), so a level sits near -17 LUFS.</summary>
    public const float MixGain = 0.776f;

    /// <summary>How long the gain takes to recover most of the way, in seconds.</summary>
    private const double ReleaseSeconds = 0.12;

    private readonly float recovery;
    private readonly float input;
    private float gain = 1f;

    /// <param name="sampleRate">Frames per second of the mixed output.</param>
    /// <param name="input">The gain the mix is turned by before it is limited.</param>
    public MasterLimiter(int sampleRate, float input = 1f)
    {
        this.input = input;
        recovery = (float)(1 - Math.Exp(-1.0 / (ReleaseSeconds * Math.Max(1, sampleRate))));
    }

    /// <summary>Limits interleaved samples in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        // Most of the time nothing needs turning down: then the whole block only takes the input gain.
        if (gain == 1f && QuietEnough(samples))
        {
            Scale(samples, input);
            return;
        }
        for (var start = 0; start + channels <= samples.Length; start += channels)
        {
            var peak = 0f;
            for (var c = 0; c < channels; c++)
            {
                var value = samples[start + c] * input;
                if (float.IsNaN(value))
                {
                    value = 0f;
                }
                samples[start + c] = value;
                peak = Math.Max(peak, Math.Abs(value));
            }
            gain += (1f - gain) * recovery;
            if (peak * gain > Ceiling)
            {
                gain = Ceiling / peak;
            }
            for (var c = 0; c < channels; c++)
            {
                // The clamp only takes off the last bit of rounding of the division above.
                samples[start + c] = Math.Clamp(samples[start + c] * gain, -Ceiling, Ceiling);
            }
        }
        // The last hundred-thousandth of the recovery is not heard; done, the next blocks take the short way.
        if (gain > RecoveredAbove)
        {
            gain = 1f;
        }
    }

    private const float RecoveredAbove = 1f - 1e-5f;

    /// <summary>Whether every sample, turned by the input gain, is a number at or under the ceiling.</summary>
    private bool QuietEnough(ReadOnlySpan<float> samples)
    {
        var limit = Ceiling / input;
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var width = Vector128<float>.Count;
            var bound = Vector128.Create(limit);
            for (; i + width <= samples.Length; i += width)
            {
                // A NaN fails the comparison too.
                if (!Vector128.LessThanOrEqualAll(Vector128.Abs(Vector128.Create(samples[i..])), bound))
                {
                    return false;
                }
            }
        }
        for (; i < samples.Length; i++)
        {
            if (!(Math.Abs(samples[i]) <= limit))
            {
                return false;
            }
        }
        return true;
    }

    private static void Scale(Span<float> samples, float by)
    {
        if (by == 1f)
        {
            return;
        }
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var width = Vector128<float>.Count;
            for (; i + width <= samples.Length; i += width)
            {
                (Vector128.Create(samples[i..]) * by).CopyTo(samples[i..]);
            }
        }
        for (; i < samples.Length; i++)
        {
            samples[i] *= by;
        }
    }
}
