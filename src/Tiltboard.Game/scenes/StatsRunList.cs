using System.Globalization;
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// The stats screen's list of the last runs, newest first; a run with a saved replay is a button that
/// plays it. A larger text makes the rows taller and the columns wider, and the list shows the runs that fit.
/// </summary>
public static class StatsRunList
{
    public const int Shown = 20;
    public const string WatchCaption = "watch";

    private const float RowHeight = 25f;
    // Small enough that six columns of the longest language keep apart in the list's width.
    private const float FontSize = 15f;

    /// <summary>The list's width the columns are laid out for, in overlay units.</summary>
    private const float ListWidth = 415f;

    // Column centres from the list's left edge, in overlay units, and their widths; the last ends inside a row's padding.
    private static readonly (string Heading, float Centre, float Width)[] Columns =
    [
        ("run", 47f, 62f), ("time", 112f, 68f), ("wave", 174f, 56f), ("end", 239f, 76f), ("stars", 306f, 67f), ("replay", 368f, 56f),
    ];

    private static readonly Rgba RowTint = new(0.13f, 0.45f, 0.82f, 0.55f);

    public static void Add(Scene scene, Vector2 min, Vector2 max, RecentRuns runs, long total)
    {
        var grow = Math.Max(TextLayout.Of(scene).Scale, 1f);
        // The columns spread over the list's width, as far as the text grew.
        var spread = MathF.Min(grow, (max.X - min.X) / ListWidth);
        var rowHeight = RowHeight * grow;
        var backing = scene.CreateObject("Run List");
        backing.Transform.LocalPosition = new Vector3((min + max) * 0.5f, 0f);
        backing.AddComponent(new Shapes { Size = max - min, Layer = MenuParts.PanelLayer }).AddBox(Vector2.Zero, max - min, StatsCharts.PlotBackground);
        StatsCharts.AddTextFrom(scene, "Run List Title", "Last runs, newest first", new Vector2(min.X + 14f * grow, max.Y - 21f * grow), 390f, 20f);
        var headY = max.Y - 48f * grow;
        foreach (var (heading, centre, width) in Columns)
        {
            StatsCharts.AddText(scene, "Heading " + heading, heading, new Vector2(min.X + centre * spread, headY), new Vector2(width * spread / grow, 22f), FontSize, TextAlign.Center).Color = MenuParts.TitleColor;
        }
        if (runs.Count == 0)
        {
            // Below the time plot's own message, which a larger text runs across the screen.
            var y = grow > 1f ? (min.Y + headY) * 0.5f : headY - 40f;
            StatsCharts.AddText(scene, "No Runs Listed", "No runs yet", new Vector2((min.X + max.X) * 0.5f, y), new Vector2((max.X - min.X) / grow, 26f), 20f, TextAlign.Center);
            return;
        }
        var rowWidth = max.X - min.X - 16f;
        var firstY = headY - 30f * grow;
        var fits = (int)((firstY - min.Y - rowHeight * 0.5f) / rowHeight) + 1;
        for (var row = 0; row < Shown && row < fits && row < runs.Count; row++)
        {
            var run = runs[runs.Count - 1 - row];
            var y = firstY - row * rowHeight;
            if (run.Replay is not null)
            {
                var link = scene.CreateObject("Row " + row).AddComponent(new StatsRow { replay = run.Replay });
                MenuParts.AddButton(scene, "Row Button " + row, "", new Vector2((min.X + max.X) * 0.5f, y), Vector2.Zero, link, nameof(link.WatchReplay), RowTint)
                    .Size = new Vector2(rowWidth, rowHeight - 3f * grow);
            }
            string[] cells =
            [
                (total - row).ToString(CultureInfo.InvariantCulture),
                run.Clock,
                run.Wave == 4 ? "final" : run.Wave.ToString(CultureInfo.InvariantCulture),
                RunHistoryFile.Name(run.Cause),
                run.Stars.ToString(CultureInfo.InvariantCulture),
                run.Replay is null ? "-" : WatchCaption,
            ];
            for (var c = 0; c < Columns.Length; c++)
            {
                StatsCharts.AddText(scene, "Cell " + row + " " + c, cells[c], new Vector2(min.X + Columns[c].Centre * spread, y), new Vector2(Columns[c].Width * spread / grow, 22f), FontSize, TextAlign.Center);
            }
        }
    }
}
