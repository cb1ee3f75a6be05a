namespace Tiltboard.Engine.Audio;

/// <summary>
/// The last steps of the mix, after every voice is in: a fold to mono when the player asks for it,
/// then the master limiter. The window's device and the mixdown both end here, so they agree.
/// </summary>
/// <param name="gain">What the mix is turned by before it is limited.</param>
public sealed class OutputStage(int sampleRate, float gain = 1f)
{
    private readonly MasterLimiter limiter = new(sampleRate, gain);

    /// <summary>Every channel plays the mean of all of them, so a sound on one side is heard on both.</summary>
    public bool Mono { get; set; }

    /// <summary>Folds and limits interleaved samples in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        if (Mono && channels > 1)
        {
            Fold(samples, channels);
        }
        limiter.Process(samples, channels);
    }

    private static void Fold(Span<float> samples, int channels)
    {
        for (var start = 0; start + channels <= samples.Length; start += channels)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
            {
                sum += samples[start + c];
            }
            var mean = sum / channels;
            for (var c = 0; c < channels; c++)
            {
                samples[start + c] = mean;
            }
        }
    }
}
