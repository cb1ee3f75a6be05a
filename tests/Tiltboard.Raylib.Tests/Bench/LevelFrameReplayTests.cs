using System.Diagnostics;

namespace Tiltboard.Raylib.Tests.Bench;

/// <summary>
/// The window bench's baseline replays a level frame the game recorded: what the bare loop draws must be,
/// kind for kind, what the game drew, or the bench's ratio compares two different pictures.
/// </summary>
public sealed class LevelFrameReplayTests : IDisposable
{
    private const string RecordedPrefix = "bench recorded ";
    private const string ReplayedPrefix = "bench replayed ";

    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void The_bare_loop_draws_as_many_of_each_kind_as_the_recorded_level_frame_and_the_same_picture()
    {
        var list = Path.Combine(folder, "frame.txt");
        var gameShot = Path.Combine(folder, "game.png");
        var bareShot = Path.Combine(folder, "bare.png");
        // The bare loop draws at the size the window opened at, so the game's window keeps that size.
        TestWindow.PlaceIn(Path.Combine(folder, "data"));
        // The frame after the first 120 is recorded; the run's last frame, the 121st, is the screenshot.
        var recorded = Counts(RecordedPrefix, "record", list, "120", "--scene", "Main", "--autoplay", "--windowed", "--frames", "121",
            "--data-dir", Path.Combine(folder, "data"), "--screenshot", gameShot);
        var replayed = Counts(ReplayedPrefix, "bare", list, "1", bareShot);

        Assert.Equal(string.Join(' ', recorded), string.Join(' ', replayed));
        // A level frame: its sky, lit meshes, hills, shadows, sprites, HUD pictures, button and text.
        foreach (var kind in new[] { "Backdrop", "Mesh", "SilhouetteStrip", "ShadowDecal", "Sprite", "Image", "BarTrack", "Button", "Glyph" })
        {
            Assert.True(recorded.GetValueOrDefault(kind) > 0, $"the recorded level frame draws no {kind}: {string.Join(' ', recorded)}");
        }
        Assert.True(recorded["Mesh"] >= 7, "the board, the ball, both markers, both side cubes and the power cube");
        Assert.Equal(0, DifferentPixels(gameShot, bareShot));
    }

    private static Dictionary<string, int> Counts(string prefix, params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tiltboard.Bench.dll"));
        start.ArgumentList.Add("--window-child");
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment[WindowOptions.BenchmarkVariable] = "1";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the bench did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the bench child did not finish");
        Assert.True(process.ExitCode == 0, errors.Result);
        var line = output.Split('\n').Single(l => l.StartsWith(prefix, StringComparison.Ordinal));
        return line[prefix.Length..].Trim().Split(' ').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
    }

    private static int DifferentPixels(string first, string second)
    {
        var a = Rl.LoadImage(first);
        var b = Rl.LoadImage(second);
        try
        {
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            var different = 0;
            for (var y = 0; y < a.Height; y++)
            {
                for (var x = 0; x < a.Width; x++)
                {
                    var p = Rl.GetImageColor(a, x, y);
                    var q = Rl.GetImageColor(b, x, y);
                    if (p.R != q.R || p.G != q.G || p.B != q.B)
                    {
                        different++;
                    }
                }
            }
            return different;
        }
        finally
        {
            Rl.UnloadImage(a);
            Rl.UnloadImage(b);
        }
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
