using System.Diagnostics;
using System.Globalization;

namespace Tiltboard.Bench;

/// <summary>
/// The shipped game's window as players run it (their frame pacing, the renderer's own MSAA choice), its
/// present log turned on: the first presented frame against the bare window asking for the same MSAA and
/// drawing one textured frame, alternating; and the worst present-to-present interval at a scene change
/// against the steady one, as a player sees them.
/// </summary>
internal static class ReleaseWindowRows
{
    private const int Runs = 5;
    private const string MsaaLine = "bench msaa ";
    private const string PresentPrefix = "bench present ";
    private const string FirstFrameLine = "bench first-frame-presented";
    // A scene's first frames load its pictures; the ones after are its steady frames.
    private const int ChangeFrames = 3;
    // The steady level frames begin once the level has run this long, in frames.
    private const int SteadyFrom = 120;

    public static void Run(string game, string bare, string data, BenchTable table)
    {
        string[] window = ["--windowed", "--frames", "1", "--data-dir", data];
        foreach (var (label, arguments) in new[] { ("default start", window), ("--scene Main", [.. window, "--scene", "Main"]) })
        {
            // The game says what it asked for; the bare window then asks the same.
            var msaa = Play(game, arguments).Msaa;
            string[] bareArguments = ["--msaa", msaa ? "on" : "off"];
            var frame = ReleaseBenchmark.Pair(() => Play(game, arguments).FirstFrame, () => Play(bare, bareArguments).FirstFrame);
            table.Add($"release: process start to first presented frame, {label}, MSAA {(msaa ? "on" : "off")} (median)", ReleaseBenchmark.Ms(frame.Game),
                $"bare window, same MSAA, one textured frame {ReleaseBenchmark.Ms(frame.Baseline)} ({ReleaseBenchmark.Ratio(frame)})", "<= 1.3x");
        }

        var script = Path.Combine(data, "scene-changes.txt");
        // Play from the start screen, lose the ball at once, and go again from the game-over screen, then
        // stay in the level: its later frames are the steady ones.
        File.WriteAllText(script, "1 click GoToMainScreen\n2 tilt 1\n9 tilt 0\n10 click ResetLevel\n");
        string[] changes = ["--scene", "startscreen", "--windowed", "--input", script, "--seconds", "20", "--data-dir", data];
        var runs = new List<(double Worst, string Scene, double Steady, double SteadyTail)>();
        for (var i = 0; i < Runs; i++)
        {
            runs.Add(SceneChanges(Play(game, changes).Presents));
        }
        runs.Sort((a, b) => (a.Worst / a.Steady).CompareTo(b.Worst / b.Steady));
        var median = runs[runs.Count / 2];
        table.Add($"release: worst present-to-present interval at a scene change, players' pacing (Play, game over, play again; median of {Runs})",
            $"{median.Worst.ToString("0.0", CultureInfo.InvariantCulture)} ms into \"{median.Scene}\"",
            $"steady level interval {median.Steady.ToString("0.00", CultureInfo.InvariantCulture)} ms ({(median.Worst / median.Steady).ToString("0.00", CultureInfo.InvariantCulture)}x; the steady intervals' 99th percentile {median.SteadyTail.ToString("0.0", CultureInfo.InvariantCulture)} ms)", "<= 1.5x");
    }

    private sealed record Played(double FirstFrame, bool Msaa, List<(double Interval, string Scene)> Presents);

    private static Played Play(string program, string[] arguments)
    {
        var clock = Stopwatch.StartNew();
        using var process = ReleaseBenchmark.Start(program, arguments, presentLog: true);
        double? presented = null;
        var msaa = false;
        var presents = new List<(double, string)>();
        for (var line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
        {
            if (presented is null && line == FirstFrameLine)
            {
                presented = clock.Elapsed.TotalMilliseconds;
            }
            else if (line.StartsWith(MsaaLine, StringComparison.Ordinal))
            {
                msaa = line[MsaaLine.Length..] == "on";
            }
            else if (line.StartsWith(PresentPrefix, StringComparison.Ordinal))
            {
                var fields = line[PresentPrefix.Length..].Split(' ', 2);
                presents.Add((double.Parse(fields[0], CultureInfo.InvariantCulture), fields[1]));
            }
        }
        ReleaseBenchmark.Finish(process, program);
        return new Played(presented ?? throw new InvalidOperationException($"{program}: no frame was presented"), msaa, presents);
    }

    /// <summary>
    /// The worst interval in the first frames after each scene change but the first scene's, and the median
    /// and 99th percentile of the steady level intervals: the percentile shows how much a busy machine
    /// alone stretches a frame.
    /// </summary>
    public static (double Worst, string Scene, double Steady, double SteadyTail) SceneChanges(List<(double Interval, string Scene)> presents)
    {
        var worst = 0.0;
        var worstScene = "-";
        var steady = new List<double>();
        var lastChange = 0;
        for (var i = 1; i < presents.Count; i++)
        {
            if (presents[i].Scene != presents[i - 1].Scene)
            {
                lastChange = i;
            }
            if (i - lastChange < ChangeFrames)
            {
                if (lastChange > 0 && presents[i].Interval > worst)
                {
                    (worst, worstScene) = presents[i];
                }
            }
            else if (i - lastChange >= SteadyFrom && presents[i].Scene == Tiltboard.Game.SceneNames.Level)
            {
                steady.Add(presents[i].Interval);
            }
        }
        if (steady.Count == 0)
        {
            throw new InvalidOperationException("the scene-change run had no steady level frames");
        }
        steady.Sort();
        return (worst, worstScene, steady[steady.Count / 2], steady[(int)(steady.Count * 0.99)]);
    }
}
