/*
 * Exercises the analytics writer that puts each event into a file as one JSON line, with the
 * clock, the warning callback and sometimes the start of background work supplied by the test. Two
 * tests leave the scheduling to the writer and look at the outcome only after disposing it. The
 * others pass a function that receives the work and returns a task, so they can wait for the write
 * or decide when and on which thread it runs. xUnit builds a new instance for each test, so each
 * has its own temporary folder.
 */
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
        // The offset is not zero on purpose: the expected text keeps 21:30:05 with +01:00, where a
        // conversion to UTC would give 20:30:05.
        var stamp = new DateTimeOffset(2026, 12, 29, 21, 30, 5, TimeSpan.FromHours(1));
        // The block must close before the file is read, because the test counts on disposal to
        // finish the writes that are still waiting.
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
        // A plain file stands where the path needs a folder, so the write fails whatever rights
        // the user running the test has.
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
    public async Task A_pipe_in_the_files_place_is_reported_and_never_written_into()
    {
        var path = Path.Combine(root, "analytics.jsonl");
        ScratchNodes.MakeFifo(path);
        var warnings = new List<string>();
        // The scheduler sets this during Send. Were the work not handed over by the time Send
        // returns, it would still be null and the wait below would fail.
        Task? writing = null;
        var analytics = new JsonLinesAnalytics(path, () => DateTimeOffset.UnixEpoch, warnings.Add, work => writing = Task.Run(work));

        analytics.Send("a", []);

        // A write that opened the pipe would wait there for a reader that never comes.
        Assert.Same(writing, await Task.WhenAny(writing!, Task.Delay(TimeSpan.FromSeconds(10))));
        analytics.Dispose();
        Assert.Contains("named pipe", Assert.Single(warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_write_failure_is_reported_on_the_game_thread_within_a_frame()
    {
        var blocker = Path.Combine(root, "blocked");
        File.WriteAllText(blocker, "x");
        var runtime = new GameRuntime(60, new ConsoleLog(), new HeadlessScreen(), new HeadlessAppControl(), null);
        runtime.RegisterScene("Main", _ => { });
        runtime.LoadScene("Main");
        // Each report keeps its thread and the current scene, which shows both where and when the
        // callback ran.
        var reports = new List<(int Thread, string? Scene)>();
        var started = new List<Task>();
        using var analytics = new JsonLinesAnalytics(Path.Combine(blocker, "analytics.jsonl"), () => DateTimeOffset.UnixEpoch,
            _ => reports.Add((Environment.CurrentManagedThreadId, runtime.CurrentScene?.Name)),
            work =>
            {
                // The task is returned without being started, so nothing is written until the test
                // runs it, and both events below are queued by then.
                var task = new Task(work);
                started.Add(task);
                return task;
            });
        runtime.AddHook(analytics);

        analytics.Send("a", []);
        // The first work has not run yet, so this event must join it; a second task would break
        // the single one expected below.
        analytics.Send("b", []);
        // The background writer runs to its end on a thread of its own, as the pool would run it.
        var writer = new Thread(Assert.Single(started).RunSynchronously);
        writer.Start();
        writer.Join();
        // The write has already failed on the other thread, yet nothing may be reported before the
        // runtime gives its hooks a frame.
        Assert.Empty(reports);
        runtime.RunFrame();

        var report = Assert.Single(reports);
        Assert.Equal(Environment.CurrentManagedThreadId, report.Thread);
        Assert.Equal("Main", report.Scene);
    }

    [Fact]
    public void Events_sent_while_the_writer_runs_are_written_by_it_in_order()
    {
        var path = Path.Combine(root, "analytics.jsonl");
        var started = new List<Task>();
        using var analytics = new JsonLinesAnalytics(path, () => DateTimeOffset.UnixEpoch, _ => Assert.Fail("no failure expected"), work =>
        {
            var task = new Task(work);
            started.Add(task);
            return task;
        });

        analytics.Send("a", []);
        analytics.Send("b", []);
        Assert.Single(started).RunSynchronously();
        // The first task has ended with "a" and "b" written, so this event needs a new one, which
        // makes two tasks for three events.
        analytics.Send("c", []);
        started[^1].RunSynchronously();

        Assert.Equal(2, started.Count);
        Assert.Equal(["a", "b", "c"], File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()));
    }
}
