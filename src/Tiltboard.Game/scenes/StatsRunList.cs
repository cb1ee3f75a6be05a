using System.Globalization;
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Scenes;

/// <summary>The stats screen's list of the last runs, newest first; a run with a saved replay is a button that plays it.</summary>
public static class StatsRunList
{
    public const int Shown = 20;
    public const string WatchCaption = "watch";

    private const float RowHeight = 25f;
    private const float FontSize = 17f;

    // Column centres from the list's left edge, in overlay units, and their widths.
    private static readonly (string Heading, float Centre, float Width)[] Columns =
    [
        ("run", 32f, 64f), ("time", 102f, 76f), ("wave", 170f, 60f), ("end", 236f, 72f), ("stars", 310f, 76f), ("replay", 381f, 66f),
    ];

    private static readonly Rgba RowTint = new(0.13f, 0.45f, 0.82f, 0.55f);

    public static void Add(Scene scene, Vector2 min, Vector2 max, IReadOnlyList<RunRecord> runs)
    {
        var backing = scene.CreateObject("Run List");
        backing.Transform.LocalPosition = new Vector3((min + max) * 0.5f, 0f);
        backing.AddComponent(new Shapes { Size = max - min, Layer = MenuParts.PanelLayer }).AddBox(Vector2.Zero, max - min, StatsCharts.PlotBackground);
        StatsCharts.AddTextFrom(scene, "Run List Title", "Last runs, newest first", new Vector2(min.X + 14f, max.Y - 18f), 390f, 20f);
        var headY = max.Y - 48f;
        foreach (var (heading, centre, width) in Columns)
        {
            StatsCharts.AddText(scene, "Heading " + heading, heading, new Vector2(min.X + centre, headY), new Vector2(width, 22f), FontSize, TextAlign.Center).Color = MenuParts.TitleColor;
        }
        if (runs.Count == 0)
        {
            StatsCharts.AddText(scene, "No Runs Listed", "No runs yet", new Vector2((min.X + max.X) * 0.5f, headY - 40f), new Vector2(max.X - min.X, 26f), 20f, TextAlign.Center);
            return;
        }
        var rowWidth = max.X - min.X - 16f;
        for (var row = 0; row < Shown && row < runs.Count; row++)
        {
            var index = runs.Count - 1 - row;
            var run = runs[index];
            var y = headY - 30f - row * RowHeight;
            if (run.Replay is not null)
            {
                var link = scene.CreateObject("Row " + row).AddComponent(new StatsRow { replay = run.Replay });
                MenuParts.AddButton(scene, "Row Button " + row, "", new Vector2((min.X + max.X) * 0.5f, y), new Vector2(rowWidth, RowHeight - 3f), link, nameof(link.WatchReplay), RowTint);
            }
            string[] cells =
            [
                (index + 1).ToString(CultureInfo.InvariantCulture),
                run.Clock,
                run.Wave == 4 ? "final" : run.Wave.ToString(CultureInfo.InvariantCulture),
                RunHistoryFile.Name(run.Cause),
                run.Stars.ToString(CultureInfo.InvariantCulture),
                run.Replay is null ? "-" : WatchCaption,
            ];
            for (var c = 0; c < Columns.Length; c++)
            {
                StatsCharts.AddText(scene, "Cell " + row + " " + c, cells[c], new Vector2(min.X + Columns[c].Centre, y), new Vector2(Columns[c].Width, 22f), FontSize, TextAlign.Center);
            }
        }
    }
}
