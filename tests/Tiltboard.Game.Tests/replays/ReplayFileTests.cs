/*
 * Pins down the text format of a replay: what ReplayFile.Write produces, what ReplayFile.Read gets
 * back, and which texts Read refuses with a ReplayFormatException. The first two tests write a
 * replay and read it again; the others build the text by hand, so a change made to writer and
 * reader together still shows. Time is counted in frames, so at rate 60 the limits tested are
 * 216000 frames for an hour and 5184000 for a day.
 */
using System.Numerics;
using Tiltboard.Engine.Input;
using Tiltboard.Game.Replays;

namespace Tiltboard.Game.Tests.Replays;

public class ReplayFileTests
{
    /// <summary>
    /// Values such as 0.1f, 0.3f and -0.123456789f have no exact binary form, so a writer that
    /// rounds them too far would show. The second frame has no keys, no clicks and a null in place
    /// of the Vector2, which covers the empty side of those fields.
    /// </summary>
    private static readonly Replay Sample = new(
        new ReplayHeader(Replay.CurrentGameVersion, 7, 60, "startscreen"),
        [
            new ReplayFrame(1, new InputFrame(new Vector3(0.1f, -1f, 0f), true, true, KeySet.Of(Key.Left, Key.Up, Key.F10), 1, new Vector2(640.5f, 360.25f), 0.3f, -0.7f, 0.1f, true), ["GoToMainScreen"]),
            new ReplayFrame(40, new InputFrame(new Vector3(-0.123456789f, -1f, 0f), true, false, KeySet.Empty, 0, null, 0f, 0f, 0f, false), []),
        ],
        new ReplayOutcome(14500, "04:00:12", ["startscreen", "Main", "congrats"]));

    [Fact]
    public void A_written_replay_reads_back_the_same_to_the_last_bit_of_every_reading()
    {
        var text = new StringWriter();
        ReplayFile.Write(text, Sample);

        var read = ReplayFile.Read(new StringReader(text.ToString()));

        Assert.Equal(Sample.Header, read.Header);
        Assert.Equal(Sample.Outcome.Frames, read.Outcome.Frames);
        Assert.Equal(Sample.Outcome.FinalTime, read.Outcome.FinalTime);
        Assert.Equal(Sample.Outcome.Scenes, read.Outcome.Scenes);
        Assert.Equal(Sample.Frames.Select(f => (f.Frame, f.Input)), read.Frames.Select(f => (f.Frame, f.Input)));
        Assert.Equal(["GoToMainScreen"], read.Frames[0].Clicks);
        // A replay without changes of controls still goes out as format 1.
        Assert.StartsWith("tiltboard-replay 1\ngame ", text.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Changes_of_controls_read_back_in_order_between_the_frames_and_only_they_take_the_newer_format()
    {
        var changed = Sample with { Header = Sample.Header with { Controls = "key-tilt-sensitivity=60" } };
        // The three changes cover the places a c line can take: before the input line of the same
        // frame (1), between two input lines (20 lies between 1 and 40), and after the last one,
        // ahead of the end line (900).
        changed = changed with { ControlsChanges = [new(1, "key-tilt-sensitivity=70"), new(20, "key-tilt-sensitivity=80 fine-tilt=toggle"), new(900, "keys-tilt-right=W")] };
        var text = new StringWriter();
        ReplayFile.Write(text, changed);

        var read = ReplayFile.Read(new StringReader(text.ToString()));

        Assert.Equal(changed.ControlsChanges, read.ControlsChanges);
        Assert.Equal(changed.Frames.Select(f => f.Frame), read.Frames.Select(f => f.Frame));
        Assert.StartsWith($"tiltboard-replay {Replay.FormatVersion}\n", text.ToString(), StringComparison.Ordinal);
        Assert.Contains("\nc 1 key-tilt-sensitivity=70\nf 1 ", text.ToString(), StringComparison.Ordinal);
        Assert.Contains("\nc 20 key-tilt-sensitivity=80 fine-tilt=toggle\nf 40 ", text.ToString(), StringComparison.Ordinal);
        Assert.Contains("\nc 900 keys-tilt-right=W\nend ", text.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "ends before its header")]
    [InlineData("some other file\n", "not a replay file")]
    [InlineData("tiltboard-replay 9\n", "format 9")]
    [InlineData("tiltboard-replay 1\ngame 0.0.1\n", "recorded by version 0.0.1")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed x\n", "\"x\" is not a valid number")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 0\n", "rate 0 is out of range")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\nf 1 0 -1 0 1 1 0 0 - - 0 0 0 0\n", "ends before its end line")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\nf 5 0 -1 0 1 1 0 0 - - 0 0 0 0\nf 5 0 -1 0 1 1 0 0 - - 0 0 0 0\n", "out of order")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\nf 1 0 -1 0 1 2 0 0 - - 0 0 0 0\n", "is not 0 or 1")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\nf 9 0 -1 0 1 1 0 0 - - 0 0 0 0\nend 3 - Main\n", "ends before its last recorded frame")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\nend 9223372036854775807 - Main\n", "line 6: the run goes on for more than")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\nf 9 0 -1 0 1 1 0 0 - - 0 0 0 0\nend 216010 - Main\n", "line 7: the run goes on for more than")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\nf 1 NaN -1 0 1 1 0 0 - - 0 0 0 0\nend 3 - Main\n", "line 6: \"NaN\" is not a valid number")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\nf 1 Infinity -1 0 1 1 0 0 - - 0 0 0 0\nend 3 - Main\n", "line 6: \"Infinity\" is not a valid number")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\nf 1 3e38 -1 0 1 1 0 0 - - 0 0 0 0\nend 3 - Main\n", "line 6: the gravity reading 3e38 is outside -1 to 1")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\nf 1 0 -1.0001 0 1 1 0 0 - - 0 0 0 0\nend 3 - Main\n", "line 6: the gravity reading -1.0001 is outside -1 to 1")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\nf 1 0 -1 0 1 1 -1 0 - - 0 0 0 0\nend 3 - Main\n", "line 6: \"-1\" is not a valid number")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\nf 1 0 -1 0 1 1 340282366920938463463374607431768211456 0 - - 0 0 0 0\nend 3 - Main\n", "is not a valid number")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\ncontrols key-tilt-sensitivity=100 keys-liGhtning=Space\nend 3 - Main\n", "line 6: the controls cannot be read: \"keys-liGhtning=Space\"")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\ncontrols pad-nothing=PadA\nend 3 - Main\n", "line 6: the controls cannot be read")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\nf 216001 0 -1 0 1 1 0 0 - - 0 0 0 0\nend 216001 - Main\n", "line 6: frame 216001 comes more than 3600 s after the start")]
    [InlineData("tiltboard-replay 1\ngame {v}\nseed 1\nrate 60\nscene Main\nf 1 0 -1 0 1 1 0 0 - - 0 0 0 0\nf 4611686018427387000 0 -1 0 1 1 0 0 - - 0 0 0 0\nend 4611686018427387904 - Main\n", "line 7: frame 4611686018427387000 comes more than 3600 s after the frame before")]
    [InlineData("tiltboard-replay 2\ngame {v}\nseed 1\nrate 60\nscene Main\nf 5 0 -1 0 1 1 0 0 - - 0 0 0 0\nc 4 key-tilt-sensitivity=60\nend 9 - Main\n", "line 7: the change of controls at frame 4 is out of order")]
    [InlineData("tiltboard-replay 2\ngame {v}\nseed 1\nrate 60\nscene Main\nc 4 key-tilt-sensitivity=60\nc 3 key-tilt-sensitivity=70\nend 9 - Main\n", "line 7: the change of controls at frame 3 is out of order")]
    [InlineData("tiltboard-replay 2\ngame {v}\nseed 1\nrate 60\nscene Main\nc 4 master-volume=10\nend 9 - Main\n", "line 6: the controls cannot be read: \"master-volume=10\"")]
    [InlineData("tiltboard-replay 2\ngame {v}\nseed 1\nrate 60\nscene Main\nc 4\nend 9 - Main\n", "line 6: expected the frame and the controls")]
    [InlineData("tiltboard-replay 2\ngame {v}\nseed 1\nrate 60\nscene Main\nc 12 key-tilt-sensitivity=60\nend 9 - Main\n", "line 7: the run ends before its last recorded frame")]
    public void A_damaged_or_foreign_replay_is_refused_with_a_reason(string text, string reason)
    {
        // In rows that hold it, {v} becomes the current version, so the version check passes and
        // the text is refused for what follows. Assert.Throws accepts the exact exception type
        // alone, so a FormatException or OverflowException escaping from number parsing would fail
        // the test.
        var error = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(new StringReader(text.Replace("{v}", Replay.CurrentGameVersion, StringComparison.Ordinal))));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(24, true)]
    [InlineData(25, false)]
    public void A_replay_may_run_a_day_at_most_however_often_its_input_changes(int hours, bool accepted)
    {
        // A change of input every 50 minutes keeps every gap within the hour.
        const long Gap = 50 * 60 * 60;
        var text = new System.Text.StringBuilder($"tiltboard-replay 1\ngame {Replay.CurrentGameVersion}\nseed 1\nrate 60\nscene Main\n");
        // 24 hours are 5184000 frames and must pass, so the limit itself is allowed; 25 hours are
        // 5400000. With a step of 180000 the loop writes 28 input lines for the first and 29 for
        // the second, and the stretch left before the end is under an hour in both, so the hourly
        // limit cannot be what refuses.
        var end = hours * 3600L * 60;
        for (var frame = Gap; frame < end; frame += Gap)
        {
            // Gravity flips between 1 and -1 from line to line, so each line is a real change of
            // input.
            text.Append($"f {frame} 0 {(frame / Gap % 2 == 0 ? "-1" : "1")} 0 1 1 0 0 - - 0 0 0 0\n");
        }
        text.Append($"end {end} - Main\n");

        var read = () => ReplayFile.Read(new StringReader(text.ToString()));

        if (accepted)
        {
            Assert.Equal(end, read().Outcome.Frames);
        }
        else
        {
            Assert.Contains("goes on for more than 24 hours", Assert.Throws<ReplayFormatException>(read).Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_run_that_idles_for_most_of_an_hour_after_its_last_input_is_accepted()
    {
        // 9 + 216000 = 216009, so the end comes exactly an hour after the last input, the longest
        // wait allowed; one frame more is refused in the theory above.
        var text = $"tiltboard-replay 1\ngame {Replay.CurrentGameVersion}\nseed 1\nrate 60\nscene Main\nf 9 0 -1 0 1 1 0 0 - - 0 0 0 0\nend 216009 - Main\n";

        Assert.Equal(216009, ReplayFile.Read(new StringReader(text)).Outcome.Frames);
    }

    /// <summary>
    /// 16385 is 16384 + 1, two set bits, one for each of the two keys. Bits already given out have
    /// to keep their keys when the list grows, or old files would replay other keys.
    /// </summary>
    [Fact]
    public void The_keys_of_a_replay_written_before_the_key_list_grew_mean_the_same_keys()
    {
        // 16385 is Left and Esc, as the keys were numbered when a frame's keys fitted in 64 bits.
        var text = $"tiltboard-replay 1\ngame {Replay.CurrentGameVersion}\nseed 1\nrate 60\nscene Main\nf 9 0 -1 0 1 1 16385 0 - - 0 0 0 0\nend 10 - Main\n";

        Assert.Equal(KeySet.Of(Key.Left, Key.Escape), ReplayFile.Read(new StringReader(text)).Frames[0].Input.Keys);
    }
}
