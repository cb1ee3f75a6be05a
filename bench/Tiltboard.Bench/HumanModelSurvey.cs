using System.Globalization;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;
using Tiltboard.Game;
using Tiltboard.Game.Access;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Practice;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Bench;

/// <summary>
/// How far the models of a person get, one per control, over 40 seeds of their own jitter, each run with
/// the same seed for the game as `--seed` gives: with the level's hints off (before) and on (the default
/// rules, after), from the start of wave 3 as practice, the key model at slower game speeds, and the
/// autopilot. A game speed changes no update, only how many of the game's seconds a person's reaction and
/// taps take, so the speed rows run the same game with the model's times scaled.
/// </summary>
internal static class HumanModelSurvey
{
    public const string Flag = "--survey";

    private const double Rate = 60;
    private const int Seeds = 40;
    private const long MaxFrames = 250 * 60;
    private const double FinalStretchSeconds = 142.5;

    private static readonly string[] Models = [HumanModels.Keys, HumanModels.Mouse, HumanModels.Stick];

    public static void Run(BenchTable table)
    {
        foreach (var model in Models)
        {
            var before = Survey(new Setting(model, Hints: false));
            var after = Survey(new Setting(model, Hints: true));
            table.Add($"HumanModelSurvey {model}, hints off (before)", before.Describe(), "-", "-");
            table.Add($"HumanModelSurvey {model}, default rules with hints (after)", after.Describe(), "hints off: " + before.Brief(),
                "best model >= 20 % final stretch; no second > 1/3 of deaths");
        }
        foreach (var model in Models)
        {
            var practice = Survey(new Setting(model, Hints: true, Practice: PracticeStart.Wave3));
            table.Add($"HumanModelSurvey {model}, wave 3 practice: surviving wave 3", Share(practice.Past(FinalStretchSeconds)) + "; " + practice.Describe(), "-", "best model >= 50 %");
        }
        foreach (var speed in new[] { 0.8f, 0.7f, 0.5f })
        {
            var slow = Survey(new Setting(HumanModels.Keys, Hints: true, Speed: speed));
            table.Add(string.Create(CultureInfo.InvariantCulture, $"HumanModelSurvey {HumanModels.Keys}, game speed {speed * 100:0} %"), slow.Describe(), "-",
                speed == 0.7f ? "final stretch >= 60 %" : "-");
        }
        var pilot = Survey(new Setting(null, Hints: true));
        table.Add("HumanModelSurvey autopilot", pilot.Describe(), "-", "finishes 100 %");
    }

    private static Results Survey(Setting setting)
    {
        var runs = new Outcome[Seeds];
        Parallel.For(0, Seeds, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, i => runs[i] = Play(setting, i + 1));
        return new Results(runs);
    }

    private static Outcome Play(Setting setting, int seed)
    {
        var game = GameBuilder.Headless(Rate, new QuietLog()).WithAssets(BenchAssets.Locate()).WithData(new MemoryDataFolder()).WithRandom(new SeededRandom(seed)).Build();
        game.Services.Access = new AccessOptions { LevelCues = setting.Hints };
        game.Practice = setting.Practice;
        var runtime = game.Runtime;
        runtime.Speed.Launch = (int)MathF.Round(setting.Speed * GameSpeed.Normal);
        runtime.Input.TryEnableGyro();
        runtime.AddHook(setting.Model is { } model
            ? HumanModels.Create(model, SceneNames.Level, seed, (float)(1 / Rate), setting.Speed)!
            : new AutoPilot(SceneNames.Level));
        GameStart.Begin(game, SceneNames.Level);
        var wave = 1;
        var space = false;
        var clock = 0.0;
        while (runtime.Time.FrameCount < MaxFrames && runtime.CurrentScene?.Name is null or SceneNames.Level)
        {
            runtime.RunFrame();
            if (runtime.CurrentScene?.Name == SceneNames.Level)
            {
                clock = runtime.Time.TimeSinceSceneLoad;
                wave = Math.Max(wave, game.Shared.SeeSaw.gamelevel);
                space |= wave >= 4 && game.Shared.SeeSaw.LightningBarFull;
            }
        }
        var finished = runtime.CurrentScene?.Name == SceneNames.Congrats;
        return new Outcome(clock, wave, space, finished, finished ? -1 : (int)clock);
    }

    private static string Share(int count) => string.Create(CultureInfo.InvariantCulture, $"{count * 100.0 / Seeds:0} %");

    private sealed record Setting(string? Model, bool Hints, PracticeStart? Practice = null, float Speed = 1f);

    /// <summary>One run: the clock at its end, the highest wave, whether it reached and finished the final stretch, and the second it was lost in (-1 if finished).</summary>
    private readonly record struct Outcome(double Clock, int Wave, bool FinalStretch, bool Finished, int LostAt);

    private sealed class Results(Outcome[] runs)
    {
        public int Past(double seconds) => runs.Count(r => r.Clock > seconds || r.Finished || r.Wave >= 4);

        public string Brief() => string.Create(CultureInfo.InvariantCulture,
            $"median {Median():0.0} s, final stretch {Share(runs.Count(r => r.FinalStretch))}");

        public string Describe()
        {
            var worst = runs.Where(r => r.LostAt >= 0).GroupBy(r => r.LostAt).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).FirstOrDefault();
            var same = worst is null ? "none lost" : string.Create(CultureInfo.InvariantCulture, $"most lost in one second: {worst.Count()} at {worst.Key} s");
            return string.Create(CultureInfo.InvariantCulture,
                $"median {Median():0.0} s; wave 2 {Share(runs.Count(r => r.Wave >= 2))}, wave 3 {Share(runs.Count(r => r.Wave >= 3))}, final stretch {Share(runs.Count(r => r.FinalStretch))}, finished {Share(runs.Count(r => r.Finished))}; {same}");
        }

        private double Median()
        {
            var sorted = runs.Select(r => r.Clock).Order().ToArray();
            return (sorted[Seeds / 2 - 1] + sorted[Seeds / 2]) / 2;
        }
    }
}
