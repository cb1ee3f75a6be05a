using System.Globalization;
using Tiltboard.Raylib;

namespace Tiltboard.Bench.Window;

/// <summary>
/// The window benchmarks' child processes, started from this same program so that the game and its
/// baseline run on the same footing: "--window-child game ARGS..." runs the game's own entry point with
/// its window probe timing every frame; "--window-child bare FRAMES" runs the bare level loop.
/// </summary>
internal static class WindowChild
{
    public const string Flag = "--window-child";

    public static bool IsRequested(string[] args) => args.Length >= 2 && args[0] == Flag;

    public static int Run(string[] args)
    {
        if (args[1] == "bare")
        {
            var frames = args.Length >= 3 && int.TryParse(args[2], CultureInfo.InvariantCulture, out var count) && count > 0 ? count : 1;
            var bareTiming = new FrameTiming("bare", tellFirstFrame: true);
            if (BenchAssets.Locate() is not { } assets)
            {
                Console.Error.WriteLine("bare level loop: the repo's assets folder was not found");
                return 1;
            }
            var code = BareLevelLoop.Run(frames, assets, bareTiming);
            bareTiming.Report();
            return code;
        }
        var timing = new FrameTiming(Game.SceneNames.Level, tellFirstFrame: false);
        WindowProbe.FramePresented = timing.FramePresented;
        var exit = EntryPoint.Run(args[2..], TextWriter.Null, Console.Error);
        timing.Report();
        return exit;
    }
}
