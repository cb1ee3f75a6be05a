/*
 * Renders voices through the mixdown into a WAV held in memory, then reads the samples back and
 * compares them with levels worked out by hand. Each test opens a voice by clip name, plays it,
 * advances a number of updates and only then looks at the file. Decode stands in for reading clips
 * from disk, so a name chooses the waveform, rate and channel count. The writer, stream and log
 * are built anew for each test, since xUnit makes one instance per test.
 */
using Tiltboard.Engine.Audio;

namespace Tiltboard.Engine.Tests.Audio;

public class MixdownOutputTests
{
    // 735 output frames an update at 60 updates a second.
    private const int FramesPerUpdate = MixdownOutput.SampleRate / 60;
    /// <summary>
    /// Half of full scale, which leaves room under the limiter's ceiling, so the expected levels
    /// are plain products of gains.
    /// </summary>
    private const short Level = 16384;

    private readonly MemoryStream file = new();
    private readonly RecordingLog log = new();
    private readonly MixdownOutput output;
    private readonly WavWriter writer;

    public MixdownOutputTests()
    {
        writer = new WavWriter(file, MixdownOutput.SampleRate, MixdownOutput.Channels);
        // The 60 is the update rate, and must match the one FramesPerUpdate is worked out from.
        output = new MixdownOutput(writer, 60, log, Decode);
    }

    // Clips made up by name: a steady level of an odd length that does not divide an update, at half the output rate.
    private static QoaFile.Decoded Decode(string path) => path switch
    {
        "steady" => new QoaFile.Decoded(Enumerable.Repeat(Level, 997).ToArray(), 22050),
        "short" => new QoaFile.Decoded(Enumerable.Repeat(Level, 2205).ToArray(), 22050),
        "stereo" => new QoaFile.Decoded(Enumerable.Range(0, 2 * 997).Select(i => (short)(i % 2 == 0 ? Level : -Level / 2)).ToArray(), 44100, 2),
        ['w', ..] => new QoaFile.Decoded(Wave, int.Parse(path[1..], System.Globalization.CultureInfo.InvariantCulture)),
        // The wave on the left, and on the right turned over at half its size.
        ['s', ..] => new QoaFile.Decoded(Wave.SelectMany(v => new[] { v, (short)(-v / 2) }).ToArray(), int.Parse(path[1..], System.Globalization.CultureInfo.InvariantCulture), 2),
        _ => throw new InvalidDataException("damaged"),
    };

    // A wave that changes from sample to sample, of an odd length, with a jump where it loops.
    private static readonly short[] Wave = Enumerable.Range(0, 1001).Select(i => (short)(i * 29 % 20000 - 10000)).ToArray();

    private float[] Left() => Side(0);

    /// <summary>
    /// Reads one channel back as floats: 0 is left, 1 is right. A frame is four bytes after the
    /// 44-byte header, two for each side. Tests call this once per side, so Finish must bear being
    /// called again on the same writer.
    /// </summary>
    private float[] Side(int channel)
    {
        writer.Finish();
        var bytes = file.ToArray();
        var samples = new float[(bytes.Length - 44) / 4];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BitConverter.ToInt16(bytes, 44 + i * 4 + channel * 2) / 32767f;
        }
        return samples;
    }

    private void Updates(int count)
    {
        for (var i = 0; i < count; i++)
        {
            output.Update();
        }
    }

    // What a steady clip at full volume comes out at: the pan law and the master gain.
    private static float Steady => Level / 32768f * MixdownOutput.CentrePanGain * MasterLimiter.MixGain;

    [Fact]
    public void A_looped_clip_repeats_on_the_sample_with_no_gap_after_its_fade_in()
    {
        var voice = output.Open("steady", 0.05, looped: true, scene: this);
        output.Play(voice, loop: true, volume: 1f);
        Updates(120);

        var left = Left();
        Assert.Equal(120 * FramesPerUpdate, left.Length);
        // The 997 samples last 1,994 output frames, so 120 updates cross the seam 44 times. A gap
        // at any crossing would show as a sample away from the steady level.
        var afterFade = left.AsSpan(VoiceFade.Updates * FramesPerUpdate);
        foreach (var sample in afterFade)
        {
            Assert.Equal(Steady, sample, 0.001f);
        }
        // The start rises from silence rather than stepping in.
        Assert.True(left[0] < Steady / 10);
    }

    [Fact]
    public void A_looped_stereo_clip_keeps_each_channel_on_its_side_across_its_seam()
    {
        var voice = output.Open("stereo", 0.02, looped: true, scene: this);
        output.Play(voice, loop: true, volume: 1f);
        // Over a second: the 997-frame clip wraps 44 times.
        Updates(60);

        var from = VoiceFade.Updates * FramesPerUpdate;
        var left = Side(0).AsSpan(from).ToArray();
        var right = Side(1).AsSpan(from).ToArray();
        Assert.All(left, s => Assert.Equal(Steady, s, 0.001f));
        // The right side of the clip is minus half the left, so a slip of one sample at the seam
        // would swap the levels and fail both checks.
        Assert.All(right, s => Assert.Equal(-Steady / 2, s, 0.001f));
    }

    [Fact]
    public void With_mono_on_the_stereo_clip_plays_the_mean_of_its_sides_in_both_channels()
    {
        var levels = new AudioLevels { Mono = true };
        // A second mixdown on the same writer. The shared one is never updated in this test, so
        // the file holds only this one's frames.
        var mono = new MixdownOutput(writer, 60, log, Decode) { Levels = levels };
        var voice = mono.Open("stereo", 0.02, looped: true, scene: this);
        mono.Play(voice, loop: true, volume: 1f);
        for (var i = 0; i < 30; i++)
        {
            mono.Update();
        }
        // Turned off mid-run, the sides come apart at once.
        levels.Mono = false;
        // Changing the levels object after it was handed over must take effect in the very next
        // update, which is the last one written.
        mono.Update();

        var (left, right) = (Side(0), Side(1));
        var from = VoiceFade.Updates * FramesPerUpdate;
        for (var i = from; i < 30 * FramesPerUpdate; i++)
        {
            // The mean of Level and -Level / 2 is Level / 4.
            Assert.Equal(Steady / 4, left[i], 0.001f);
            Assert.Equal(left[i], right[i]);
        }
        Assert.Equal(Steady, left[^1], 0.001f);
        Assert.Equal(-Steady / 2, right[^1], 0.001f);
    }

    [Fact]
    public void Stopping_a_looped_voice_fades_it_out_over_the_fade_and_not_in_one_sample()
    {
        var voice = output.Open("steady", 0.05, looped: true, scene: this);
        output.Play(voice, loop: true, volume: 1f);
        // Ten updates have to outlast the fade-in, so that the stop starts from the full level.
        // The ten after it have to outlast the fade-out.
        Updates(10);
        output.Stop(voice);
        Updates(10);

        var left = Left();
        var stopAt = 10 * FramesPerUpdate;
        Assert.Equal(Steady, left[stopAt - 1], 0.001f);
        // One update into the fade the voice must be audibly lower but still sounding, which rules
        // out both a hard cut and a late start.
        Assert.InRange(left[stopAt + FramesPerUpdate], Steady * 0.5f, Steady * 0.9f);
        Assert.All(left[(stopAt + VoiceFade.Updates * FramesPerUpdate)..], s => Assert.Equal(0f, s));
        for (var i = stopAt; i < stopAt + VoiceFade.Updates * FramesPerUpdate; i++)
        {
            // The slack of 1e-4 is about three 16-bit steps, enough for rounding but not for a
            // real rise.
            Assert.True(left[i] <= left[i - 1] + 1e-4f, $"the fade rose at {i}");
        }
    }

    [Fact]
    public void A_one_shot_plays_its_length_once_at_the_output_rate_and_then_falls_silent()
    {
        var voice = output.Open("short", 0.1, looped: false, scene: this);
        output.Play(voice, loop: false, volume: 0.5f);
        Updates(12);

        var left = Left();
        // 2,205 samples at 22.05 kHz last 0.1 s: 4,410 output frames.
        var sounding = left.Count(s => s > 0);
        Assert.InRange(sounding, 4409, 4411);
        // Frame 100 lies within the first update, yet the level is already full: a one-shot starts
        // without the fade-in that looped voices get, keeping its attack.
        Assert.Equal(Steady * 0.5f, left[100], 0.001f);
    }

    [Theory]
    // At the output rate, at half of it and at another rate; played at pitch 1 and slowed; mono and stereo.
    [InlineData(44100, 1f, false)]
    [InlineData(22050, 1f, false)]
    [InlineData(32000, 1f, false)]
    [InlineData(22050, 0.9f, false)]
    [InlineData(44100, 1f, true)]
    [InlineData(22050, 1f, true)]
    [InlineData(44100, 1.3f, true)]
    public void A_looped_clip_at_any_rate_is_read_between_its_samples_in_a_straight_line_and_across_its_loop(int rate, float pitch, bool stereo)
    {
        // The name carries the rate: "w22050" is the mono wave at 22,050 Hz, "s44100" the stereo
        // one at 44,100.
        var voice = output.Open((stereo ? "s" : "w") + rate, 1, looped: true, scene: this);
        output.SetPitch(voice, pitch);
        output.Play(voice, loop: true, volume: 1f);
        Updates(40);

        var left = Left();
        var right = Side(1);
        // Source samples passed for each output frame: 22,050 Hz at pitch 0.9 gives 0.45.
        var step = rate / (double)MixdownOutput.SampleRate * pitch;
        var scale = MixdownOutput.CentrePanGain * MasterLimiter.MixGain / 32768f;
        for (var f = VoiceFade.Updates * FramesPerUpdate; f < left.Length; f++)
        {
            // Counted from frame 0, so the clip must advance during the fade-in as well, though
            // those frames are not compared.
            var position = f * step % Wave.Length;
            var at = (int)position;
            // After the last sample, 1000, comes sample 0: the line is drawn across the jump at
            // the seam.
            var next = (at + 1) % Wave.Length;
            var expected = (Wave[at] + (Wave[next] - Wave[at]) * (position - at)) * scale;
            Assert.True(Math.Abs(expected - left[f]) < 1.5 / 32767, $"frame {f}: {left[f]} against {expected}");
            // Each sample is halved as a whole number before the line is drawn, just as Decode
            // does. For -9971 both give 4985; halving afterwards would keep the lost half.
            var expectedRight = stereo ? (-(Wave[at] / 2) + (-(Wave[next] / 2) + Wave[at] / 2) * (position - at)) * scale : expected;
            Assert.True(Math.Abs(expectedRight - right[f]) < 1.5 / 32767, $"frame {f} on the right: {right[f]} against {expectedRight}");
        }
    }

    [Theory]
    [InlineData(2f, 2205)]
    [InlineData(0.5f, 8820)]
    public void A_voice_at_a_pitch_plays_its_clip_that_much_faster_or_slower(float pitch, int frames)
    {
        var voice = output.Open("short", 0.1, looped: false, scene: this);
        output.SetPitch(voice, pitch);
        output.Play(voice, loop: false, volume: 1f);
        // At half speed the clip lasts 8,820 frames, and 24 updates give 17,640, so it ends well
        // inside the file.
        Updates(24);

        var sounding = Left().Count(s => s > 0);
        Assert.InRange(sounding, frames - 2, frames + 2);
    }

    [Fact]
    public void A_paused_looped_voice_goes_on_from_where_it_was_held()
    {
        var voice = output.Open("steady", 0.05, looped: true, scene: this);
        output.Play(voice, loop: true, volume: 1f);
        Updates(10);
        output.Pause(voice);
        Updates(20);
        output.Resume(voice);
        Updates(10);

        var left = Left();
        // The pause covers updates 10 to 29. Only its second half is checked for silence, which
        // leaves the first half for fading out.
        var held = left.AsSpan(20 * FramesPerUpdate, 10 * FramesPerUpdate).ToArray();
        Assert.All(held, s => Assert.Equal(0f, s));
        Assert.Equal(Steady, left[^1], 0.001f);
    }

    [Fact]
    public void A_damaged_clip_opens_no_voice_and_is_told_once()
    {
        Assert.Equal(-1, output.Open("damaged", 1, looped: false, scene: this));
        // The second try must fail the same way without adding a second warning to the log.
        Assert.Equal(-1, output.Open("damaged", 1, looped: false, scene: this));
        Assert.Single(log.Warnings);
        // With no voice open the updates still write frames, and these must be silent.
        Updates(3);
        Assert.All(Left(), s => Assert.Equal(0f, s));
    }
}
