/*
 * Drives small games with a TraceWriter hooked in and checks the JSON lines it leaves behind, one
 * record to a line. The scenes are registered by the tests themselves, and a shared value is
 * changed either by the LevelUpAtFrame3 script or directly between frames. The output goes to
 * memory or, for the failure cases, to a FullDisk behind a small buffer. The trace is hooked in
 * before LoadScene, and it has to be ended or disposed before the output is read.
 */
using System.Text.Json;
using Tiltboard.Engine.Core;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Session;

namespace Tiltboard.Game.Tests.Session;

public sealed class TraceWriterTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so each case has its own folder
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-trace").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_changed_shared_value_is_recorded_once_at_the_end_of_its_frame_with_the_scene_and_time()
    {
        var game = TestGame.Builder(new RecordingLog()).WithoutGameScenes().WithData(new DataFolder(folder, _ => { })).Build();
        var runtime = game.Runtime;
        runtime.RegisterScene("Main", scene => scene.CreateObject("leveller").AddComponent<LevelUpAtFrame3>());
        var output = new MemoryStream();
        var trace = new TraceWriter(game, output);
        runtime.AddHook(trace);
        runtime.LoadScene("Main");

        // The value changes in frame 3 and the run goes on to frame 6, so a writer that repeated
        // an unchanged value would leave more than one state record.
        for (var i = 0; i < 6; i++)
        {
            runtime.RunFrame();
        }
        trace.Warning("something odd");
        trace.End();

        // Each line has to parse as a JSON document of its own, or the test fails here.
        var records = System.Text.Encoding.UTF8.GetString(output.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(["scene", "state", "warning", "end"], records.Select(r => r.GetProperty("event").GetString()));
        var state = records[1];
        Assert.Equal("SeeSaw.gamelevel", state.GetProperty("field").GetString());
        Assert.Equal(2, state.GetProperty("value").GetInt32());
        Assert.Equal(3, state.GetProperty("frame").GetInt64());
        Assert.Equal("Main", state.GetProperty("scene").GetString());
        // The first frame is at time 0, so frame 3 is two steps in: 2/60 s.
        Assert.Equal(2f / 60f, state.GetProperty("time").GetSingle());
        // The end record carries the shared values as they stand at the end, under the same name
        // as the state record's field.
        Assert.Equal(2, records[3].GetProperty("state").GetProperty("SeeSaw.gamelevel").GetInt32());
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void A_non_finite_value_is_written_as_null_and_the_trace_stays_json(float value)
    {
        var game = TestGame.Builder(new RecordingLog()).WithoutGameScenes().WithData(new DataFolder(folder, _ => { })).Build();
        var runtime = game.Runtime;
        runtime.RegisterScene("Main", _ => { });
        var output = new MemoryStream();
        var trace = new TraceWriter(game, output);
        runtime.AddHook(trace);
        runtime.LoadScene("Main");
        runtime.RunFrame();

        // Set between frames, after one frame has already been traced, so the second frame is the
        // one that finds the change.
        game.Shared.redCubeScript.ballxPos = value;
        runtime.RunFrame();
        trace.End();

        // JSON has no literal for infinity or NaN, so a bare one would make this parse throw
        // before the checks for null are reached.
        var records = System.Text.Encoding.UTF8.GetString(output.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement).ToList();
        var state = Assert.Single(records, r => r.GetProperty("event").GetString() == "state");
        Assert.Equal(JsonValueKind.Null, state.GetProperty("value").ValueKind);
        Assert.Equal(JsonValueKind.Null, records[^1].GetProperty("state").GetProperty("redCubeScript.ballxPos").ValueKind);
    }

    /// <summary>
    /// Room 0 refuses the first bytes to arrive, 80 has room for one 64-byte buffer but not for
    /// two, and 100,000 is enough for the whole trace.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(80)]
    [InlineData(100_000)]
    public void A_full_disk_stops_the_trace_with_one_warning_and_the_run_goes_on(int room)
    {
        var log = new RecordingLog();
        var game = TestGame.Builder(log).WithoutGameScenes().WithData(new DataFolder(folder, _ => { })).Build();
        var runtime = game.Runtime;
        runtime.RegisterScene("Main", scene => scene.CreateObject("leveller").AddComponent<LevelUpAtFrame3>());
        var disk = new FullDisk(room);
        // Buffered as a file is, so that the failure may also come at the last flush.
        var trace = new TraceWriter(game, new BufferedStream(disk, 64));
        runtime.AddHook(trace);
        runtime.LoadScene("Main");

        for (var i = 0; i < 6; i++)
        {
            runtime.RunFrame();
        }
        trace.Warning("something odd");
        // Disposing pushes what is still buffered to the disk, and a failure at this point must
        // not reach the caller as an exception.
        trace.Dispose();

        // The frame count and the level show that the game itself ran on unharmed, with the
        // script's change in frame 3 still made.
        Assert.Equal(6, runtime.Time.FrameCount);
        Assert.Equal(2, game.Shared.SeeSaw.gamelevel);
        if (room < 100_000)
        {
            // Exactly one warning is allowed, although frames, a warning and the disposal all
            // follow the setup of the trace.
            Assert.Contains("No space left on device", Assert.Single(log.Warnings), StringComparison.Ordinal);
            Assert.InRange(disk.Written, 0, room);
        }
        else
        {
            Assert.Empty(log.Warnings);
        }
    }

    /// <summary>A disk with room for so many bytes, then none.</summary>
    private sealed class FullDisk(int room) : Stream
    {
        public long Written { get; private set; }

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => Written;

        public override long Position { get => Written; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that does not fit is refused whole, so Written never passes the room. With
            // room 80 and 64 bytes written, another 64 would make 128, so it throws and Written
            // stays 64.
            if (Written + count > room)
            {
                throw new IOException("No space left on device");
            }
            Written += count;
        }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }

    /// <summary>
    /// Makes one change to a shared value in a known frame, which gives the tests a fixed frame
    /// number and value to look for.
    /// </summary>
    private sealed class LevelUpAtFrame3 : GameScript
    {
        public override void Update()
        {
            if (Runtime.Time.FrameCount == 3)
            {
                Shared.SeeSaw.gamelevel = 2;
            }
        }
    }
}
