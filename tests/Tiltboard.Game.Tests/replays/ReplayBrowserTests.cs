/*
 * Drives the replay list as a player would, with keys and button presses, over replay files
 * written into the fixture's data folder. Each screen test writes its files first, then
 * OpenBrowser goes from the start screen to the list, and the cells are read by row and column.
 * The tests cover the reasons shown for files that cannot be played, sorting, the question before
 * a delete, and the bound on the list's length. The last of these reads ReplayListing directly and
 * opens no screen.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Tests.Autopilot;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Replays;

public class ReplayBrowserTests
{
    /// <summary>
    /// A short replay in the current format and version, with a single frame line. The time in its
    /// last line is what the list shows in column 1, and the refused cases are made by replacing
    /// one piece of this text.
    /// </summary>
    private static string Good(string finalTime) =>
        $"tiltboard-replay 1\ngame {Replay.CurrentGameVersion}\nseed 1\nrate 60\nscene Main\nf 1 0 -1 0 1 1 0 0 - - 0 0 0 0\nend 60 {finalTime} Main\n";

    /// <summary>
    /// The version is shown whenever the header gives one, even for a damaged file; an unknown
    /// format or a file that is no replay shows "-".
    /// </summary>
    public static TheoryData<string, string, string> Refused() => new()
    {
        { ShowcaseTests.DamagedReplay("controls keys-liGhtning=Space"), "Damaged: cannot be played", Replay.CurrentGameVersion },
        { Good("00:10:00").Replace("end 60", "end -4", StringComparison.Ordinal), "Damaged: cannot be played", Replay.CurrentGameVersion },
        { Good("00:10:00").Replace("game " + Replay.CurrentGameVersion, "game 0.0.1-old", StringComparison.Ordinal), "Other version", "0.0.1-old" },
        { "tiltboard-replay 9\ngame x\n", "Other format", "-" },
        { "", "Not a replay file", "-" },
        { "\u0001\u00ff\u0000 binary\n\n\n", "Not a replay file", "-" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_replay_that_cannot_be_played_is_listed_greyed_with_its_reason_and_watching_it_only_says_so(string text, string reason, string version)
    {
        using var game = NewGame();
        // The refused file has the later date in its name, so it is row 0 in the newest-first list
        // and the playable one is row 1.
        Write(game, "run-20260102-100000-000.replay", text);
        Write(game, "run-20260101-100000-000.replay", Good("00:20:00"));
        OpenBrowser(game);

        Assert.Equal(reason, game.Label("Cell 0 6").Text);
        Assert.Equal(version, game.Label("Cell 0 4").Text);
        Assert.Equal("2026-01-02 10:00", game.Label("Cell 0 0").Text);
        // A dash in the reason column marks a replay that can be watched.
        Assert.Equal("-", game.Label("Cell 1 6").Text);
        Assert.NotEqual(game.Label("Cell 0 0").Color, game.Label("Cell 1 0").Color);
        game.Press("WatchReplay0");
        game.Frames(3);
        Assert.Equal(SceneNames.Replays, game.Scene.Name);
        Assert.Equal(ReplayBrowser.CannotWatch, game.Label("Notice Text").Text);
    }

    [Fact]
    public void The_list_sorts_newest_or_longest_first_and_delete_asks_with_keep_focused()
    {
        using var game = NewGame();
        Write(game, "run-20260101-100000-000.replay", Good("00:20:00"));
        Write(game, "run-20260102-100000-000.replay", Good("00:10:00"));
        Write(game, "run-20260103-100000-000.replay", Good("00:15:00"));
        OpenBrowser(game);
        // The order follows the dates in the file names: the 3rd, the 2nd, then the 1st of
        // January.
        Assert.Equal(["00:15:00", "00:10:00", "00:20:00"], Times(game, 3));

        game.Press(nameof(ReplayBrowser.ToggleSort));
        game.Frames(2);
        Assert.Equal(["00:20:00", "00:15:00", "00:10:00"], Times(game, 3));

        // The first row has the focus: Delete asks, Enter on the focused answer keeps the file.
        Tap(game, Key.Delete);
        Assert.True(game.Object("Delete Confirm").ActiveSelf);
        // Sorted by length, the 20-minute run leads although it is the oldest, so the question has
        // to follow the order on screen.
        Assert.Equal("run-20260101-100000-000.replay", game.Label("Delete Name").Text);
        Tap(game, Key.Enter);
        Assert.False(game.Object("Delete Confirm").ActiveSelf);
        Assert.Equal(3, Directory.GetFiles(Folder(game)).Length);

        // Esc closes the question before it leaves the screen.
        Tap(game, Key.Delete);
        Tap(game, Key.Escape);
        Assert.Equal(SceneNames.Replays, game.Scene.Name);
        Assert.False(game.Object("Delete Confirm").ActiveSelf);

        Tap(game, Key.Delete);
        // Calls the confirming action directly, as the focus rests on the answer that keeps the
        // file.
        game.Press(nameof(ReplayBrowser.ConfirmDelete));
        game.Frames(2);
        Assert.False(File.Exists(Path.Combine(Folder(game), "run-20260101-100000-000.replay")));
        Assert.Equal(["00:15:00", "00:10:00"], Times(game, 2));
        // Rows count from 0, so with two files left the third row has to be gone.
        Assert.Null(game.Scene.Find("Cell 2 1"));

        Tap(game, Key.Escape);
        Assert.Equal(SceneNames.StartScreen, game.Scene.Name);
    }

    [Fact]
    public void More_replays_than_the_bound_list_only_the_newest()
    {
        using var game = NewGame();
        Directory.CreateDirectory(Folder(game));
        for (var i = 0; i < ReplayListing.MaxListed + 5; i++)
        {
            // The counter is written as hours and minutes, padded with zeros so that a higher
            // number is a later time. With a bound of 200 the last one is 204, or 03:24, which is
            // the name expected first.
            File.WriteAllText(Path.Combine(Folder(game), $"run-20260101-{i / 60:00}{i % 60:00}00-000.replay"), "x");
        }

        var entries = ReplayListing.Read(game.Game.Services.Data, _ => { });

        Assert.Equal(ReplayListing.MaxListed, entries.Count);
        Assert.Equal("run-20260101-032400-000.replay", entries[0].FileName);
        // Files that are no replays take up places in the bounded list like any other.
        Assert.All(entries, e => Assert.Equal(ReplayProblem.NotAReplay, e.Problem));
    }

    private static string[] Times(MenuFixture game, int rows) =>
        [.. Enumerable.Range(0, rows).Select(r => game.Label($"Cell {r} 1").Text ?? "")];

    /// <summary>
    /// The key is held for one frame and then released, so that a second tap of the same key counts
    /// as a new press. The two frames after it let a scene change or a rebuilt list settle before
    /// the checks.
    /// </summary>
    private static void Tap(MenuFixture game, Key key)
    {
        game.Runtime.Input.SetKey(key, true);
        game.Frames(1);
        game.Runtime.Input.SetKey(key, false);
        game.Frames(2);
    }

    private static void OpenBrowser(MenuFixture game)
    {
        game.Load(SceneNames.StartScreen);
        Tap(game, Key.F5);
        Assert.Equal(SceneNames.Replays, game.Scene.Name);
    }

    private static string Folder(MenuFixture game) => Path.Combine(game.DataPath, ReplayLibrary.FolderName);

    private static void Write(MenuFixture game, string name, string text)
    {
        Directory.CreateDirectory(Folder(game));
        File.WriteAllText(Path.Combine(Folder(game), name), text);
    }

    /// <summary>
    /// The hook is added before any scene is loaded, and its seeds share the fixture's runtime and
    /// random source.
    /// </summary>
    private static MenuFixture NewGame()
    {
        var game = new MenuFixture();
        var seeds = new RunSeeds(game.Runtime, game.Random, SceneNames.Level);
        game.Runtime.AddHook(new Showcase(game.Game, seeds));
        return game;
    }
}
