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
        AddTotals(scene, digest.Totals);
        StatsCharts.TimePlot(scene, new Vector2(20f, 300f), new Vector2(840f, 605f), digest);
        StatsCharts.BarChart(scene, "Waves", "Wave where runs ended", new Vector2(20f, 15f), new Vector2(425f, 285f), WaveNames, digest.Waves);
        StatsCharts.BarChart(scene, "Causes", "How runs ended", new Vector2(435f, 15f), new Vector2(840f, 285f), CauseNames, digest.Causes);
        StatsRunList.Add(scene, new Vector2(850f, 15f), new Vector2(1265f, 605f), runs);
    }

    /// <summary>Each total as its own label and value, so each part is translated on its own.</summary>
    private static void AddTotals(Scene scene, HistoryTotals totals)
    {
        string[] labels = ["Runs", "Played", "Stars", "Best", string.Create(CultureInfo.InvariantCulture, $"Wave {HistoryTotals.StreakWave} streak")];
        string[] values =
        [
            totals.Runs.ToString(CultureInfo.InvariantCulture),
            AxisTicks.Duration(totals.SecondsPlayed),
            totals.Stars.ToString(CultureInfo.InvariantCulture),
            totals.Best?.Clock ?? "--",
            totals.WaveThreeStreak.ToString(CultureInfo.InvariantCulture),
        ];
        var x = TotalsLeft;
        for (var i = 0; i < labels.Length; i++)
        {
            var (label, value) = TotalsWidths[i];
            StatsCharts.AddText(scene, "Total " + i, labels[i], new Vector2(x + label * 0.5f, TotalsY), new Vector2(label, 30f), TotalsFontSize, TextAlign.Right).Color = MenuParts.TitleColor;
            x += label + TotalsGap;
            StatsCharts.AddText(scene, "Total Value " + i, values[i], new Vector2(x + value * 0.5f, TotalsY), new Vector2(value, 30f), TotalsFontSize, TextAlign.Left);
            x += value + TotalsSpacing;
        }
    }

    // The totals row, in overlay units: each total a right-aligned label and a left-aligned value,
    // as wide as their longest translation and longest value need.
    private static readonly (float Label, float Value)[] TotalsWidths = [(110f, 50f), (110f, 125f), (120f, 50f), (110f, 110f), (185f, 40f)];
    private const float TotalsY = 627f;
    private const float TotalsLeft = 25f;
    private const float TotalsGap = 8f;
    private const float TotalsSpacing = 40f;
    private const float TotalsFontSize = 22f;
}
