/*
 * Checks that mixing on a worker changes nothing that can be heard or asked. Script sends one
 * fixed run of voice calls to any IAudioOutput, and Render runs it either straight on a
 * MixdownOutput or through a MixdownWorker around one, with both ending in a WavWriter over
 * memory. The first test compares the bytes and the IsSounding answers of the two runs. The second
 * gives the writer a stream that fails and expects the error back on the calling thread. The queue
 * has to be finished before the writer is, or late updates would miss the file.
 */
using Tiltboard.Engine.Audio;

namespace Tiltboard.Engine.Tests.Audio;

public class MixdownWorkerTests
{
    /// <summary>
    /// A sawtooth that stays inside the range of a short: sample 689 is 19981 - 10000 = 9981, and
    /// sample 690 wraps to 10 - 10000 = -9990.
    /// </summary>
    private static readonly short[] Wave = Enumerable.Range(0, 1001).Select(i => (short)(i * 29 % 20000 - 10000)).ToArray();

    /// <summary>
    /// Takes the place of reading files, so the test needs no assets. A path without an arm of its
    /// own, such as "broken", throws as a damaged file would. The stereo clip gives its right
    /// channel half the left one's size and the opposite sign, so swapped or merged channels would
    /// change the bytes.
    /// </summary>
    private static QoaFile.Decoded Decode(string path) => path switch
    {
        "wave" => new QoaFile.Decoded(Wave, 22050),
        "stereo" => new QoaFile.Decoded(Wave.SelectMany(v => new[] { v, (short)(-v / 2) }).ToArray(), 44100, 2),
        "long" => new QoaFile.Decoded(Enumerable.Range(0, 30000).Select(i => (short)(i * 7 % 3000)).ToArray(), 22050),
        _ => throw new InvalidDataException("damaged"),
    };

    // A run's worth of voice calls: loops, a one-shot, a damaged clip, pitch, pause, a fade out, a handle used again and mono switched mid-way.
    private static List<bool> Script(IAudioOutput output, AudioLevels levels)
    {
        // Collects three answers in order: the cue right after Play, the cue three updates later,
        // and the voice opened last after its 40 updates.
        var sounding = new List<bool>();
        void Updates(int count)
        {
            for (var i = 0; i < count; i++)
            {
                output.Update();
            }
        }
        var music = output.Open("long", 11, looped: false, scene: levels);
        output.Play(music, loop: true, volume: 0.7f);
        var hum = output.Open("wave", 0.05, looped: true, scene: levels);
        output.Play(hum, loop: true, volume: 0.5f);
        var broken = output.Open("broken", 1, looped: false, scene: levels);
        // Play is skipped for a negative handle, so the script carries on when the clip cannot be
        // opened.
        if (broken >= 0)
        {
            output.Play(broken, loop: false, volume: 1f);
        }
        Updates(20);
        var cue = output.Open("stereo", 0.02, looped: false, scene: levels);
        output.SetPitch(cue, 1.3f);
        output.Play(cue, loop: false, volume: 1f);
        sounding.Add(output.IsSounding(cue));
        // Mono is set on the shared levels object, not by a call on the output. The two runs can
        // only match if the worker mixes each update with the value that held when that update was
        // asked for.
        levels.Mono = true;
        Updates(3);
        // At pitch 1.3 the cue's 1001 frames last about 770 output frames, a little more than one
        // update of 735, so three updates are enough to end it.
        sounding.Add(output.IsSounding(cue));
        output.Pause(music);
        Updates(15);
        output.Resume(music);
        output.Refresh(hum, loop: true, volume: 0.2f);
        levels.Mono = false;
        Updates(15);
        output.Stop(hum);
        // These updates fall between Stop and Close, so whatever the stopped voice still plays is
        // part of the compared bytes.
        Updates(12);
        output.Close(hum);
        output.Close(cue);
        output.ReleaseScene(levels);
        var again = output.Open("wave", 0.05, looped: true, scene: levels);
        output.Play(again, loop: true, volume: 1f);
        Updates(40);
        sounding.Add(output.IsSounding(again));
        return sounding;
    }

    private static (byte[] Bytes, List<bool> Sounding) Render(bool worker)
    {
        var file = new MemoryStream();
        var writer = new WavWriter(file, MixdownOutput.SampleRate, MixdownOutput.Channels);
        var levels = new AudioLevels();
        // The levels go to one side only: to the mixdown when it is driven directly, or to the
        // worker, in which case the mixdown's own Levels stay null.
        var mixdown = new MixdownOutput(writer, 60, new RecordingLog(), Decode) { Levels = worker ? null : levels };
        List<bool> sounding;
        if (worker)
        {
            using var queued = new MixdownWorker(mixdown, levels);
            sounding = Script(queued, levels);
            // Has to run before writer.Finish below, so that the queued updates have reached the
            // writer when the file is completed.
            queued.Finish();
        }
        else
        {
            sounding = Script(mixdown, levels);
        }
        writer.Finish();
        return (file.ToArray(), sounding);
    }

    [Fact]
    public void The_worker_writes_the_same_bytes_and_answers_the_same_as_the_mixdown_on_the_game_thread()
    {
        var direct = Render(worker: false);
        var queued = Render(worker: true);

        // Pins the direct run to known answers first, since two runs that were wrong in the same
        // way would still equal each other.
        Assert.Equal([true, false, true], direct.Sounding);
        Assert.Equal(direct.Sounding, queued.Sounding);
        // Guards against comparing two nearly empty files. The script makes 105 updates of 735
        // frames (44100 / 60), each frame taking 4 bytes, so the sound must exceed 100 updates'
        // worth after the 44-byte header.
        Assert.True(direct.Bytes.Length > 44 + 100 * 735 * 4);
        Assert.Equal(direct.Bytes, queued.Bytes);
    }

    [Fact]
    public void A_write_that_fails_on_the_worker_is_thrown_when_the_render_finishes()
    {
        var writer = new WavWriter(new FailingStream(), MixdownOutput.SampleRate, MixdownOutput.Channels);
        using var worker = new MixdownWorker(new MixdownOutput(writer, 60, new RecordingLog(), Decode), null);
        worker.Play(worker.Open("wave", 0.05, looped: true, scene: this), loop: true, volume: 1f);
        // Enough updates to fill the writer's buffer, so that it writes; the game thread may see the failure on one of them.
        var thrown = Record.Exception(() =>
        {
            for (var i = 0; i < 400; i++)
            {
                worker.Update();
            }
            // Throws the failure if no Update has done so already; either place satisfies the
            // test.
            worker.Finish();
        });

        // IsType accepts the exact type only, so the error must arrive as the stream threw it and
        // not wrapped in an AggregateException.
        Assert.Equal("disk full", Assert.IsType<IOException>(thrown).Message);
    }

    // Takes the header, then refuses every write.
    private sealed class FailingStream : MemoryStream
    {
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // An empty stream accepts its first write whatever the size; once it holds anything,
            // the next write throws.
            if (Length > 0)
            {
                throw new IOException("disk full");
            }
            base.Write(buffer);
        }
    }
}
