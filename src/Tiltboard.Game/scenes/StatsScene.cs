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
        Menus.TitleMusic.Add(scene);
        MenuParts.AddCamera(scene, new Vector3(0f, 1f, -10f));
        MenuParts.AddBackdrop(scene, "Background", MenuBackground.ChosenPicture(scene));
        var digest = new HistoryDigest(StatsCharts.PlotColumns);
        ChartedRuns? practice = null;
        var hideAssisted = TiltboardGame.Of(scene.Runtime)?.Player.Values.HideAssistedRuns ?? false;
        if (TiltboardGame.Of(scene.Runtime) is { } game)
        {
            // Practice runs start part way in: they are counted apart and left out of the charts.
            practice = new ChartedRuns(digest, hideAssisted);
            RunHistoryFile.Read(MemoryBackedFolder.Over(game.Services.Data), practice, game.History?.ReadWarning ?? scene.Runtime.Log.Warning);
        }

        var layout = TextLayout.Of(scene);
        var screen = scene.CreateObject("Stats Screen").AddComponent<StatsScreen>();
        // Narrower as the text grows, so a long title ("Statistiche") shrinks to stay clear of the buttons beside it.
        MenuParts.AddTitle(scene, "Title", "Stats", layout.Pick(new Vector2(640f, 680f), new Vector2(640f, 666f)), 52f, layout.Pick(400f, 298f));
        var back = MenuParts.AddButton(scene, "Back", "Back", layout.Pick(new Vector2(110f, 680f), new Vector2(135f, 666f)), new Vector2(170f, 54f), screen, nameof(screen.Back), MenuParts.SecondaryTint);
        back.Size = layout.Pick(new Vector2(170f, 54f), new Vector2(230f, 70f));
        back.FontSize = 26f;
        var assisted = MenuParts.AddButton(scene, "Assisted Runs", hideAssisted ? "Assisted: hidden" : "Assisted: shown",
            layout.Pick(new Vector2(1110f, 680f), new Vector2(1060f, 666f)), new Vector2(280f, 54f), screen, nameof(screen.ToggleAssisted), MenuParts.SecondaryTint);
        assisted.Size = layout.Pick(new Vector2(280f, 54f), new Vector2(392f, 70f));
        assisted.FontSize = 24f;
        var afterTotals = AddTotals(scene, digest.Totals, layout.Scale);
        // Beside Back, clear of the title and the assisted runs' button; a larger text has no room there,
        // so the count follows the totals in their last row.
        var grow = Math.Max(layout.Scale, 1f);
        // A little lower than the totals' own texts: its capitals and umlauts stand taller than theirs.
        var practiceAt = layout.Larger ? afterTotals + new Vector2(PracticeWidth * grow * 0.5f, -PracticeDrop) : new Vector2(365f, 680f);
        StatsCharts.AddText(scene, "Practice Runs", string.Create(CultureInfo.InvariantCulture, $"Practice runs: {practice?.PracticeRuns ?? 0}"),
            practiceAt, new Vector2(PracticeWidth, 30f), layout.Larger ? TotalsFontSize : PracticeFontSize, TextAlign.Left);
        // Across the middle of the charts, on a panel of its own.
        Shell.ScreenNotice.Add(scene, new Vector2(640f, 450f));
        if (layout.Larger)
        {
            // Larger text: four tiles, each half the width, where each bar's name has room and the bars
            // keep their height; the run list wide enough for its columns bottom right.
            StatsCharts.TimePlot(scene, new Vector2(20f, 300f), new Vector2(630f, 550f), digest);
            StatsCharts.BarChart(scene, "Waves", "Wave where runs ended", new Vector2(20f, 15f), new Vector2(630f, 290f), WaveNames, digest.Totals.Waves);
            StatsCharts.BarChart(scene, "Causes", "How runs ended", new Vector2(640f, 320f), new Vector2(1265f, 550f), CauseNames, digest.Totals.Causes);
            StatsRunList.Add(scene, new Vector2(640f, 15f), new Vector2(1265f, 310f), digest.Recent, digest.Totals.Runs);
            return;
        }
        StatsCharts.TimePlot(scene, new Vector2(20f, 300f), new Vector2(840f, 605f), digest);
        StatsCharts.BarChart(scene, "Waves", "Wave where runs ended", new Vector2(20f, 15f), new Vector2(425f, 285f), WaveNames, digest.Totals.Waves);
        StatsCharts.BarChart(scene, "Causes", "How runs ended", new Vector2(435f, 15f), new Vector2(840f, 285f), CauseNames, digest.Totals.Causes);
        StatsRunList.Add(scene, new Vector2(850f, 15f), new Vector2(1265f, 605f), digest.Recent, digest.Totals.Runs);
    }

    /// <summary>
    /// Each total as its own label and value, so each part is translated on its own; a total that
    /// would pass the screen's right edge, as at a larger text size, starts a row below.
    /// </summary>
    /// <returns>Where a next total would start, on the last row.</returns>
    private static Vector2 AddTotals(Scene scene, HistoryTotals totals, float scale)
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
        var y = TotalsY + (scale - 1f) * TotalsRaise;
        var grow = Math.Max(scale, 1f);
        for (var i = 0; i < labels.Length; i++)
        {
            // A larger text wraps the row, which leaves room for a five-digit count.
            var (label, value) = (TotalsWidths[i].Label * grow, (grow > 1f ? MathF.Max(TotalsWidths[i].Value, WrappedValueWidth) : TotalsWidths[i].Value) * grow);
            if (x + label + TotalsGap * grow + value > TotalsRight)
            {
                x = TotalsLeft;
                y -= TotalsRow * grow;
            }
            // The boxes are given at their grown size: the labels' own grow would move their edges.
            StatsCharts.AddText(scene, "Total " + i, labels[i], new Vector2(x + label * 0.5f, y), new Vector2(label / grow, 30f), TotalsFontSize, TextAlign.Right).Color = MenuParts.TitleColor;
            x += label + TotalsGap * grow;
            StatsCharts.AddText(scene, "Total Value " + i, values[i], new Vector2(x + value * 0.5f, y), new Vector2(value / grow, 30f), TotalsFontSize, TextAlign.Left);
            x += value + TotalsSpacing * grow;
        }
        return new Vector2(x, y);
    }

    // The totals row, in overlay units: each total a right-aligned label and a left-aligned value,
    // as wide as their longest translation and longest value need: five-digit counts, hundreds of hours.
    private static readonly (float Label, float Value)[] TotalsWidths = [(110f, 76f), (110f, 148f), (120f, 76f), (110f, 110f), (185f, 76f)];
    private const float TotalsY = 627f;
    private const float TotalsLeft = 20f;
    private const float TotalsRight = 1260f;
    // How far the first row rises per unit of text scale, and the step to a second row at the normal size.
    private const float TotalsRaise = -30f;
    private const float TotalsRow = 26f;
    private const float WrappedValueWidth = 70f;
    private const float TotalsGap = 8f;
    private const float TotalsSpacing = 18f;
    private const float TotalsFontSize = 22f;
    private const float PracticeFontSize = 20f;
    private const float PracticeWidth = 280f;
    private const float PracticeDrop = 3f;
}
