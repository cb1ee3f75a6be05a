using System.Globalization;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Audio.Meters;

namespace Tiltboard.Bench;

/// <summary>
/// The mix of two runs measured from their audio renders: an autoplayed whole level and a lost run by a
/// model of a person. The game writes each render with its cues and its bed (music and looped sounds)
/// alone beside it, and the frames its cues started in; from those come the loudness, the true peak, the
/// samples at full scale and each cue's level over the bed in its band. The looped clips are read for
/// their longest digital silence, joined end to start.
/// </summary>
internal static class SoundReport
{
    public const string Flag = "--sound";
    private const double Fps = 60;

    /// <summary>The longest stretch of a cue that is measured, in seconds: its attack, where it has to be heard.</summary>
    private const double CueWindowSeconds = 0.5;

    private static readonly string[] LoopedClips = ["music/title", "AllInMind", "Concentration", "RackYourBrain", "ThinkToWin", "sfx/powerhum", "sfx/ballroll"];

    /// <summary>The cues that tell the player what happens in the level.</summary>
    private static readonly string[] InformationCues =
    [
        "sfx/levelup", "sfx/redmarker", "sfx/gotcube", "sfx/thunder", "sfx/lightning", "StarCollect",
        "sfx/asteroid_warning", "sfx/asteroid_fall", "sfx/asteroid_impact", "sfx/formation_land", "sfx/shrinktick", "sfx/rocket",
        "sfx/gameover", "sfx/congrats",
    ];

    private static readonly (string Name, string[] Arguments)[] Runs =
    [
        ("autoplayed whole level (--autoplay --seed 3)", ["--autoplay", "--seed", "3"]),
        ("lost run (--autoplay human --seed 1)", ["--autoplay", "human", "--seed", "1"]),
    ];

    /// <param name="game">The game's program; null runs it in this process.</param>
    public static void Run(string? game, BenchTable table)
    {
        var folder = Directory.CreateTempSubdirectory("tiltboard-sound").FullName;
        try
        {
            foreach (var (name, arguments) in Runs)
            {
                var render = Path.Combine(folder, "run.wav");
                string[] all = ["--headless", "--scene", "Main", "--seconds", "250", "--data-dir", Path.Combine(folder, "data"), "--render-audio", render, .. arguments];
                Render(game, all);
                Measure(name, render, table);
            }
            var assets = game is null ? Path.Combine(AppContext.BaseDirectory, "assets") : Path.Combine(Path.GetDirectoryName(game)!, "assets");
            foreach (var clip in LoopedClips)
            {
                var path = Path.Combine(assets, clip + ".qoa");
                if (File.Exists(path))
                {
                    var decoded = QoaFile.Decode(File.ReadAllBytes(path));
                    table.Add($"sound: longest digital silence in the loop {clip}, end joined to start", Count(SampleCounts.LongestSilence(decoded.Samples, decoded.Channels, looped: true)) + " samples", "a few are a wave passing through 0", "<= 4");
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Render(string? game, string[] arguments)
    {
        Environment.SetEnvironmentVariable("TILTBOARD_RENDER_STEMS", "1");
        if (game is null)
        {
            if (EntryPoint.Run(arguments, TextWriter.Null, TextWriter.Null) != 0)
            {
                throw new InvalidOperationException("the run failed: " + string.Join(' ', arguments));
            }
            return;
        }
        using var process = ReleaseBenchmark.Start(game, arguments);
        process.StandardOutput.ReadToEnd();
        ReleaseBenchmark.Finish(process, game);
    }

    private static void Measure(string run, string render, BenchTable table)
    {
        var mix = Samples(render);
        var cues = Samples(render + ".cues.wav");
        var bed = Samples(render + ".bed.wav");
        const int rate = MixdownOutput.SampleRate;
        const int channels = MixdownOutput.Channels;
        table.Add($"sound, {run}: integrated loudness", Text(Loudness.Integrated(mix, channels, rate), "0.0") + " LUFS", $"{mix.Length / channels / (double)rate:0} s rendered", "-16 to -18");
        table.Add($"sound, {run}: true peak", Text(TruePeak.Dbtp(mix, channels), "0.00") + " dBTP", "sample peak " + Text(Decibels.FromLinear(SamplePeak(mix) / 32768.0), "0.00") + " dBFS", "<= -1");
        table.Add($"sound, {run}: samples at full scale", Count(SampleCounts.AtFullScale(mix)), "", "0");

        var starts = CueStarts.Read(File.ReadAllLines(render + ".cues.tsv"));
        foreach (var clip in starts.Select(s => s.Clip).Distinct().Order(StringComparer.Ordinal))
        {
            var levels = starts.Where(s => s.Clip == clip).Select(s =>
                CueOverBed.Measure(cues, bed, channels, rate, s.Frame(Fps), (int)(Math.Min(s.LengthSeconds, CueWindowSeconds) * rate))).ToList();
            var worst = levels.MinBy(l => l.Db);
            var informative = InformationCues.Contains(clip);
            table.Add($"sound, {run}: {clip} over the bed in its band (worst of {levels.Count})", Text(worst.Db, "0.0") + " dB",
                $"at {worst.BandHz} Hz; median {Text(levels.Select(l => l.Db).Order().ElementAt(levels.Count / 2), "0.0")} dB", informative ? ">= 3" : "-");
        }
    }

    private static short[] Samples(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var samples = new short[(bytes.Length - 44) / 2];
        Buffer.BlockCopy(bytes, 44, samples, 0, samples.Length * 2);
        return samples;
    }

    private static int SamplePeak(short[] samples) => samples.Length == 0 ? 0 : samples.Max(s => Math.Abs((int)s));

    private static string Text(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
