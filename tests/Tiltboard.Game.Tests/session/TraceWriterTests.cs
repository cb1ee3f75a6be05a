using System.Text.Json;
using Tiltboard.Engine.Core;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Session;

namespace Tiltboard.Game.Tests.Session;

public sealed class TraceWriterTests : IDisposable
{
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

        for (var i = 0; i < 6; i++)
        {
            runtime.RunFrame();
        }
        trace.Warning("something odd");
        trace.End();

        var records = System.Text.Encoding.UTF8.GetString(output.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(["scene", "state", "warning", "end"], records.Select(r => r.GetProperty("event").GetString()));
        var state = records[1];
        Assert.Equal("SeeSaw.gamelevel", state.GetProperty("field").GetString());
        Assert.Equal(2, state.GetProperty("value").GetInt32());
        Assert.Equal(3, state.GetProperty("frame").GetInt64());
        Assert.Equal("Main", state.GetProperty("scene").GetString());
        Assert.Equal(2f / 60f, state.GetProperty("time").GetSingle());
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

        game.Shared.redCubeScript.ballxPos = value;
        runtime.RunFrame();
        trace.End();

        var records = System.Text.Encoding.UTF8.GetString(output.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement).ToList();
        var state = Assert.Single(records, r => r.GetProperty("event").GetString() == "state");
        Assert.Equal(JsonValueKind.Null, state.GetProperty("value").ValueKind);
        Assert.Equal(JsonValueKind.Null, records[^1].GetProperty("state").GetProperty("redCubeScript.ballxPos").ValueKind);
    }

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
