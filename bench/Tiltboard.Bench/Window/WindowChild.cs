using System.Globalization;
using Tiltboard.Raylib;

namespace Tiltboard.Bench.Window;

/// <summary>
/// The window benchmarks' child processes, started from this same program so that the game and its
/// baseline run on the same footing: "--window-child game ARGS..." runs the game's own entry point with
/// its window probe timing every frame; "--window-child record FILE FRAME ARGS..." runs it too and writes
/// the draws of the frame after the first FRAME to FILE; "--window-child bare FILE FRAMES [SHOT]" replays
/// that frame in the bare level loop, and saves the last one to SHOT. Record and replay print their draws by kind
/// (<see cref="RecordedPrefix"/>, <see cref="ReplayedPrefix"/>).
/// </summary>
internal static class WindowChild
{
    public const string Flag = "--window-child";

    /// <summary>Runs only the window rows.</summary>
    public const string OnlyFlag = "--window";
    public const string RecordedPrefix = "bench recorded ";
    public const string ReplayedPrefix = "bench replayed ";

    public static bool IsRequested(string[] args) => args.Length >= 2 && args[0] == Flag;

    public static int Run(string[] args)
    {
        switch (args[1])
        {
            case "bare" when args.Length >= 4:
                var list = DrawList.Read(new StringReader(File.ReadAllText(args[2])));
                var bareTiming = new FrameTiming("bare", tellFirstFrame: true);
                var code = BareLevelLoop.Run(list, Count(args[3]), bareTiming, counts => Console.Out.WriteLine(ReplayedPrefix + counts), args.Length >= 5 ? args[4] : null);
                bareTiming.Report();
                return code;
            case "record" when args.Length >= 4:
                var recorder = new DrawRecorder(Count(args[3]), Path.GetDirectoryName(Path.GetFullPath(args[2]))!);
                WindowProbe.Draws = recorder;
                var exit = Game(args[4..], recorder.FramePresented);
                if (!recorder.Done)
                {
                    Console.Error.WriteLine("draw recorder: the game ended before the frame to record");
                    return 1;
                }
                recorder.Save(args[2]);
                Console.Out.WriteLine(RecordedPrefix + recorder.Counts);
                return exit;
            default:
                return Game(args[2..], static () => { });
        }
    }

    private static int Game(string[] arguments, Action presented)
    {
        var timing = new FrameTiming(Tiltboard.Game.SceneNames.Level, tellFirstFrame: false);
        WindowProbe.FramePresented = scene =>
        {
            timing.FramePresented(scene);
            presented();
        };
        var exit = EntryPoint.Run(arguments, TextWriter.Null, Console.Error);
        timing.Report();
        return exit;
    }

    private static int Count(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var count) && count >= 0 ? count : 1;
}
