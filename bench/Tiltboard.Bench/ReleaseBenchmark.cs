/*
 * Starts published programs as child processes and turns their wall-clock times into table rows,
 * each beside a baseline or a share of game time. Run fills the rows in order, from headless ones
 * to those that need a display, with one temporary data folder shared by the game's runs and
 * deleted at the end. Pair and Median repeat a measurement, while Start and Finish bracket each
 * child process. The other release rows use these helpers too, so a change to them shifts those
 * figures as well.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tiltboard.Bench;

/// <summary>
/// The published builds, each in a fresh process, measured side by side in one run: the game, a bare
/// Raylib-cs window, the bench's bare level loop and a hello-world console program, all published the same
/// way (tools/bench-release.sh makes them). Runs alternate between the game and its baseline, so a slow moment hits both.
/// </summary>
internal static class ReleaseBenchmark
{
    public const string Flag = "--release";
    private const int Runs = 7;
    private const double FullRunSeconds = 250;
    // Set for the game so that its window says when the first frame is presented.
    private const string WindowBenchVariable = "TILTBOARD_WINDOW_BENCH";
    private const string PresentLogVariable = "TILTBOARD_PRESENT_LOG";

    public static void Run(string folder, BenchTable table)
    {
        var game = Path.Combine(folder, "game", "tiltboard");
        var bare = Path.Combine(folder, "bare", "bare-window");
        var hello = Path.Combine(folder, "hello", "hello");
        var data = Directory.CreateTempSubdirectory("tiltboard-release-bench").FullName;
        try
        {
            string[] headless = ["--headless", "--data-dir", data];
            // The baseline takes no arguments and does next to nothing, so the ratio shows what
            // the game adds to the cost of starting a process.
            var start = Pair(() => Milliseconds(game, [.. headless, "--frames", "1"]), () => Milliseconds(hello, []));
            table.Add("release: headless start-up, --headless --frames 1 (median)", Ms(start.Game), $"hello world {Ms(start.Baseline)} ({Ratio(start)})", "<= 1.2x");

            string[] fullRunArguments = [.. headless, "--autoplay", "--scene", "Main", "--seconds", Text(FullRunSeconds)];
            var fullRun = Median(3, () => Milliseconds(game, fullRunArguments));
            // Seconds become milliseconds before the division: 250 s is 250,000 ms, so a run that
            // takes 250 ms is 0.1 % of its game time.
            var share = fullRun / (FullRunSeconds * 1000) * 100;
            table.Add($"release: fresh process, autoplayed --scene Main run of {Text(FullRunSeconds)} s (median of 3)", Ms(fullRun),
                $"{share.ToString("0.000", CultureInfo.InvariantCulture)} % of its game time", "<= 0.1 %");

            string[] rendering = [.. fullRunArguments, "--render-audio", Path.Combine(data, "render.wav")];
            // Both sides are the same game and the same run, so the ratio holds only the cost of
            // rendering the audio.
            var render = Pair(() => Milliseconds(game, rendering), () => Milliseconds(game, fullRunArguments));
            table.Add($"release: the same run with --render-audio (median)", Ms(render.Game), $"without it {Ms(render.Baseline)} ({Ratio(render)})", "<= 1.5x");

            StatsReleaseBenchmark.Run(game, table);

            // Packed as tools/publish.sh packs it, less its two small text files.
            var archive = Path.Combine(folder, "game.tar.gz");
            if (File.Exists(archive))
            {
                var megabytes = new FileInfo(archive).Length / 1e6;
                table.Add("release: linux-x64 archive (tar.gz of the published folder)", megabytes.ToString("0.0", CultureInfo.InvariantCulture) + " MB", "", "<= 30 MB");
            }

            // An unset and an empty variable count alike, and either display is enough. The early
            // return keeps the headless rows already added and still passes through the cleanup
            // below.
            if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not { Length: > 0 })
            {
                Console.Error.WriteLine("release window rows skipped: no display");
                return;
            }
            ReleaseWindowRows.Run(game, bare, data, table);
            ReleaseMemoryRow.Run(game, Path.Combine(folder, "replay", "bare-replay"), data, table);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Calls the two measurements in turn, Runs times each, and gives the median of each side
    /// separately, so the two medians may come from different rounds. With the warm-up, each
    /// delegate is called eight times.
    /// </summary>
    public static (double Game, double Baseline) Pair(Func<double> game, Func<double> baseline)
    {
        var games = new double[Runs];
        var baselines = new double[Runs];
        // One unmeasured round first: the files are then in the page cache for every measured run.
        game();
        baseline();
        for (var i = 0; i < Runs; i++)
        {
            games[i] = game();
            baselines[i] = baseline();
        }
        return (MedianOf(games), MedianOf(baselines));
    }

    private static double Milliseconds(string program, string[] arguments)
    {
        // The clock starts before the process does, so the figure covers process creation, the run
        // and the exit.
        var clock = Stopwatch.StartNew();
        using var process = Start(program, arguments);
        // Reading to the end comes before waiting for the exit: a child that fills the pipe would
        // otherwise block on its write and never end.
        process.StandardOutput.ReadToEnd();
        Finish(process, program);
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <param name="presentLog">Players' pacing with the present log, instead of the uncapped bench mode.</param>
    public static Process Start(string program, string[] arguments, bool presentLog = false)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        // Just one of the two variables is set by this call, and the child inherits the rest of
        // this process's environment.
        start.Environment[presentLog ? PresentLogVariable : WindowBenchVariable] = "1";
        var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + program);
        // Standard error is redirected, so it has to be drained or a talkative child could stall
        // on a full pipe. The empty handler drops the text.
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Call it once standard output has been read to its end. A timeout or a non-zero exit code
    /// throws, so a failed run ends the benchmark instead of entering a median.
    /// </summary>
    public static void Finish(Process process, string program)
    {
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish within two minutes");
        }
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} exited with {process.ExitCode}");
        }
    }

    private static double Median(int runs, Func<double> measure)
    {
        var values = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            values[i] = measure();
        }
        return MedianOf(values);
    }

    /// <summary>
    /// Sorts the caller's array in place, so the order of the runs is lost. Seven values give index
    /// 3, the true middle; an even count gives the upper of the two middle values, and an empty
    /// array throws.
    /// </summary>
    public static double MedianOf(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    public static string Ms(double milliseconds) => milliseconds.ToString("0.0", CultureInfo.InvariantCulture) + " ms";

    /// <summary>
    /// Above 1 means the game was slower or larger than its baseline: 120 against 100 reads 1.20x.
    /// </summary>
    public static string Ratio((double Game, double Baseline) pair) => (pair.Game / pair.Baseline).ToString("0.00", CultureInfo.InvariantCulture) + "x";

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
