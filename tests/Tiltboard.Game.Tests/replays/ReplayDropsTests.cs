/*
 * Checks what happens when a file is dropped onto the game's window: one that cannot be played is
 * refused with one line, and a playable one opens the replays browser. Each test builds a headless
 * game with NewGame, puts files on disk, then acts through Drop and Tap, which set input and run
 * frames, and reads the scene, labels and notices those frames left. Files that come from
 * elsewhere lie in the folder outside, while SaveInFolder writes to the game's own replay folder.
 */
using System.Diagnostics;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Shell;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Replays;

public sealed class ReplayDropsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so each has a
    /// folder of its own and file names cannot clash.
    /// </summary>
    private readonly string outside = Directory.CreateTempSubdirectory("tiltboard-dropped").FullName;

    public void Dispose() => Directory.Delete(outside, recursive: true);

    /// <summary>
    /// The plain playable replay of these tests: format 1, the current version, one input line and
    /// a run of 600 frames, which is 10 s at rate 60. Several cases in Make spoil one thing in this
    /// text, so a refusal can be traced to that change.
    /// </summary>
    private static string Sound(string finalTime = "-") =>
        $"tiltboard-replay 1\ngame {Replay.CurrentGameVersion}\nseed 1\nrate 60\nscene Main\nf 1 0 -1 0 1 1 0 0 - - 0 0 0 0\nend 600 {finalTime} Main\n";

    /// <summary>Files that are no replay this build plays, by how they are made, and the reason the line gives.</summary>
    public static TheoryData<string, string> Refused() => new()
    {
        { "other-kind", "Not a replay file" },
        { "not-a-replay", "Not a replay file" },
        { "other-version", "Other version" },
        { "other-format", "Other format" },
        { "damaged", "Damaged: cannot be played" },
        { "too-large", "Too large to read" },
        { "folder", "The file cannot be read" },
        { "missing", "The file cannot be read" },
        { "pipe", "The file cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_dropped_file_that_is_no_replay_to_play_is_refused_with_one_line_and_the_screen_stays(string kind, string reason)
    {
        using var game = NewGame(out _);
        game.Load(SceneNames.StartScreen);
        var path = Make(kind);

        Drop(game, path);

        Assert.Equal(SceneNames.StartScreen, game.Scene.Name);
        Assert.Equal("The dropped file is refused: " + reason, game.Game.Notices.Shown);
        Assert.Null(game.Game.DroppedReplay);
        // Assert.Single fails on no match and on a second one, so a refusal names the file in
        // exactly one warning. The text after the prefix is left unchecked.
        Assert.StartsWith("the dropped file " + Path.GetFileName(path) + " is refused: ", Assert.Single(game.Log.Warnings, w => w.Contains(Path.GetFileName(path), StringComparison.Ordinal)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_dropped_from_elsewhere_is_listed_first_focused_plays_on_enter_and_stays_listed_after()
    {
        using var game = NewGame(out var showcase);
        SaveInFolder(game, "run-20260105-100000-000.replay", Sound("00:30:00"));
        game.Load(SceneNames.StartScreen);
        var path = Path.Combine(outside, "from-a-friend.replay");
        File.WriteAllText(path, Sound("00:12:34"));

        Drop(game, path);

        Assert.Equal(SceneNames.Replays, game.Scene.Name);
        Assert.Equal(("from-a-friend.replay", "00:12:34", "Dropped file"), (game.Label("Cell 0 5").Text, game.Label("Cell 0 1").Text, game.Label("Cell 0 6").Text));
        Assert.Equal("run-20260105-100000-000.replay", game.Label("Cell 1 5").Text);
        Assert.True(Row(game, 0).HasFocus);

        // Delete leaves a file the game did not save where it is.
        Tap(game, Key.Delete);
        Assert.False(game.Object("Delete Confirm").ActiveSelf);
        Assert.Equal(ReplayBrowser.DroppedNotDeleted, game.Label("Notice Text").Text);
        Assert.True(File.Exists(path));

        Tap(game, Key.Enter);
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        Assert.True(showcase.Playing);
        Tap(game, Key.Escape);
        game.Frames(1);
        Assert.Equal(SceneNames.Replays, game.Scene.Name);
        Assert.Equal("from-a-friend.replay", game.Label("Cell 0 5").Text);
        Assert.True(Row(game, 0).HasFocus);
    }

    [Fact]
    public void A_saved_replay_dropped_from_the_replays_folder_opens_on_its_own_page_with_its_row_focused()
    {
        using var game = NewGame(out _);
        // The minute in the name comes from i, so the files run from 100000 to 103900 and the
        // names sort by age. The file for i = 4 has 35 newer ones before it, which puts it past
        // the first page.
        for (var i = 0; i < 40; i++)
        {
            SaveInFolder(game, $"run-20260101-10{i:00}00-000.replay", Sound());
        }
        // The fifth oldest: near the end of the newest-first list.
        var name = "run-20260101-100400-000.replay";
        game.Load(SceneNames.StartScreen);

        Drop(game, Path.Combine(game.DataPath, ReplayLibrary.FolderName, name));

        Assert.Equal(SceneNames.Replays, game.Scene.Name);
        Assert.Null(game.Game.DroppedReplay);
        var browser = game.Script<ReplayBrowser>();
        Assert.True(browser.page > 0);
        // Single looks through all rows of the page, so it throws unless the name is there exactly
        // once, and entries must have an element for each row.
        var row = Enumerable.Range(0, browser.rows.Count).Single(r => browser.entries[r].FileName == name);
        Assert.True(browser.rows[row].HasFocus);
        Assert.DoesNotContain(browser.entries, e => e.Dropped);

        // Watched and back, the browser stays on that page.
        Tap(game, Key.Enter);
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        Tap(game, Key.Escape);
        game.Frames(1);
        Assert.Equal(browser.page, game.Script<ReplayBrowser>().page);
    }

    [Fact]
    public void A_drop_onto_a_run_in_play_pauses_it_and_a_second_drop_onto_the_paused_run_opens_the_browser()
    {
        using var game = NewGame(out _);
        game.Load(SceneNames.StartScreen);
        game.Press(nameof(Tiltboard.Game.Menus.startscreen.GoToMainScreen));
        game.Frames(30);
        Assert.Equal(PausePhase.Playing, game.Game.Pause.Phase);
        var path = Path.Combine(outside, "watch-me.replay");
        File.WriteAllText(path, Sound());

        Drop(game, path);

        Assert.Equal(SceneNames.Level, game.Scene.Name);
        Assert.Equal(PausePhase.Paused, game.Game.Pause.Phase);
        Assert.Equal(ReplayDrops.PausedFirst, game.Game.Notices.Shown);

        // Posted again because the first drop did no more than pause. With the run paused, this
        // one opens the browser, and startTheGame must then be false.
        Drop(game, path);
        Assert.Equal(SceneNames.Replays, game.Scene.Name);
        Assert.False(game.Shared.SeeSaw.startTheGame);
        Assert.Equal("watch-me.replay", game.Label("Cell 0 5").Text);
    }

    [Fact]
    public void A_drop_during_a_watched_replay_ends_it_first_and_a_drop_during_the_splash_waits_for_the_next_screen()
    {
        using var game = NewGame(out var showcase);
        var path = Path.Combine(outside, "second.replay");
        File.WriteAllText(path, Sound());
        // Posted directly rather than through Drop, whose frames would run before the splash is
        // loaded.
        game.Runtime.Input.Drops.Post([path]);
        game.Load(SceneNames.Splash);
        Assert.True(game.Runtime.Input.Drops.Waiting);
        game.Frames(3);
        Assert.Equal(SceneNames.Replays, game.Scene.Name);

        Tap(game, Key.Enter);
        Assert.True(showcase.Playing);
        Drop(game, path);

        Assert.False(showcase.Playing);
        Assert.Equal(SceneNames.Replays, game.Scene.Name);
        Assert.Same(game.Game.Pause, game.Runtime.Gate);
    }

    private static Button Row(MenuFixture game, int row) => game.Object("Row Button " + row).GetComponent<Button>()!;

    private static void Drop(MenuFixture game, string path)
    {
        game.Runtime.Input.Drops.Post([path]);
        game.Frames(1);
        // The pause a drop presses is the window's for one frame; headless, nothing else lets it go.
        game.Runtime.Input.SetKey(Key.FocusLost, false);
        game.Frames(2);
    }

    private static void Tap(MenuFixture game, Key key)
    {
        // The key is down for one frame and then released, and the two frames that follow give a
        // scene change asked for by the key time to happen.
        game.Runtime.Input.SetKey(key, true);
        game.Frames(1);
        game.Runtime.Input.SetKey(key, false);
        game.Frames(2);
    }

    private static void SaveInFolder(MenuFixture game, string name, string text)
    {
        var folder = Directory.CreateDirectory(Path.Combine(game.DataPath, ReplayLibrary.FolderName)).FullName;
        File.WriteAllText(Path.Combine(folder, name), text);
    }

    private string Make(string kind)
    {
        var path = Path.Combine(outside, kind == "other-kind" ? "run.txt" : kind + ".replay");
        // The kind "missing" has no case here, so its path is returned with nothing at it.
        switch (kind)
        {
            case "other-kind":
                // The content is sound, so the .txt ending alone is the ground for refusal.
                File.WriteAllText(path, Sound());
                break;
            case "not-a-replay":
                File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A]);
                break;
            case "other-version":
                File.WriteAllText(path, Sound().Replace("game " + Replay.CurrentGameVersion, "game 0.0.1-old", StringComparison.Ordinal));
                break;
            case "other-format":
                // The version is wrong here too, yet "Other format" is expected, so the format has
                // to be judged before the version.
                File.WriteAllText(path, "tiltboard-replay 9\ngame x\n");
                break;
            case "damaged":
                File.WriteAllText(path, Sound().Replace("end 600", "end -4", StringComparison.Ordinal));
                break;
            case "too-large":
                using (var file = File.Create(path))
                {
                    // A sound replay comes first and the file is then stretched to one byte over
                    // the limit, so a reader that looked at the beginning alone would find nothing
                    // wrong.
                    file.Write(System.Text.Encoding.UTF8.GetBytes(Sound()));
                    file.SetLength(ReplayReader.MaxBytes + 1L);
                }
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                // A pipe with no writer: a read that waited on it would never return.
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    // The pipe has to exist before the path is dropped, or the case would test a
                    // missing file.
                    mkfifo.WaitForExit();
                }
                break;
        }
        return path;
    }

    /// <summary>
    /// The caller owns the game and disposes it. ReplayDrops is given the same showcase that is
    /// hooked into the runtime, so a drop can end the replay being watched and the tests can read
    /// its Playing.
    /// </summary>
    private static MenuFixture NewGame(out Showcase showcase)
    {
        var game = new MenuFixture();
        var seeds = new RunSeeds(game.Runtime, game.Random, SceneNames.Level);
        showcase = new Showcase(game.Game, seeds);
        game.Runtime.AddHook(showcase);
        game.Runtime.AddHook(new ReplayDrops(game.Game, showcase));
        return game;
    }
}
