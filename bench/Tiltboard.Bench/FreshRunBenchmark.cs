using System.Diagnostics;
using System.Globalization;

namespace Tiltboard.Bench;

/// <summary>
/// A headless user's run: a fresh process runs the game's own entry point, so the launcher's recorder,
/// analytics and data folder are attached as they always are, for an autoplayed level of 250 s of game
/// time. Its wall time (JIT included) is compared with the game time; its allocations and gen-0
/// collections are counted over the whole run.
/// </summary>
internal static class FreshRunBenchmark
{
    public const string Flag = "--fresh-run-child";
    private const string ResultPrefix = "bench fresh-run";
    private const int Runs = 3;
    private const double GameSeconds = 250;

    public static void Run(BenchTable table)
    {
        var results = Enumerable.Range(0, Runs).Select(_ => Child()).OrderBy(r => r.Milliseconds).ToList();
        var median = results[Runs / 2];
        table.Add($"fresh process: autoplayed headless run of {GameSeconds:0} s, recorder attached (median of {Runs})", $"{median.Milliseconds:0} ms",
            $"game time {GameSeconds:0} s ({median.Milliseconds / (GameSeconds * 1000) * 100:0.000} %)", "-");
        table.Add("fresh process: gen-0 collections in that run (most of the runs)", results.Max(r => r.Gen0).ToString(CultureInfo.InvariantCulture),
            $"{median.AllocatedBytes / 1024.0:0} KB allocated from start to end, JIT and loading included", "0");
    }

    /// <summary>In the child: one run through the entry point, then one result line.</summary>
    public static int RunChild()
    {
        var data = Directory.CreateTempSubdirectory("tiltboard-fresh-run").FullName;
        try
        {
            var watch = Stopwatch.StartNew();
            var exit = EntryPoint.Run(["--headless", "--autoplay", "--scene", "Main", "--seconds", GameSeconds.ToString(CultureInfo.InvariantCulture), "--data-dir", data],
                TextWriter.Null, TextWriter.Null);
            watch.Stop();
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{ResultPrefix} {watch.Elapsed.TotalMilliseconds:F1} {GC.CollectionCount(0)} {GC.GetTotalAllocatedBytes(precise: true)}"));
            return exit;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private sealed record Result(double Milliseconds, int Gen0, long AllocatedBytes);

    private static Result Child()
    {
        var fields = BenchChild.ResultLine(ResultPrefix, Flag).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new Result(double.Parse(fields[0], CultureInfo.InvariantCulture), int.Parse(fields[1], CultureInfo.InvariantCulture), long.Parse(fields[2], CultureInfo.InvariantCulture));
    }
}
