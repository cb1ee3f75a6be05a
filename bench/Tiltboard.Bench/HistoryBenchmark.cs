using System.Diagnostics;
using System.Globalization;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Stats;
using Tiltboard.HistoryGen;

namespace Tiltboard.Bench;

/// <summary>
/// The stats screen's start on a 10,000-run history: reading and parsing the file and working out
/// its plots, against reading the same file with File.ReadAllLines. The two alternate, and each
/// figure is the median of many rounds.
/// </summary>
internal static class HistoryBenchmark
{
    private const int Runs = 10_000;
    private const int Rounds = 41;
    // Long enough for the tiered compiler to have optimised the parser, as the ready-to-run release build ships it, in seconds.
    private const double WarmUpSeconds = 3;

    public static void Run(BenchTable table)
    {
        var folder = Directory.CreateTempSubdirectory("tiltboard-bench-history-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, RunHistoryFile.FileName), SampleHistory.Text(Runs, seed: 1));
            var data = new DataFolder(folder, static _ => { });
            var path = RunHistoryFile.PathIn(data);
            var history = new double[Rounds];
            var baseline = new double[Rounds];
            var plotted = 0;
            var warming = Stopwatch.StartNew();
            while (warming.Elapsed.TotalSeconds < WarmUpSeconds)
            {
                GC.KeepAlive(File.ReadAllLines(path));
                GC.KeepAlive(Digest(data));
            }
            for (var round = 0; round < Rounds; round++)
            {
                var watch = Stopwatch.StartNew();
                var lines = File.ReadAllLines(path);
                var read = watch.Elapsed.TotalMilliseconds;
                GC.KeepAlive(lines);

                watch.Restart();
                var digest = Digest(data);
                var loaded = watch.Elapsed.TotalMilliseconds;
                baseline[round] = read;
                history[round] = loaded;
                plotted = digest.Plot.Points().Count;
            }
            var ours = Median(history);
            var theirs = Median(baseline);
            table.Add(
                $"load {Runs:N0}-run history and its plots ({plotted} points), ms",
                ours.ToString("0.00", CultureInfo.InvariantCulture),
                $"File.ReadAllLines {theirs.ToString("0.00", CultureInfo.InvariantCulture)} ms ({(ours / theirs).ToString("0.00", CultureInfo.InvariantCulture)}x)",
                "<= 2x");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What the stats screen works out as it opens: the history read and its plot's points.</summary>
    private static HistoryDigest Digest(DataFolder data)
    {
        var digest = new HistoryDigest(Tiltboard.Game.Scenes.StatsCharts.PlotColumns);
        RunHistoryFile.Read(data, digest, static _ => { });
        GC.KeepAlive(digest.Plot.Points());
        GC.KeepAlive(digest.Plot.BestSteps());
        return digest;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
