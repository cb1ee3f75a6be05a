using System.Globalization;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;
using Tiltboard.Game;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Bench;

/// <summary>
/// How far the human model (a keyboard player with a quarter-second reaction) gets with the keys' response,
/// over 20 seeds of its own jitter, each run with the same seed for the game as `--seed` gives. The previous
/// response's figures, measured the same way before it was replaced, stand beside them.
/// </summary>
internal static class HumanModelSurvey
{
    private const double Rate = 60;
    private const int Seeds = 20;
    private const long MaxFrames = 250 * 60;

    // The squared ramp to full tilt in under half a second, with the same model and seeds.
    private const string PreviousMedian = "111.4 s";
    private const string PreviousShares = "90 % / 55 % / 0 %";

    public static void Run(BenchTable table)
    {
        var survived = new double[Seeds];
        int wave2 = 0, wave3 = 0, finalStretch = 0;
        for (var seed = 1; seed <= Seeds; seed++)
        {
            var (seconds, wave, space) = Play(seed);
            survived[seed - 1] = seconds;
            wave2 += wave >= 2 ? 1 : 0;
            wave3 += wave >= 3 ? 1 : 0;
            finalStretch += space ? 1 : 0;
        }
        Array.Sort(survived);
        var median = (survived[Seeds / 2 - 1] + survived[Seeds / 2]) / 2;
        table.Add($"human model, {Seeds} seeds: median time survived", string.Create(CultureInfo.InvariantCulture, $"{median:0.0} s"),
            $"previous key response {PreviousMedian}", "-");
        table.Add("human model: share into wave 2 / wave 3 / the final stretch",
            $"{Share(wave2)} / {Share(wave3)} / {Share(finalStretch)}", $"previous key response {PreviousShares}", "100 % / >= 50 % / few");
    }

    private static string Share(int count) => string.Create(CultureInfo.InvariantCulture, $"{count * 100 / Seeds} %");

    private static (double Seconds, int Wave, bool FinalStretch) Play(int seed)
    {
        var game = GameBuilder.Headless(Rate, new QuietLog()).WithAssets(BenchAssets.Locate()).WithRandom(new SeededRandom(seed)).Build();
        var runtime = game.Runtime;
        runtime.Input.TryEnableGyro();
        runtime.AddHook(new HumanPlayer(SceneNames.Level, seed, (float)(1 / Rate)));
        GameStart.Begin(game, SceneNames.Level);
        runtime.RunFrame();
        var started = runtime.Time.TotalSeconds;
        var last = started;
        var wave = 1;
        var space = false;
        while (runtime.Time.FrameCount < MaxFrames && runtime.CurrentScene!.Name == SceneNames.Level)
        {
            last = runtime.Time.TotalSeconds;
            runtime.RunFrame();
            wave = Math.Max(wave, game.Shared.SeeSaw.gamelevel);
            space |= wave >= 4 && game.Shared.SeeSaw.LightningBarFull;
        }
        return (last - started, wave, space);
    }
}
