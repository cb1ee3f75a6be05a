using System.Globalization;
using Tiltboard.Bench;
using Tiltboard.Raylib.Benchmarks;

// The bare raylib window that the window figures are compared with runs from this same program.
if (BareWindow.IsRequested(args))
{
    return BareWindow.Run(args);
}

// The published builds, as tools/bench-release.sh makes and starts them, on every core as players run them.
if (args.Length == 2 && args[0] == ReleaseBenchmark.Flag)
{
    var release = new BenchTable();
    ReleaseBenchmark.Run(args[1], release);
    release.Print(Console.Out);
    return 0;
}

// Pin to one core so the headless figures compare across machines; child processes inherit it.
if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
{
    System.Diagnostics.Process.GetCurrentProcess().ProcessorAffinity = 1;
}

var table = new BenchTable();
EngineBenchmark.Run(table);
WholeRunBenchmark.Run(table);
FinalStretchAllocations.Run(table);
HistoryBenchmark.Run(table);
foreach (var row in WindowBenchmarks.Run(TextWriter.Null))
{
    var ratio = double.IsFinite(row.Ratio) ? row.Ratio.ToString("0.00", CultureInfo.InvariantCulture) + "x" : "-";
    table.Add(row.Name, $"{row.Game:0.###} {row.Unit.Trim()}", $"bare raylib {row.Bare:0.###} {row.Unit.Trim()} ({ratio})", Target(row.Name));
}
table.Print(Console.Out);
return 0;

static string Target(string measure) =>
    measure.Contains("bytes", StringComparison.Ordinal) ? "0"
    : measure.Contains("start", StringComparison.Ordinal) ? "<= 1.5x"
    : "<= 1.2x";
