namespace Tiltboard.Engine.Audio.Meters;

/// <summary>Counts over 16-bit samples: the ones at full scale and the longest digital silence.</summary>
public static class SampleCounts
{
    public static int AtFullScale(ReadOnlySpan<short> samples)
    {
        var count = 0;
        foreach (var s in samples)
        {
            if (s is short.MaxValue or short.MinValue)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// The longest run of frames in which every channel is exactly 0. Looped, the run that ends the signal
    /// joins the one that starts it, as it sounds when the loop goes round.
    /// </summary>
    public static int LongestSilence(ReadOnlySpan<short> samples, int channels, bool looped = false)
    {
        var frames = samples.Length / channels;
        int longest = 0, run = 0, leading = -1;
        for (var f = 0; f < frames; f++)
        {
            var silent = true;
            for (var c = 0; c < channels && silent; c++)
            {
                silent = samples[f * channels + c] == 0;
            }
            if (silent)
            {
                run++;
                continue;
            }
            if (leading < 0)
            {
                leading = run;
            }
            longest = Math.Max(longest, run);
            run = 0;
        }
        if (leading < 0)
        {
            return frames;
        }
        return Math.Max(longest, looped ? run + leading : run);
    }
}
