/*
 * Decodes clips from the repository's assets folder and measures their interleaved 16-bit samples.
 * Load finds a clip by name, Power reduces a run of frames to a mean square, and Db turns powers
 * into decibels so that a difference stands for a ratio. Looped feeds the songs and two effects to
 * the seam test, while Music feeds the songs alone to the stereo test.
 */
using Tiltboard.AssetGen.Output;
using Tiltboard.Engine.Audio;

namespace Tiltboard.AssetGen.Tests.Audio;

/// <summary>The shipped clips the game loops: each joins end to start, and the music has a stereo image.</summary>
public sealed class LoopedAssetTests
{
    private static readonly string[] Songs = ["AllInMind", "Concentration", "RackYourBrain", "ThinkToWin", "music/title"];

    public static TheoryData<string> Music() => [.. Songs];

    public static TheoryData<string> Looped() => [.. Songs, "sfx/powerhum", "sfx/ballroll"];

    private static QoaFile.Decoded Load(string name) =>
        QoaFile.Decode(File.ReadAllBytes(Path.Combine(RepoRoot.Find(), "assets", name + ".qoa")));

    private static double Db(double power) => 10 * Math.Log10(power);

    /// <summary>
    /// Frame f has its left sample at 2f and its right at 2f + 1, so the clip must have two
    /// channels. The frame count must be above zero, as it divides the sum.
    /// </summary>
    private static double Power(QoaFile.Decoded clip, int fromFrame, int frames, Func<short, short, double> value)
    {
        var sum = 0.0;
        for (var f = fromFrame; f < fromFrame + frames; f++)
        {
            var v = value(clip.Samples[2 * f], clip.Samples[2 * f + 1]);
            sum += v * v;
        }
        return sum / frames;
    }

    [Theory]
    [MemberData(nameof(Looped))]
    public void The_last_tenth_of_a_second_runs_into_the_first_at_much_the_same_level_and_without_a_step(string name)
    {
        var clip = Load(name);
        Assert.Equal(2, clip.Channels);
        var tenth = clip.SampleRate / 10;
        static double Both(short l, short r) => (l + r) / 2.0;
        // Four decibels either way lets the power of the end be about 0.4 to 2.5 times that of the
        // start.
        var jump = Db(Power(clip, clip.Frames - tenth, tenth, Both)) - Db(Power(clip, 0, tenth, Both));
        Assert.InRange(jump, -4, 4);

        for (var side = 0; side < 2; side++)
        {
            var steps = new int[clip.Frames - 1];
            for (var f = 0; f + 1 < clip.Frames; f++) steps[f] = Math.Abs(clip.Samples[2 * (f + 1) + side] - clip.Samples[2 * f + side]);
            Array.Sort(steps);
            var seam = Math.Abs(clip.Samples[side] - clip.Samples[2 * (clip.Frames - 1) + side]);
            // With 100,000 sorted steps this reads index 99,900: the jump from last frame to first
            // may be no larger than the steps that only about one in a thousand inside the clip
            // exceeds.
            Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"{name}: the seam steps {seam} on side {side}");
        }
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void The_music_is_wider_than_mono_and_narrower_than_two_unrelated_sides(string name)
    {
        var clip = Load(name);
        var mid = Power(clip, 0, clip.Frames, (l, r) => (l + r) / 2.0);
        var side = Power(clip, 0, clip.Frames, (l, r) => (l - r) / 2.0);
        // Identical sides leave no side power at all, and unrelated sides of equal power come out
        // near 0 dB, so both ends of the range exclude something.
        Assert.InRange(Db(side) - Db(mid), -25, -4);
    }
}
