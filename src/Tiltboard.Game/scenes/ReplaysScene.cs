using System.Globalization;
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Replays;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// The replay browser: the saved replays, a row each, newest first or longest final time first, as many as
/// fit. A replay of another version or a damaged one is greyed out with the reason. A larger text leaves
/// out the version and file name, which the reason and the date stand for.
/// </summary>
public static class ReplaysScene
{
    public const string Name = SceneNames.Replays;
    public const string DeleteQuestion = "Delete this replay?";

    private const float FontSize = 18f;
    private const float RowHeight = 34f; // overlay units, at the normal text size
    private const float HeadY = 612f;
    private const float ListBottom = 118f;

    // Column centres and widths, in overlay units; the larger text's have no version or file name.
    private static readonly (string Heading, float Centre, float Width)[] Columns =
    [
        ("date", 130f, 190f), ("time", 300f, 110f), ("wave", 390f, 70f), ("stars", 470f, 70f), ("version", 570f, 110f), ("file", 790f, 310f), ("note", 1095f, 280f),
    ];

    private static readonly (string Heading, float Centre, float Width)[] LargerColumns =
    [
        ("date", 165f, 260f), ("time", 390f, 170f), ("wave", 530f, 110f), ("stars", 650f, 110f), ("note", 960f, 490f),
    ];

    private static readonly Rgba RowTint = new(0.13f, 0.45f, 0.82f, 0.55f);
    private static readonly Rgba GreyRowTint = new(0.35f, 0.35f, 0.38f, 0.55f);
    private static readonly Rgba GreyText = new(0.62f, 0.62f, 0.66f);

    public static void Build(Scene scene)
    {
        MenuParts.AddCamera(scene, new Vector3(0f, 1f, -10f));
        MenuParts.AddBackdrop(scene, "Background", MenuBackground.ChosenPicture(scene));
        var layout = TextLayout.Of(scene);
        var grow = Math.Max(layout.Scale, 1f);
        var game = TiltboardGame.Of(scene.Runtime);
        var sort = game?.ReplaySort ?? ReplaySort.Newest;
        var entries = game is null ? [] : ReplayListing.Sorted(ReplayListing.Read(game.Services.Data, scene.Runtime.Log.Warning), sort);
        var columns = layout.Larger ? LargerColumns : Columns;

        MenuParts.AddTitle(scene, "Title", "Replays", layout.Pick(new Vector2(640f, 680f), new Vector2(640f, 666f)), 52f, 400f);
        var backing = scene.CreateObject("Replay List");
        backing.Transform.LocalPosition = new Vector3(640f, (HeadY + 20f + ListBottom - 20f) * 0.5f, 0f);
        var listSize = new Vector2(1250f, HeadY - ListBottom + 40f);
        backing.AddComponent(new Shapes { Size = listSize, Layer = MenuParts.PanelLayer }).AddBox(Vector2.Zero, listSize, StatsCharts.PlotBackground);
        foreach (var (heading, centre, width) in columns)
        {
            StatsCharts.AddText(scene, "Heading " + heading, heading, new Vector2(centre, HeadY), new Vector2(width / grow, 24f), FontSize, TextAlign.Center).Color = MenuParts.TitleColor;
        }

        var rowHeight = RowHeight * grow;
        var firstY = HeadY - 36f * grow;
        var fits = (int)((firstY - ListBottom) / rowHeight) + 1;
        var shown = Math.Min(fits, entries.Count);
        var rows = new Button[shown];
        var shownEntries = entries.GetRange(0, shown);
        var confirm = scene.CreateObject("Delete Confirm");
        var browser = scene.CreateObject("Replay Browser").AddComponent(new ReplayBrowser
        {
            entries = shownEntries,
            rows = rows,
            confirm = confirm,
            keep = MenuParts.AddUnboundButton(scene, "Keep", "Keep", new Vector2(520f, 300f), new Vector2(200f, 64f), MenuParts.PositiveTint, confirm.Transform, ReplayBrowser.ConfirmLayer),
            confirmName = MenuParts.AddText(scene, "Delete Name", "", new Vector2(640f, 380f), new Vector2(560f, 30f), 22f, confirm.Transform, ReplayBrowser.ConfirmLayer),
        });
        for (var row = 0; row < shown; row++)
        {
            var entry = shownEntries[row];
            var y = firstY - row * rowHeight;
            var index = row;
            var button = MenuParts.AddUnboundButton(scene, "Row Button " + row, "", new Vector2(640f, y), Vector2.Zero, entry.Watchable ? RowTint : GreyRowTint);
            button.Size = new Vector2(1230f, rowHeight - 4f * grow);
            button.Bind(() => browser.Watch(index), "WatchReplay" + row.ToString(CultureInfo.InvariantCulture));
            rows[row] = button;
            var cells = Cells(entry, layout.Larger);
            for (var c = 0; c < columns.Length; c++)
            {
                var cell = StatsCharts.AddText(scene, "Cell " + row + " " + c, cells[c], new Vector2(columns[c].Centre, y), new Vector2(columns[c].Width / grow, 24f), FontSize, TextAlign.Center);
                if (!entry.Watchable)
                {
                    cell.Color = GreyText;
                }
            }
        }
        if (entries.Count == 0)
        {
            StatsCharts.AddText(scene, "No Replays", Shell.ScreenNotice.NoReplay, new Vector2(640f, 400f), new Vector2(900f / grow, 30f), 24f, TextAlign.Center);
        }

        var back = MenuParts.AddButton(scene, "Back", "Back", layout.Pick(new Vector2(110f, 680f), new Vector2(135f, 666f)), new Vector2(170f, 54f), browser, nameof(browser.Back), MenuParts.SecondaryTint);
        back.Size = layout.Pick(new Vector2(170f, 54f), new Vector2(230f, 70f));
        back.FontSize = 26f;
        var sortButton = MenuParts.AddButton(scene, "Sort", sort == ReplaySort.Newest ? ReplayBrowser.SortCaptionNewest : ReplayBrowser.SortCaptionTime,
            layout.Pick(new Vector2(1110f, 680f), new Vector2(1060f, 666f)), new Vector2(280f, 54f), browser, nameof(browser.ToggleSort), MenuParts.SecondaryTint);
        sortButton.Size = layout.Pick(new Vector2(280f, 54f), new Vector2(392f, 70f));
        sortButton.FontSize = 24f;
        var delete = MenuParts.AddButton(scene, "Delete", "Delete", layout.Pick(new Vector2(1130f, 55f), new Vector2(1110f, 55f)), new Vector2(200f, 56f), browser, nameof(browser.AskDelete), MenuParts.QuitTint);
        delete.Size = layout.Pick(new Vector2(200f, 56f), new Vector2(260f, 76f));
        delete.FontSize = 26f;
        MenuParts.AddText(scene, "Browser Keys", "Enter: watch - Delete: delete - Esc: back", layout.Pick(new Vector2(520f, 55f), new Vector2(490f, 55f)), new Vector2(820f, 30f), 20f);
        Shell.ScreenNotice.Add(scene, new Vector2(640f, 400f));

        // The question stands over the list; Keep, the safe answer, takes the focus as it opens.
        MenuParts.AddPanel(scene, "Delete Panel", new Vector2(640f, 360f), layout.Grow(new Vector2(640f, 240f)), ReplayBrowser.ConfirmLayer - 1, confirm.Transform);
        MenuParts.AddText(scene, "Delete Question", DeleteQuestion, new Vector2(640f, 430f), new Vector2(560f, 40f), 30f, confirm.Transform, ReplayBrowser.ConfirmLayer);
        browser.keep.Bind(browser, nameof(browser.Back));
        browser.keep.FontSize = 26f;
        var yes = MenuParts.AddButton(scene, "Confirm Delete", "Delete", new Vector2(760f, 300f), new Vector2(200f, 64f), browser, nameof(browser.ConfirmDelete), MenuParts.QuitTint, confirm.Transform, ReplayBrowser.ConfirmLayer);
        yes.FontSize = 26f;
        confirm.SetActive(false);
        scene.CreateObject("First Focus").AddComponent<Shell.FirstFocus>();
    }

    private static string[] Cells(ReplayEntry entry, bool larger)
    {
        var date = entry.Saved?.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) ?? "-";
        var time = entry.FinalTime ?? "-";
        var wave = entry.Wave is { } w ? (w == 4 ? "final" : w.ToString(CultureInfo.InvariantCulture)) : "-";
        var stars = entry.Stars?.ToString(CultureInfo.InvariantCulture) ?? "-";
        var note = Reason(entry);
        return larger ? [date, time, wave, stars, note] : [date, time, wave, stars, entry.Version, entry.FileName, note];
    }

    /// <summary>Why the replay cannot be watched, as the player reads it; "-" when it can.</summary>
    public static string Reason(ReplayEntry entry) => entry.Problem switch
    {
        ReplayProblem.None => "-",
        ReplayProblem.OtherVersion => "Recorded by version " + entry.Version,
        ReplayProblem.OtherFormat => "Saved in another format",
        ReplayProblem.NotAReplay => "Not a replay file",
        ReplayProblem.TooLarge => "Too large to read",
        ReplayProblem.Unreadable => "The file cannot be read",
        _ => "Damaged: cannot be played",
    };
}
