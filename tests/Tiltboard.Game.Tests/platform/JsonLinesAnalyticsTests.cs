using System.Text.Json;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tiltboard-analytics").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Each_event_is_appended_as_one_json_line_with_typed_entries()
    {
        var path = Path.Combine(root, "analytics.jsonl");
        var stamp = new DateTimeOffset(2026, 12, 29, 21, 30, 5, TimeSpan.FromHours(1));
        using (var analytics = new JsonLinesAnalytics(path, () => stamp, _ => { }))
        {
            analytics.Send("gameOver", [new("GameOverFinalTime", "00:42:07 29/12/2026"), new("level", 2)]);
            analytics.Send("No Gyro", [new("No Gyro Sendor", "now")]);
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("gameOver", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("2026-12-29T21:30:05.000+01:00", first.RootElement.GetProperty("timestamp").GetString());
        Assert.Equal(JsonValueKind.Number, first.RootElement.GetProperty("data").GetProperty("level").ValueKind);
        Assert.Equal("00:42:07 29/12/2026", first.RootElement.GetProperty("data").GetProperty("GameOverFinalTime").GetString());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_warns_once_and_never_throws_into_the_game()
    {
        var blocker = Path.Combine(root, "blocked");
        File.WriteAllText(blocker, "x");
        var warnings = new List<string>();
        using (var analytics = new JsonLinesAnalytics(Path.Combine(blocker, "analytics.jsonl"), () => DateTimeOffset.UnixEpoch, warnings.Add))
        {
            analytics.Send("a", []);
            analytics.Send("b", []);
        }

        Assert.Single(warnings);
    }

    [Fact]
    public void A_write_failure_is_reported_on_the_game_thread_within_a_frame()
    {
        var blocker = Path.Combine(root, "blocked");
        File.WriteAllText(blocker, "x");
        var runtime = new GameRuntime(60, new ConsoleLog(), new HeadlessScreen(), new HeadlessAppControl(), null);
        runtime.RegisterScene("Main", _ => { });
        runtime.LoadScene("Main");
        var reports = new List<(int Thread, string? Scene)>();
        using var analytics = new JsonLinesAnalytics(Path.Combine(blocker, "analytics.jsonl"), () => DateTimeOffset.UnixEpoch,
            _ => reports.Add((Environment.CurrentManagedThreadId, runtime.CurrentScene?.Name)));
        runtime.AddHook(analytics);

        analytics.Send("a", []);
        // The background writer fails in its own time; the frames go on until one picks the failure up.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (reports.Count == 0 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            runtime.RunFrame();
        }

        var report = Assert.Single(reports);
        Assert.Equal(Environment.CurrentManagedThreadId, report.Thread);
        Assert.Equal("Main", report.Scene);
    }
}
