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

    /// <summary>The note of a dropped file's row: it plays, though it lies outside the replays folder.</summary>
    public const string DroppedNote = "Dropped file";

    private const float FontSize = 18f;
    private const float RowHeight = 34f; // overlay units, at the normal text size

    // Column centres and widths, in overlay units, from the list's left edge at 25.
    private static readonly (string Heading, float Centre, float Width)[] Columns =
    [
        ("date", 130f, 185f), ("time", 268f, 90f), ("wave", 350f, 70f), ("stars", 432f, 90f), ("version", 535f, 110f), ("file", 760f, 335f), ("note", 1087f, 315f),
    ];

    // A larger text has no room for seven columns: each row takes two lines, the version and the file
    // name under the date and the time.
    private static readonly (float Centre, float Width, int Line)[] LargerColumns =
    [
        (180f, 270f, 0), (400f, 160f, 0), (535f, 100f, 0), (665f, 130f, 0), (180f, 270f, 1), (560f, 480f, 1), (1000f, 470f, 0),
    ];

    private static readonly Rgba RowTint = new(0.13f, 0.45f, 0.82f, 0.55f);
    private static readonly Rgba GreyRowTint = new(0.35f, 0.35f, 0.38f, 0.55f);
    private static readonly Rgba GreyText = new(0.62f, 0.62f, 0.66f);

    public static void Build(Scene scene)
    {
        Menus.TitleMusic.Add(scene);
        MenuParts.AddCamera(scene, new Vector3(0f, 1f, -10f));
        MenuParts.AddBackdrop(scene, "Background", MenuBackground.ChosenPicture(scene));
        var layout = TextLayout.Of(scene);
        var grow = Math.Max(layout.Scale, 1f);
        var game = TiltboardGame.Of(scene.Runtime);
        var sort = game?.ReplaySort ?? ReplaySort.Newest;
        var entries = game is null ? [] : ReplayListing.Sorted(ReplayListing.Read(game.Services.Data, scene.Runtime.Log.Warning), sort);
        // A dropped file from elsewhere comes first, whatever the order.
        if (game?.DroppedReplay is { } dropped)
        {
            entries.Insert(0, dropped.Entry);
        }
        // The title and the hint above the buttons take more room at a larger text.
        var headY = layout.Pick(612f, 560f);
        var listBottom = layout.Pick(118f, 200f);
        var lines = layout.Larger ? 2 : 1;
        (float Centre, float Width, int Line) Column(int c) => layout.Larger ? LargerColumns[c] : (Columns[c].Centre, Columns[c].Width, 0);

        MenuParts.AddTitle(scene, "Title", "Replays", layout.Pick(new Vector2(640f, 680f), new Vector2(640f, 666f)), 52f, 400f);
        var backing = scene.CreateObject("Replay List");
        var listTop = headY + 26f * grow;
        var listFloor = listBottom - 18f * grow;
        backing.Transform.LocalPosition = new Vector3(640f, (listTop + listFloor) * 0.5f, 0f);
        var listSize = new Vector2(1250f, listTop - listFloor);
        backing.AddComponent(new Shapes { Size = listSize, Layer = MenuParts.PanelLayer }).AddBox(Vector2.Zero, listSize, StatsCharts.PlotBackground);
        var lineHeight = RowHeight * grow;
        for (var c = 0; c < Columns.Length; c++)
        {
            var (centre, width, line) = Column(c);
            StatsCharts.AddText(scene, "Heading " + Columns[c].Heading, Columns[c].Heading, new Vector2(centre, headY - line * lineHeight * 0.8f), new Vector2(width / grow, 24f), FontSize, TextAlign.Center).Color = MenuParts.TitleColor;
        }

        var rowHeight = lineHeight * lines;
        var firstY = headY - (lines == 1 ? 36f * grow : 2.5f * lineHeight);
        var fits = (int)((firstY - listBottom - (rowHeight - lineHeight) * 0.5f) / rowHeight) + 1;
        var pages = Math.Max(1, (entries.Count + fits - 1) / fits);
        // A dropped saved replay is shown on its page, focused.
        var focused = game?.ReplayFocus is { } focus ? entries.FindIndex(e => !e.Dropped && e.FileName == focus) : -1;
        var page = focused >= 0 ? focused / fits : Math.Clamp(game?.ReplayPage ?? 0, 0, pages - 1);
        if (game is not null)
        {
            game.ReplayFocus = null;
            game.ReplayPage = page;
        }
        var first = page * fits;
        var shown = Math.Min(fits, entries.Count - first);
        var rows = new Button[shown];
        var shownEntries = entries.GetRange(first, shown);
        for (var i = 0; i < shownEntries.Count; i++)
        {
            if (!shownEntries[i].Dropped)
            {
                shownEntries[i] = ReplayListing.Checked(game!.Services.Data, shownEntries[i], scene.Runtime.Log.Warning);
            }
        }
        var confirm = scene.CreateObject("Delete Confirm");
        var browser = scene.CreateObject("Replay Browser").AddComponent(new ReplayBrowser
        {
            entries = shownEntries,
            rows = rows,
            confirm = confirm,
            page = page,
            pages = pages,
            focusRow = focused >= 0 ? focused - first : -1,
            keep = MenuParts.AddUnboundButton(scene, "Keep", "Keep", new Vector2(640f - AnswerOffset(layout), 300f), AnswerSize, MenuParts.PositiveTint, confirm.Transform, ReplayBrowser.ConfirmLayer),
            confirmName = MenuParts.AddText(scene, "Delete Name", "", new Vector2(640f, 380f), new Vector2(560f, 30f), 22f, confirm.Transform, ReplayBrowser.ConfirmLayer),
        });
        for (var row = 0; row < shown; row++)
        {
            var entry = shownEntries[row];
            // Named by place in the whole list, so each page's rows are told apart.
            var place = (first + row).ToString(CultureInfo.InvariantCulture);
            var y = firstY - row * rowHeight;
            var index = row;
            var button = MenuParts.AddUnboundButton(scene, "Row Button " + place, "", new Vector2(640f, y), Vector2.Zero, entry.Watchable ? RowTint : GreyRowTint);
            button.Size = new Vector2(1230f, rowHeight - 4f * grow);
            button.Bind(() => browser.Watch(index), "WatchReplay" + place);
            rows[row] = button;
            var cells = Cells(entry);
            for (var c = 0; c < cells.Length; c++)
            {
                var (centre, width, line) = Column(c);
                var cellY = y + (lines - 1) * lineHeight * 0.5f - line * lineHeight;
                var cell = StatsCharts.AddText(scene, "Cell " + place + " " + c, cells[c], new Vector2(centre, cellY), new Vector2(width / grow, 24f), FontSize, TextAlign.Center);
                if (!entry.Watchable)
                {
                    cell.Color = GreyText;
                }
            }
        }
        if (entries.Count == 0)
        {
            StatsCharts.AddText(scene, "No Replays", Shell.ScreenNotice.NoReplay, new Vector2(640f, (headY + listBottom) * 0.5f), new Vector2(1200f, 30f), 24f, TextAlign.Center);
        }

        var back = MenuParts.AddButton(scene, "Back", "Back", layout.Pick(new Vector2(110f, 680f), new Vector2(135f, 666f)), new Vector2(170f, 54f), browser, nameof(browser.Back), MenuParts.SecondaryTint);
        back.Size = layout.Pick(new Vector2(170f, 54f), new Vector2(230f, 70f));
        back.FontSize = 26f;
        // The page arrows stay, though a short list has one page, so the screen keeps one form.
        var arrow = layout.Pick(new Vector2(64f, 54f), new Vector2(80f, 70f));
        MenuParts.AddButton(scene, "Page Back", "<", layout.Pick(new Vector2(1030f, 680f), new Vector2(1000f, 666f)), arrow, browser, nameof(browser.PreviousPage), MenuParts.PrimaryTint).Size = arrow;
        MenuParts.AddText(scene, "Page", string.Create(CultureInfo.InvariantCulture, $"{page + 1} / {pages}"), layout.Pick(new Vector2(1130f, 680f), new Vector2(1120f, 666f)), new Vector2(110f, 30f), 24f);
        MenuParts.AddButton(scene, "Page On", ">", layout.Pick(new Vector2(1230f, 680f), new Vector2(1230f, 666f)), arrow, browser, nameof(browser.NextPage), MenuParts.PrimaryTint).Size = arrow;
        // In the title bar beside Back, as the keys take the foot; a larger text has room in the foot, between Sort and Delete.
        var race = MenuParts.AddButton(scene, "Race", "Race", layout.Pick(new Vector2(318f, 680f), new Vector2(700f, 55f)), new Vector2(170f, 54f), browser, nameof(browser.Race), MenuParts.PositiveTint);
        race.Size = layout.Pick(new Vector2(170f, 54f), new Vector2(260f, 76f));
        race.FontSize = 26f;
        var delete = MenuParts.AddButton(scene, "Delete", "Delete", layout.Pick(new Vector2(1130f, 55f), new Vector2(1110f, 55f)), new Vector2(200f, 56f), browser, nameof(browser.AskDelete), MenuParts.QuitTint);
        delete.Size = layout.Pick(new Vector2(200f, 56f), new Vector2(260f, 76f));
        delete.FontSize = 26f;
        var sortButton = MenuParts.AddButton(scene, "Sort", sort == ReplaySort.Newest ? ReplayBrowser.SortCaptionNewest : ReplayBrowser.SortCaptionTime,
            layout.Pick(new Vector2(170f, 55f), new Vector2(216f, 55f)), new Vector2(300f, 56f), browser, nameof(browser.ToggleSort), MenuParts.SecondaryTint);
        sortButton.Size = layout.Pick(new Vector2(300f, 56f), new Vector2(410f, 76f));
        sortButton.FontSize = 24f;
        // Between the buttons; a larger text has room only above them, midway to the list's foot.
        var buttonsTop = 55f + sortButton.Size.Y / 2f;
        var keysAt = layout.Either(new Vector2(650f, 55f), new Vector2(640f, (listFloor + buttonsTop) / 2f));
        MenuParts.AddText(scene, "Browser Keys", "Enter: watch - R: race - Delete: delete - Esc: back", keysAt, layout.Either(new Vector2(600f, 30f), new Vector2(1000f, 30f)), 20f);
        Shell.ScreenNotice.Add(scene, new Vector2(640f, 400f));

        // The question stands over the list; Keep, the safe answer, takes the focus as it opens.
        MenuParts.AddPanel(scene, "Delete Panel", new Vector2(640f, 360f), layout.Grow(new Vector2(640f, 240f)), ReplayBrowser.ConfirmLayer - 1, confirm.Transform);
        MenuParts.AddText(scene, "Delete Question", DeleteQuestion, new Vector2(640f, 430f), new Vector2(560f, 40f), 30f, confirm.Transform, ReplayBrowser.ConfirmLayer);
        browser.keep.Bind(browser, nameof(browser.Back));
        browser.keep.FontSize = 26f;
        var yes = MenuParts.AddButton(scene, "Confirm Delete", "Delete", new Vector2(640f + AnswerOffset(layout), 300f), AnswerSize, browser, nameof(browser.ConfirmDelete), MenuParts.QuitTint, confirm.Transform, ReplayBrowser.ConfirmLayer);
        yes.FontSize = 26f;
        confirm.SetActive(false);
        scene.CreateObject("First Focus").AddComponent<Shell.FirstFocus>();
    }

    private static string[] Cells(ReplayEntry entry)
    {
        var date = entry.Saved?.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) ?? "-";
        var time = entry.FinalTime ?? "-";
        var wave = entry.Wave is { } w ? (w == 4 ? "final" : w.ToString(CultureInfo.InvariantCulture)) : "-";
        var stars = entry.Stars?.ToString(CultureInfo.InvariantCulture) ?? "-";
        return [date, time, wave, stars, entry.Version, entry.FileName, entry.Dropped ? DroppedNote : Reason(entry.Problem)];
    }

    /// <summary>Why the replay cannot be watched, as the player reads it; "-" when it can.</summary>
    public static string Reason(ReplayProblem problem) => problem switch
    {
        ReplayProblem.None => "-",
        ReplayProblem.OtherVersion => "Other version",
        ReplayProblem.OtherFormat => "Other format",
        ReplayProblem.NotAReplay => "Not a replay file",
        ReplayProblem.TooLarge => "Too large to read",
        ReplayProblem.Unreadable => "The file cannot be read",
        _ => "Damaged: cannot be played",
    };

    /// <summary>The delete question's two answers, in overlay units at the normal text size; they grow with the text.</summary>
    private static readonly Vector2 AnswerSize = new(200f, 64f);

    /// <summary>How far each answer stands from the middle: half its grown width and a gap, so the two never meet.</summary>
    private static float AnswerOffset(TextLayout layout) => layout.Grow(AnswerSize).X / 2f + 20f;
}
