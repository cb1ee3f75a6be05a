using System.Diagnostics;
using System.Globalization;
using Tiltboard.Game.Stats;
using Tiltboard.HistoryGen;

namespace Tiltboard.Bench;

/// <summary>
/// The published game's --stats on a 1,000,000-run history, side by side with an awk script doing the
/// same conversion (history-csv.awk, which reads the file twice as the game does), each in fresh
/// processes, alternating; and its peak memory on that history against a tenth of it, which a reader
/// that streams keeps the same.
/// </summary>
internal static class StatsReleaseBenchmark
{
    private const int Runs = 1_000_000;
    private const int FewerRuns = 100_000;
    private const int MemoryRounds = 3;
    private const string Script = "history-csv.awk";

    public static void Run(string game, BenchTable table)
    {
        if (FindOnPath("awk") is not { } awk)
        {
            Console.Error.WriteLine("release --stats rows skipped: no awk on the PATH");
            return;
        }
        var folder = Directory.CreateTempSubdirectory("tiltboard-release-stats").FullName;
        try
        {
            var many = Write(Path.Combine(folder, "many"), Runs);
            var fewer = Write(Path.Combine(folder, "fewer"), FewerRuns);
            var history = Path.Combine(many, RunHistoryFile.FileName);
            var script = Path.Combine(AppContext.BaseDirectory, Script);
            var time = ReleaseBenchmark.Pair(() => Measure(game, ["--stats", "--data-dir", many], watchMemory: false).Milliseconds,
                () => Measure(awk, ["-f", script, history, history], watchMemory: false).Milliseconds);
            table.Add($"release: --stats, a {Runs:N0}-run history to CSV (median)", ReleaseBenchmark.Ms(time.Game),
                $"awk, the same conversion {ReleaseBenchmark.Ms(time.Baseline)} ({ReleaseBenchmark.Ratio(time)})", "<= 1.5x");

            var peak = Peak(game, many);
            var fewerPeak = Peak(game, fewer);
            table.Add($"release: --stats peak memory, {Runs:N0} runs (most of {MemoryRounds})", Mb(peak),
                $"{FewerRuns:N0} runs {Mb(fewerPeak)} ({(peak / (double)fewerPeak).ToString("0.00", CultureInfo.InvariantCulture)}x)", "<= 1.1x");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Write(string folder, int runs)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllLines(Path.Combine(folder, RunHistoryFile.FileName), SampleHistory.Runs(runs, seed: 1).Select(RunHistoryFile.FormatRun));
        return folder;
    }

    private static long Peak(string game, string data)
    {
        var peak = 0L;
        for (var i = 0; i < MemoryRounds; i++)
        {
            peak = Math.Max(peak, Measure(game, ["--stats", "--data-dir", data], watchMemory: true).PeakBytes);
        }
        return peak;
    }

    /// <summary>One run with its output read and thrown away; the peak memory is the high-water mark last seen before it ended.</summary>
    private static (double Milliseconds, long PeakBytes) Measure(string program, string[] arguments, bool watchMemory)
    {
        var clock = Stopwatch.StartNew();
        using var process = ReleaseBenchmark.Start(program, arguments);
        var output = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        var peak = 0L;
        while (watchMemory && !process.WaitForExit(1))
        {
            try
            {
                process.Refresh();
                peak = Math.Max(peak, process.PeakWorkingSet64);
            }
            catch (InvalidOperationException)
            {
                // It ended between the two looks.
            }
        }
        output.Wait();
        ReleaseBenchmark.Finish(process, program);
        return (clock.Elapsed.TotalMilliseconds, peak);
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024)).ToString("0.0", CultureInfo.InvariantCulture) + " MB";

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists);
}
