/*
 * Starts the game and a bare raylib window as separate processes, reads the timing lines they
 * print and compares the two in a table. Run first checks for a display, then has FrameTimes
 * collect one long run of each program and FirstFrameMilliseconds time several short ones, whose
 * median is kept. Both go through Start and Finish, and the runs follow one another, so they do
 * not compete for the machine. A run that reports nothing or does not exit throws, which ends the
 * benchmark without a table.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Tiltboard.Raylib.Hosting;

namespace Tiltboard.Raylib.Benchmarks;

/// <summary>One measurement of the game's window against the bare raylib window.</summary>
public sealed record WindowBenchmarkRow(string Name, string Unit, double Game, double Bare)
{
    /// <summary>
    /// Game 6 ms against bare 4 ms gives 1.5. A bare value of zero, possible for allocated bytes,
    /// gives NaN, which the table prints as a dash.
    /// </summary>
    public double Ratio => Bare > 0 ? Game / Bare : double.NaN;
}

/// <summary>
/// Measures, in child processes so that each starts cold: the drawn frame time of the test scene in the
/// game's window against a bare raylib loop drawing the same primitives (no vsync, one update per frame),
/// and the time from starting the process to its first presented frame against a bare raylib window.
/// The bare window runs in this same program: its entry point must hand <see cref="BareWindow.Flag"/>
/// runs to <see cref="BareWindow.Run"/>.
/// </summary>
public static class WindowBenchmarks
{
    private const int TimedFrames = 600;
    /// <summary>
    /// An odd count, so that the median is one of the measured values.
    /// </summary>
    private const int StartRuns = 5;

    /// <summary>
    /// Prints the table and returns its rows; without a display it prints the reason and returns an
    /// empty list.
    /// </summary>
    public static IReadOnlyList<WindowBenchmarkRow> Run(TextWriter output)
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, DisplayCheck.PlatformUsesX11OrWayland) is { } problem)
        {
            output.WriteLine("window benchmarks skipped: " + problem);
            return [];
        }
        var game = GameCommand();
        var bare = BareCommand();
        // Warm-up frames are asked for on top of the 600, and both programs get the same count so
        // that their figures compare. The invariant culture keeps the number readable to the
        // child.
        var frameCount = (TimedFrames + BenchmarkTiming.WarmUpFrames).ToString(CultureInfo.InvariantCulture);
        var gameFrames = FrameTimes(game, ["--scene", "physics-test", "--frames", frameCount, "--windowed"]);
        var bareFrames = FrameTimes(bare, [BareWindow.Flag, BareWindow.FramesMode, frameCount]);
        var gameStart = Median(StartRuns, () => FirstFrameMilliseconds(game, ["--scene", "physics-test", "--frames", "1", "--windowed"]));
        var bareStart = Median(StartRuns, () => FirstFrameMilliseconds(bare, [BareWindow.Flag, BareWindow.FirstFrameMode]));
        WindowBenchmarkRow[] rows =
        [
            new("test scene frame time (median)", "ms", gameFrames.Median, bareFrames.Median),
            new("managed bytes allocated per frame", "B ", gameFrames.AllocatedPerFrame, bareFrames.AllocatedPerFrame),
            new($"process start to first presented frame (median of {StartRuns})", "ms", gameStart, bareStart),
        ];
        output.WriteLine("window benchmark                                          game        bare       ratio");
        foreach (var row in rows)
        {
            var ratio = double.IsFinite(row.Ratio) ? string.Create(CultureInfo.InvariantCulture, $"{row.Ratio,8:F2}x") : "       -";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{row.Name,-52} {row.Game,8:F3} {row.Unit} {row.Bare,8:F3} {row.Unit} {ratio}"));
        }
        return rows;
    }

    /// <summary>
    /// The program to start and the arguments that go before those of a single run, here the
    /// assembly that the dotnet host is to load.
    /// </summary>
    private sealed record Command(string FileName, string[] Prefix);

    /// <summary>The game executable built beside this program.</summary>
    private static Command GameCommand() => new(DotnetHost(), [Path.Combine(AppContext.BaseDirectory, "tiltboard.dll")]);

    /// <summary>This very program, started again with the bare-window flag.</summary>
    private static Command BareCommand()
    {
        var entry = Assembly.GetEntryAssembly()?.Location;
        // The location is empty when the program is published as a single file, and there is no
        // entry assembly under some native hosts; either way there is no path to hand to dotnet.
        if (string.IsNullOrEmpty(entry))
        {
            throw new InvalidOperationException("the benchmarks need an entry program to start the bare window from");
        }
        return new(DotnetHost(), [entry]);
    }

    private static (double Median, double AllocatedPerFrame) FrameTimes(Command command, string[] arguments)
    {
        using var process = Start(command, arguments);
        string? report = null;
        // Reads until the child closes its output, so that it never blocks on a full pipe. If
        // several lines match, the last one is kept.
        for (var line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
        {
            if (line.StartsWith(BenchmarkTiming.FrameTimesPrefix, StringComparison.Ordinal))
            {
                report = line;
            }
        }
        Finish(process);
        if (report is null)
        {
            throw new InvalidOperationException($"{string.Join(' ', arguments)}: no frame times were reported");
        }
        // "bench frame-ms MEAN MEDIAN COUNT ALLOCATED-BYTES-PER-FRAME"
        var fields = report[BenchmarkTiming.FrameTimesPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The prefix is already cut off, so field 0 is the mean: "4.1 3.9 600 128" gives a median
        // of 3.9 ms and 128 bytes per frame.
        return (double.Parse(fields[1], CultureInfo.InvariantCulture), double.Parse(fields[3], CultureInfo.InvariantCulture));
    }

    private static double FirstFrameMilliseconds(Command command, string[] arguments)
    {
        // Started before the process is, so that the cost of creating it and loading the runtime
        // is counted.
        var clock = Stopwatch.StartNew();
        using var process = Start(command, arguments);
        double? presented = null;
        for (var line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
        {
            // Only the first matching line sets the time; reading goes on so that the child can
            // finish writing and exit.
            if (presented is null && line == BenchmarkTiming.FirstFrameLine)
            {
                presented = clock.Elapsed.TotalMilliseconds;
            }
        }
        Finish(process);
        return presented ?? throw new InvalidOperationException($"{string.Join(' ', arguments)}: no frame was presented");
    }

    private static Process Start(Command command, string[] arguments)
    {
        var start = new ProcessStartInfo(command.FileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The argument list does the quoting, so a path with spaces reaches the child as one
        // argument.
        foreach (var argument in command.Prefix.Concat(arguments))
        {
            start.ArgumentList.Add(argument);
        }
        // Set for the child alone; this process's own environment is unchanged.
        start.Environment[WindowOptions.BenchmarkVariable] = "1";
        var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + command.FileName);
        // Error output is read and thrown away. It is redirected, so if nobody read it a talkative
        // child would fill the pipe and hang while the parent waits on standard output.
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// The callers have read the output to its end, so this waits only for the exit itself. The
    /// exit code is not looked at: a failed run shows by its missing timing line.
    /// </summary>
    private static void Finish(Process process)
    {
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("a benchmark run did not finish within two minutes");
        }
    }

    /// <summary>
    /// Runs the measurement one after another and takes the middle value, so one slow start does
    /// not count: 210, 190, 400, 200 and 205 sort to a middle of 205, at index 2. Needs at least
    /// one run; an even count gives the upper of the two middle values.
    /// </summary>
    private static double Median(int runs, Func<double> measure)
    {
        var values = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            values[i] = measure();
        }
        Array.Sort(values);
        return values[runs / 2];
    }

    /// <summary>
    /// Prefers the host that the dotnet command names for its child processes, so the same
    /// installation runs the children; if it is unset or the file is gone, dotnet is looked up on
    /// the path.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
