using System.Globalization;
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// The stats screen: the history's totals, the time plot, where runs ended and why, and the last
/// runs, whose saved replays can be watched. The history is read and the charts made once, as the
/// screen is composed.
/// </summary>
public static class StatsScene
{
    public const string Name = SceneNames.Stats;

    public static readonly string[] WaveNames = ["1", "2", "3", "final"];
    public static readonly string[] CauseNames = ["floor", "marker", "cube", "finish", "quit"];

    public static void Build(Scene scene)
    {
        MenuParts.AddCamera(scene, new Vector3(0f, 1f, -10f));
        MenuParts.AddBackdrop(scene, "Background", MenuBackground.ChosenPicture(scene));
        var runs = TiltboardGame.Of(scene.Runtime) is { } game
            ? RunHistoryFile.Load(MemoryBackedFolder.Over(game.Services.Data), game.History?.ReadWarning ?? scene.Runtime.Log.Warning)
            : [];

        var digest = HistoryDigest.Of(runs, StatsCharts.PlotColumns);

        var screen = scene.CreateObject("Stats Screen").AddComponent<StatsScreen>();
        MenuParts.AddTitle(scene, "Title", "Stats", new Vector2(640f, 680f), 52f, 400f);
        MenuParts.AddButton(scene, "Back", "Back", new Vector2(110f, 680f), new Vector2(170f, 54f), screen, nameof(screen.Back), MenuParts.SecondaryTint).FontSize = 26f;
        MenuParts.AddText(scene, "Totals", TotalsText(digest.Totals), new Vector2(640f, 627f), new Vector2(1240f, 30f), 22f);
        StatsCharts.TimePlot(scene, new Vector2(20f, 300f), new Vector2(840f, 605f), digest);
        StatsCharts.BarChart(scene, "Waves", "Wave where runs ended", new Vector2(20f, 15f), new Vector2(425f, 285f), WaveNames, digest.Waves);
        StatsCharts.BarChart(scene, "Causes", "How runs ended", new Vector2(435f, 15f), new Vector2(840f, 285f), CauseNames, digest.Causes);
        StatsRunList.Add(scene, new Vector2(850f, 15f), new Vector2(1265f, 605f), runs);
    }

    public static string TotalsText(HistoryTotals totals) => string.Create(CultureInfo.InvariantCulture,
        $"Runs {totals.Runs}     Played {AxisTicks.Duration(totals.SecondsPlayed)}     Stars {totals.Stars}     Best {totals.Best?.Clock ?? "--"}     Wave 3 streak {totals.WaveThreeStreak}");
}
