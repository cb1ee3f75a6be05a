using System.Globalization;
using Tiltboard.Bench.Window;
using Tiltboard.Raylib;

namespace Tiltboard.Bench;

/// <summary>
/// Peak resident memory of the shipped game running the autoplayed level in its window, against the bench's
/// bare level loop published the same way (bare-replay) replaying a level frame the game drew, alternating.
/// The peak is the kernel's own count for the ended process, read through GNU time.
/// </summary>
internal static class ReleaseMemoryRow
{
    private const string Time = "/usr/bin/time";
    private const int Pairs = 3;
    private const int Frames = 900;
    private const int RecordedFrame = 600;

    public static void Run(string game, string replay, string data, BenchTable table)
    {
        if (!File.Exists(Time) || !File.Exists(replay))
        {
            Console.Error.WriteLine($"release memory row skipped: needs {Time} and {replay}");
            return;
        }
        var folder = Directory.CreateDirectory(Path.Combine(data, "memory")).FullName;
        // The window stays at the size the bare loop draws: a first launch would make it smaller.
        File.WriteAllText(Path.Combine(folder, Game.Platform.SettingsFile.FileName), $"window=0,0,{WindowLauncher.StartWidth},{WindowLauncher.StartHeight}\n");
        var frames = Frames.ToString(CultureInfo.InvariantCulture);
        string[] level = ["--scene", "Main", "--autoplay", "--windowed", "--frames", frames, "--data-dir", folder];
        var recorded = Path.Combine(folder, "level-frame.txt");
        Record(recorded, level);
        var games = new double[Pairs];
        var bares = new double[Pairs];
        for (var i = 0; i < Pairs; i++)
        {
            games[i] = PeakMegabytes(game, level, folder);
            bares[i] = PeakMegabytes(replay, [recorded, frames], folder);
        }
        var peaks = (Game: ReleaseBenchmark.MedianOf(games), Bare: ReleaseBenchmark.MedianOf(bares));
        table.Add($"release: peak RSS, autoplayed level in the window, {Frames} frames (median of {Pairs}, alternating)", Mb(peaks.Game),
            $"bare level loop published the same way, replaying its frame {Mb(peaks.Bare)} ({ReleaseBenchmark.Ratio(peaks)})", "<= 1.1x");
    }

    /// <summary>The bench's own record mode draws the game's frame to a file; its pictures are the same files the shipped game reads.</summary>
    private static void Record(string file, string[] level)
    {
        string[] arguments = [typeof(ReleaseMemoryRow).Assembly.Location, WindowChild.Flag, "record", file, RecordedFrame.ToString(CultureInfo.InvariantCulture), .. level];
        using var process = ReleaseBenchmark.Start(Environment.ProcessPath!, arguments);
        process.StandardOutput.ReadToEnd();
        ReleaseBenchmark.Finish(process, "the level frame's recording");
    }

    private static double PeakMegabytes(string program, string[] arguments, string folder)
    {
        var report = Path.Combine(folder, "peak.txt");
        using var process = ReleaseBenchmark.Start(Time, ["-f", "%M", "-o", report, program, .. arguments]);
        process.StandardOutput.ReadToEnd();
        ReleaseBenchmark.Finish(process, program);
        return double.Parse(File.ReadAllLines(report)[^1], CultureInfo.InvariantCulture) / 1024;
    }

    private static string Mb(double megabytes) => megabytes.ToString("0.0", CultureInfo.InvariantCulture) + " MB";
}
