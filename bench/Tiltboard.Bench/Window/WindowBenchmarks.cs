using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Tiltboard.Raylib;

namespace Tiltboard.Bench.Window;

/// <summary>
/// The window as players run it, in child processes on every core (unpinned), 1280x720, the renderer's own
/// antialiasing choice: the autoplayed level's frame against a bare raylib loop drawing the same content,
/// the worst frame when a scene changes (and when the final stretch shows its space picture) against the
/// steady frame, peak memory against the bare loop's,
/// and the time to the first presented frame. Game and baseline runs alternate and the medians are kept.
/// </summary>
internal static class WindowBenchmarks
{
    private const int Pairs = 5;
    private const int LevelFrames = 1500;
    private const int RecordedFrame = 900;

    public static void Run(BenchTable table)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("window benchmarks skipped: no display");
            return;
        }
        var data = Directory.CreateTempSubdirectory("tiltboard-window-bench").FullName;
        // The game's window stays at the size it opened at, which the bare loop draws: a first launch would make it smaller.
        File.WriteAllText(Path.Combine(data, Game.Platform.SettingsFile.FileName), $"window=0,0,{WindowLauncher.StartWidth},{WindowLauncher.StartHeight}\n");
        try
        {
            Measure(table, data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Measure(BenchTable table, string data)
    {
        var frames = LevelFrames.ToString(CultureInfo.InvariantCulture);
        string[] level = ["--scene", "Main", "--autoplay", "--windowed", "--frames", frames, "--data-dir", data];
        // The bare loop draws what the game drew in a steady level frame, well after the warm-up.
        var recorded = Path.Combine(data, "level-frame.txt");
        var counts = Record(recorded, RecordedFrame, level);
        var games = new List<Result>();
        var bares = new List<Result>();
        for (var i = 0; i < Pairs; i++)
        {
            games.Add(Child(["game", .. level]));
            bares.Add(Child(["bare", recorded, frames]));
        }
        var game = Median(games, r => r.Median);
        var bare = Median(bares, r => r.Median);
        table.Add($"window: autoplayed level frame, unpinned (median of {Pairs} runs)", $"{game:0.000} ms",
            $"bare raylib loop replaying a recorded level frame ({counts}) {bare:0.000} ms ({game / bare:0.00}x)", "<= 1.1x");
        MeasureQuality(table, data, frames, game);
        var gamePeak = Median(games, r => r.PeakMegabytes);
        var barePeak = Median(bares, r => r.PeakMegabytes);
        table.Add("window: peak memory (working set), level run", $"{gamePeak:0} MB", $"bare raylib loop {barePeak:0} MB ({gamePeak / barePeak:0.00}x)", "<= 1.2x");
        table.Add("window: managed bytes allocated per level frame", $"{Median(games, r => r.AllocatedPerFrame):0.#} B",
            $"{Median(games, r => r.AllocatingFrames):0} of {LevelFrames - FrameTiming.WarmUpFrames} frames allocate (board reshapes, events); {Median(games, r => r.Gen0):0} gen-0 collections after the warm-up", "0 B");

        var script = Path.Combine(data, "scene-changes.txt");
        // Play from the start screen, lose the ball at once, and go again from the game-over screen.
        File.WriteAllText(script, "1 click GoToMainScreen\n2 tilt 1\n9 tilt 0\n10 click ResetLevel\n12 tilt -1\n");
        var changes = new List<Result>();
        for (var i = 0; i < Pairs; i++)
        {
            changes.Add(Child(["game", "--scene", "startscreen", "--windowed", "--input", script, "--seconds", "20", "--data-dir", data]));
        }
        var worst = changes.OrderBy(r => r.WorstChange).ElementAt(changes.Count / 2);
        table.Add($"window: worst frame at a scene change (Play, game over, play again; median of {Pairs})", $"{worst.WorstChange:0.0} ms into \"{worst.WorstChangeScene}\"",
            $"steady level frame {game:0.000} ms ({worst.WorstChange / game:0.0}x)", "<= 1.5x");
        // Into the final stretch, whose space picture is shown at about 142 s of game time.
        var stretch = Child(["game", "--scene", "Main", "--autoplay", "--windowed", "--seconds", "150", "--data-dir", data]);
        table.Add("window: worst level frame, autoplayed 150 s into the final stretch's space picture (one run)", $"{stretch.WorstSteady:0.0} ms",
            $"steady level frame {game:0.000} ms ({stretch.WorstSteady / game:0.0}x)", "<= 1.5x");

        // Alternating, so that a slow moment of the shared machine hits both.
        var (gameStart, bareStart) = ReleaseBenchmark.Pair(() => FirstFrame(["game", "--scene", "Main", "--windowed", "--frames", "1", "--data-dir", data]), () => FirstFrame(["bare", recorded, "1"]));
        table.Add("window: process start to first presented frame, --scene Main (median, alternating)", $"{gameStart:0} ms", $"bare raylib loop {bareStart:0} ms ({gameStart / bareStart:0.00}x)", "<= 1.5x");
    }

    /// <summary>
    /// The level frame with quality=medium (smooth edges: MSAA on a graphics card, the world drawn larger where
    /// there is none) against the frame with no quality line, the renderer's default, in a window of each size;
    /// the larger one needs a display at least that large.
    /// </summary>
    private static void MeasureQuality(BenchTable table, string data, string frames, double steadyFrame)
    {
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            var window = $"window=0,0,{width},{height}\n";
            var medium = Directory.CreateDirectory(Path.Combine(data, $"medium-{width}")).FullName;
            var plain = Directory.CreateDirectory(Path.Combine(data, $"default-{width}")).FullName;
            File.WriteAllText(Path.Combine(medium, Game.Platform.SettingsFile.FileName), window + "quality=medium\n");
            File.WriteAllText(Path.Combine(plain, Game.Platform.SettingsFile.FileName), window);
            var mediums = new List<Result>();
            var defaults = new List<Result>();
            for (var i = 0; i < Pairs; i++)
            {
                mediums.Add(Child(["game", "--scene", "Main", "--autoplay", "--windowed", "--frames", frames, "--data-dir", medium]));
                defaults.Add(Child(["game", "--scene", "Main", "--autoplay", "--windowed", "--frames", frames, "--data-dir", plain]));
            }
            var smooth = Median(mediums, r => r.Median);
            var usual = Median(defaults, r => r.Median);
            table.Add($"window: level frame at quality=medium, {width}x{height} (median of {Pairs} runs)", $"{smooth:0.000} ms",
                $"the renderer's default {usual:0.000} ms ({smooth / usual:0.00}x; the steady row's {steadyFrame:0.000} ms)", width == 1280 ? "<= 1.3x" : "none");
        }
    }

    /// <summary>Runs the game and records the draws of one frame; returns them counted by kind, for the table.</summary>
    private static string Record(string file, int frame, string[] level)
    {
        using var process = Start(["record", file, frame.ToString(CultureInfo.InvariantCulture), .. level]);
        string? counts = null;
        for (var line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
        {
            if (line.StartsWith(WindowChild.RecordedPrefix, StringComparison.Ordinal))
            {
                counts = line[WindowChild.RecordedPrefix.Length..];
            }
        }
        Finish(process);
        var drawn = DrawCounts.Parse(counts ?? throw new InvalidOperationException("the game's level frame was not recorded"));
        return string.Join(", ", Enum.GetValues<DrawKind>().Where(kind => drawn[kind] > 0).Select(kind => $"{drawn[kind]} {kind}"));
    }

    internal sealed record Result(double Median, double WorstSteady, double WorstChange, string WorstChangeScene, double AllocatedPerFrame, int AllocatingFrames, int Gen0, double PeakMegabytes);

    internal static Result Child(string[] arguments)
    {
        using var process = Start(arguments);
        string? report = null;
        for (var line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
        {
            if (line.StartsWith(FrameTiming.ResultPrefix, StringComparison.Ordinal))
            {
                report = line;
            }
        }
        Finish(process);
        if (report is null)
        {
            throw new InvalidOperationException($"{string.Join(' ', arguments)}: no frame times were reported");
        }
        var fields = report[FrameTiming.ResultPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(field => field.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);
        double Number(string key) => double.Parse(fields[key], CultureInfo.InvariantCulture);
        return new Result(Number("median"), Number("worst-steady"), Number("worst-change"), fields["worst-change-scene"], Number("alloc-per-frame"), (int)Number("allocating-frames"), (int)Number("gen0"), Number("peak-mb"));
    }

    private static double FirstFrame(string[] arguments)
    {
        var clock = Stopwatch.StartNew();
        using var process = Start(arguments);
        double? presented = null;
        for (var line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
        {
            if (presented is null && line == WindowProbe.FirstFrameLine)
            {
                presented = clock.Elapsed.TotalMilliseconds;
            }
        }
        Finish(process);
        return presented ?? throw new InvalidOperationException($"{string.Join(' ', arguments)}: no frame was presented");
    }

    private static Process Start(string[] arguments)
    {
        var entry = Assembly.GetEntryAssembly()?.Location;
        if (string.IsNullOrEmpty(entry))
        {
            throw new InvalidOperationException("the window benchmarks need an entry program to start their children from");
        }
        // A published bench (ReadyToRun, as the game is published) starts its children through its own executable.
        var published = Environment.ProcessPath is { } self && !Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase) ? self : null;
        var host = published ?? (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path && File.Exists(path) ? path : "dotnet");
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in (published is null ? new[] { entry, WindowChild.Flag } : [WindowChild.Flag]).Concat(arguments))
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment[WindowOptions.BenchmarkVariable] = "1";
        var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + host);
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    private static void Finish(Process process)
    {
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("a window benchmark run did not finish within five minutes");
        }
    }

    internal static double Median<T>(List<T> results, Func<T, double> value)
    {
        var values = results.Select(value).Order().ToList();
        return values[values.Count / 2];
    }
}
