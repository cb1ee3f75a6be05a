using System.Diagnostics;
using System.Globalization;
using Tiltboard.Bench.Window;
using Tiltboard.Game;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Bench;

/// <summary>
/// What racing a ghost costs a level frame: an autoplayed level with a whole level's ghost beside it against
/// the same level without one, each in fresh processes, alternating, headless and in the window; the frames
/// that allocate with and without it; and the one-time playing through of the ghost's run when a race is chosen.
/// </summary>
internal static class GhostBenchmark
{
    public const string Flag = "--ghost-child";

    /// <summary>After the child's ghost file: play its level through but race alone.</summary>
    public const string Alone = "alone";
    public const string OnlyFlag = "--ghosts";
    private const string ResultPrefix = "bench ghost-run";
    private const int Pairs = 7;
    private const double Rate = 60;
    // Frames before these are the level's warm-up; the timed stretch ends before the level does.
    private const int WarmUpFrames = 600;
    private const int TimedFrames = 13_000;

    public static void Run(BenchTable table)
    {
        var data = Directory.CreateTempSubdirectory("tiltboard-ghost-bench").FullName;
        try
        {
            var ghost = Path.Combine(data, "ghost.replay");
            File.WriteAllLines(ghost, ReplayFile.Lines(FinishedRun()));
            Headless(table, ghost);
            Windowed(table, data, ghost);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>In the child: one autoplayed level, racing the ghost of that file or not, timed after its warm-up; then one result line.</summary>
    public static int RunChild(string ghostFile, bool race)
    {
        var game = GameBuilder.Headless(Rate, new QuietLog()).WithAssets(BenchAssets.Locate()).WithRandom(new SeededRandom(3)).Build();
        var runtime = game.Runtime;
        runtime.Input.TryEnableGyro();
        var seeds = new RunSeeds(runtime, new SeededRandom(3), SceneNames.Level);
        runtime.AddHook(new AutoPilot(SceneNames.Level));
        // The launcher always records the run.
        game.Runs = new RunRecorder(game, seeds, SceneNames.Level, Rate);
        runtime.AddHook(game.Runs);
        // Both play the ghost's level through first, so both are as warm; only one races it.
        var replay = ReplayFile.Read(new StringReader(File.ReadAllText(ghostFile)));
        var choosing = Stopwatch.StartNew();
        if (game.Ghosts.Choose(replay, "bench", out var refusal) is null)
        {
            throw new InvalidOperationException("the bench's ghost is refused: " + refusal);
        }
        var chosen = choosing.Elapsed.TotalMilliseconds;
        if (!race)
        {
            game.Ghosts.Clear();
        }
        GameStart.Begin(game, SceneNames.Level);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            runtime.RunFrame();
        }
        var allocating = 0;
        var bytes = 0L;
        var timer = Stopwatch.StartNew();
        for (var i = 0; i < TimedFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.RunFrame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += allocated;
            allocating += allocated > 0 ? 1 : 0;
        }
        var elapsed = timer.Elapsed.TotalMilliseconds;
        if (runtime.CurrentScene?.Name != SceneNames.Level)
        {
            throw new InvalidOperationException($"the timed stretch left the level for \"{runtime.CurrentScene?.Name}\"");
        }
        // Chosen again, warm, as a second race in one session is.
        choosing.Restart();
        game.Ghosts.Choose(replay, "bench", out _);
        var again = choosing.Elapsed.TotalMilliseconds;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ResultPrefix} {elapsed * 1000 / TimedFrames:F3} {allocating} {bytes} {chosen:F1} {again:F1}"));
        return 0;
    }

    private static void Headless(BenchTable table, string ghost)
    {
        var raced = new List<Figures>();
        var alone = new List<Figures>();
        for (var i = 0; i < Pairs; i++)
        {
            raced.Add(Child(ghost, race: true));
            alone.Add(Child(ghost, race: false));
        }
        var with = WindowBenchmarks.Median(raced, r => r.FrameMicroseconds);
        var without = WindowBenchmarks.Median(alone, r => r.FrameMicroseconds);
        var ratio = PairRatio(raced, alone, r => r.FrameMicroseconds);
        table.Add($"ghost: headless autoplayed level frame racing a whole level's ghost (fresh processes, {Pairs} alternating pairs)", $"{with:0.0} us",
            $"the same level without a ghost, its ghost played through as well {without:0.0} us ({ratio:0.00}x, the median pair's)", "<= 1.15x");
        table.Add($"ghost: level frames that allocate racing it ({TimedFrames:N0} after the warm-up)", $"{WindowBenchmarks.Median(raced, r => r.AllocatingFrames):0} ({WindowBenchmarks.Median(raced, r => r.Bytes):0} B)",
            $"without a ghost {WindowBenchmarks.Median(alone, r => r.AllocatingFrames):0} ({WindowBenchmarks.Median(alone, r => r.Bytes):0} B)", "no more than without");
        table.Add("ghost: its whole level played through when a race is chosen: the first in a process, then again (medians)",
            $"{WindowBenchmarks.Median(raced, r => r.ChooseMilliseconds):0} ms, {WindowBenchmarks.Median(raced, r => r.ChooseAgainMilliseconds):0} ms",
            $"the autoplayed level's own {TimedFrames:N0} timed frames {without * TimedFrames / 1000:0} ms", "-");
    }

    private static void Windowed(BenchTable table, string data, string ghost)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("window ghost benchmarks skipped: no display");
            return;
        }
        File.WriteAllText(Path.Combine(data, SettingsFile.FileName), $"window=0,0,{Raylib.WindowLauncher.StartWidth},{Raylib.WindowLauncher.StartHeight}\n");
        string[] level = ["game", "--autoplay", "--windowed", "--frames", "1500", "--data-dir", data];
        var raced = new List<WindowBenchmarks.Result>();
        var alone = new List<WindowBenchmarks.Result>();
        for (var i = 0; i < Pairs; i++)
        {
            raced.Add(WindowBenchmarks.Child([.. level, "--ghost", ghost]));
            alone.Add(WindowBenchmarks.Child([.. level, "--scene", "Main"]));
        }
        var with = WindowBenchmarks.Median(raced, r => r.Median);
        var without = WindowBenchmarks.Median(alone, r => r.Median);
        var ratio = PairRatio(raced, alone, r => r.Median);
        table.Add($"ghost: window autoplayed level frame racing a ghost, unpinned ({Pairs} alternating pairs)", $"{with:0.000} ms",
            $"the same level without a ghost {without:0.000} ms ({ratio:0.00}x, the median pair's)", "<= 1.15x");
        table.Add("ghost: window managed bytes allocated per level frame racing a ghost", $"{WindowBenchmarks.Median(raced, r => r.AllocatedPerFrame):0.#} B",
            $"without a ghost {WindowBenchmarks.Median(alone, r => r.AllocatedPerFrame):0.#} B; frames that allocate {WindowBenchmarks.Median(raced, r => r.AllocatingFrames):0} against {WindowBenchmarks.Median(alone, r => r.AllocatingFrames):0}", "no more than without");
    }

    /// <summary>The median of each pair's ratio: a pair runs back to back, so a busy moment of the shared machine weighs on both of it.</summary>
    private static double PairRatio<T>(List<T> raced, List<T> alone, Func<T, double> value) =>
        WindowBenchmarks.Median([.. raced.Zip(alone, (with, without) => value(with) / value(without))], ratio => ratio);

    private sealed record Figures(double FrameMicroseconds, int AllocatingFrames, long Bytes, double ChooseMilliseconds, double ChooseAgainMilliseconds);

    private static Figures Child(string ghost, bool race)
    {
        string[] arguments = race ? [Flag, ghost] : [Flag, ghost, Alone];
        var fields = BenchChild.ResultLine(ResultPrefix, arguments).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        double Number(int at) => double.Parse(fields[at], CultureInfo.InvariantCulture);
        return new Figures(Number(0), (int)Number(1), (long)Number(2), Number(3), Number(4));
    }

    /// <summary>The autoplayed level to its finish, as the game records a run: a ghost that lasts the whole timed stretch.</summary>
    private static Replay FinishedRun()
    {
        var game = GameBuilder.Headless(Rate, new QuietLog()).WithAssets(BenchAssets.Locate()).WithRandom(new SeededRandom(2)).Build();
        var runtime = game.Runtime;
        runtime.Input.TryEnableGyro();
        var runs = new RunRecorder(game, new RunSeeds(runtime, new SeededRandom(2), SceneNames.Level), SceneNames.Level, Rate);
        runtime.AddHook(runs);
        runtime.AddHook(new AutoPilot(SceneNames.Level));
        GameStart.Begin(game, SceneNames.Level);
        for (var frame = 0; frame < 20_000 && runs.LastRun is null; frame++)
        {
            runtime.RunFrame();
        }
        return runs.LastRun ?? throw new InvalidOperationException("the autopiloted run did not end");
    }
}
