using Tiltboard.Bench;
using Tiltboard.Bench.Window;

// The window benchmarks' children, the game's window and the bare loop, run from this same program.
if (WindowChild.IsRequested(args))
{
    return WindowChild.Run(args);
}

if (args.Length is 2 or 3 && args[0] == GhostBenchmark.Flag)
{
    return GhostBenchmark.RunChild(args[1], race: args.Length == 2);
}

// The ghost rows alone.
if (args.Length == 1 && args[0] == GhostBenchmark.OnlyFlag)
{
    var ghosts = new BenchTable();
    GhostBenchmark.Run(ghosts);
    ghosts.Print(Console.Out);
    return 0;
}

if (args.Length == 1 && args[0] == FreshRunBenchmark.Flag)
{
    return FreshRunBenchmark.RunChild();
}

// The published builds, as tools/bench-release.sh makes and starts them, on every core as players run them.
if (args.Length == 2 && args[0] == ReleaseBenchmark.Flag)
{
    var release = new BenchTable();
    ReleaseBenchmark.Run(args[1], release);
    release.Print(Console.Out);
    return 0;
}

// The survey of the models of a person alone.
if (args.Length == 1 && args[0] == HumanModelSurvey.Flag)
{
    var survey = new BenchTable();
    HumanModelSurvey.Run(survey);
    survey.Print(Console.Out);
    return 0;
}

// The window rows alone, e.g. from a bench published ReadyToRun as the game is.
if (args.Length == 1 && args[0] == WindowChild.OnlyFlag)
{
    var window = new BenchTable();
    WindowBenchmarks.Run(window);
    window.Print(Console.Out);
    return 0;
}

// The mix of two runs from their audio renders, from the game in this process or the program named.
if (args.Length is 1 or 2 && args[0] == SoundReport.Flag)
{
    var sound = new BenchTable();
    SoundReport.Run(args.Length == 2 ? args[1] : null, sound);
    sound.Print(Console.Out);
    return 0;
}

// The replay rows alone.
if (args.Length == 1 && args[0] == "--replays")
{
    var replays = new BenchTable();
    ReplaySeekBenchmark.Run(replays);
    replays.Print(Console.Out);
    return 0;
}

// The narration rows alone.
if (args.Length == 1 && args[0] == "--narration")
{
    var narration = new BenchTable();
    NarratedMenuAllocations.Run(narration);
    narration.Print(Console.Out);
    return 0;
}

// Every process runs on all cores, as players run the game.
var table = new BenchTable();
EngineBenchmark.Run(table);
WholeRunBenchmark.Run(table);
FreshRunBenchmark.Run(table);
FinalStretchAllocations.Run(table);
HistoryBenchmark.Run(table);
PausedFrameAllocations.Run(table);
NarratedMenuAllocations.Run(table);
ReplaySeekBenchmark.Run(table);
GhostBenchmark.Run(table);
HumanModelSurvey.Run(table);
WindowBenchmarks.Run(table);
table.Print(Console.Out);
return 0;
