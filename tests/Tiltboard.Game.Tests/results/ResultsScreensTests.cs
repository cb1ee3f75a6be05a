/*
 * Checks the two screens that follow a run, game over and congratulations, through a MenuFixture
 * that loads real scenes. A test first puts the run's outcome into the shared state, and the
 * records file if needed, then loads the screen, which reads them as it opens. It then looks at
 * labels, stars, sound, focus, reported events and the records file. The button tests work the
 * other way round: they load first and spoil the state afterwards, so that the effects seen belong
 * to the button.
 */
using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Results;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Results;

public sealed class ResultsScreensTests : IDisposable
{
    private readonly MenuFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The longer time is the better one, so 02:45:37 replaces 2 minutes while 02:45:36 fails
    /// against 02:45:37 by one hundredth. Game over words its label and leaves the level at 3;
    /// congratulations uses the clock form and puts the level back to 1 as it opens.
    /// </summary>
    public static TheoryData<string, string, string, string, string, int> Finishes => new()
    {
        // screen, records file, final time, best-time label, records file afterwards, level while shown
        { SceneNames.GameOver, "1\n02\n00\n00\n1\n", "02:45:37", "Best Time\n02 mins 45.37 secs", "1\n02\n45\n37\n1\n", 3 },
        { SceneNames.GameOver, "0\n2\n45\n37\n1\n", "02:45:36", "Best Time\n2 mins 45.37 secs", "0\n2\n45\n37\n1\n", 3 },
        { SceneNames.Congrats, "1\n03\n00\n00\n1\n", "04:00:12", "Best Time:  04:00:12", "1\n04\n00\n12\n1\n", 1 },
        { SceneNames.Congrats, "1\n4\n0\n55\n1\n", "03:59:00", "Best Time:  4:0:55", "1\n4\n0\n55\n1\n", 1 },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void The_screen_shows_the_final_time_and_the_best_time_and_keeps_a_record_only_when_beaten(
        string screen, string records, string finalTime, string bestLabel, string recordsAfter, int level)
    {
        game.WriteRecords(records);
        game.Shared.gametime.FinalTime = finalTime;
        game.Shared.SeeSaw.gamelevel = 3;
        // The bar and the sleep setting start at the opposite of what is expected, so the checks
        // at the end prove that opening the screen resets them.
        game.Shared.SeeSaw.LightningBarFull = true;
        game.Screen.SleepTimeout = IScreen.NeverSleep;

        game.Load(screen);

        Assert.Equal("Final Time: " + finalTime, game.Label("Final Time").Text);
        Assert.Equal(bestLabel, game.Label("Best Time").Text);
        Assert.Equal(recordsAfter, MenuFixture.ReadBytes(game.RecordsPath));
        Assert.Equal(level, game.Shared.SeeSaw.gamelevel);
        Assert.False(game.Shared.SeeSaw.LightningBarFull);
        Assert.Equal(IScreen.SystemSetting, game.Screen.SleepTimeout);
    }

    [Theory]
    [InlineData(SceneNames.GameOver, "en", null, "Final Time: --")]
    [InlineData(SceneNames.Congrats, "en", "", "Final Time: --")]
    [InlineData(SceneNames.GameOver, "de", null, "Endzeit: --")]
    [InlineData(SceneNames.Congrats, "de", null, "Endzeit: --")]
    [InlineData(SceneNames.Congrats, "es", null, "Tiempo final: --")]
    [InlineData(SceneNames.GameOver, "de", "02:45:37", "Endzeit: 02:45:37")]
    public void A_screen_opened_with_no_run_played_shows_a_dash_for_its_time_in_the_players_language(string screen, string language, string? finalTime, string shown)
    {
        // The language must be applied before the scene is loaded. The label's own text is then
        // passed through Text.Show, which gives what the player sees.
        game.Game.Services.Access = new Tiltboard.Game.Access.AccessOptions { Language = language };
        Tiltboard.Game.Access.AccessApply.Apply(game.Game, System.Globalization.CultureInfo.InvariantCulture);
        // Null and an empty string both mean that no run was played, and both show "--".
        game.Shared.gametime.FinalTime = finalTime;

        game.Load(screen);

        Assert.Equal(shown, game.Runtime.Text.Show(game.Label("Final Time").Text!));
        Assert.Empty(game.Log.Warnings);
    }

    /// <summary>
    /// Both events carry the final time, a space and the date in one value. The game over event
    /// adds the level, which the test sets to 2; the congratulations event has no level entry.
    /// </summary>
    public static TheoryData<string, string, string, KeyValuePair<string, object>[]> Reports => new()
    {
        { SceneNames.GameOver, GameOverScene.NoBestTime, "gameOver", [new("GameOverFinalTime", "02:45:37 " + MenuFixture.FixedDate), new("level", 2)] },
        { SceneNames.Congrats, CongratsScene.NoBestTime, "Congratulations", [new("CongratsTime", "02:45:37 " + MenuFixture.FixedDate)] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Without_a_records_file_the_final_time_is_shown_the_run_reported_and_the_best_time_label_kept(
        string screen, string sceneBestText, string eventName, KeyValuePair<string, object>[] entries)
    {
        game.Shared.gametime.FinalTime = "02:45:37";
        game.Shared.SeeSaw.gamelevel = 2;

        game.Load(screen);

        Assert.Equal("Final Time: 02:45:37", game.Label("Final Time").Text);
        // With no records file there is no best time to show, so the text the scene was built with
        // remains and no file is created.
        Assert.Equal(sceneBestText, game.Label("Best Time").Text);
        Assert.False(File.Exists(game.RecordsPath));
        // Single also proves that opening the screen reports the run once, not once a frame or
        // twice.
        var sent = Assert.Single(game.Analytics.Events);
        Assert.Equal(eventName, sent.Name);
        Assert.Equal(entries, sent.Entries);
    }

    [Theory]
    [InlineData(SceneNames.GameOver, 100)]
    [InlineData(SceneNames.GameOver, 150)]
    [InlineData(SceneNames.Congrats, 100)]
    [InlineData(SceneNames.Congrats, 150)]
    public void The_row_of_main_buttons_is_centred_on_the_screen_without_overlaps(string screen, int percent)
    {
        // The text size goes in through the settings when the fixture is built, so this test makes
        // its own fixture instead of using the shared field.
        using var sized = new MenuFixture(settings: new GameSettings { Access = new Tiltboard.Game.Access.AccessOptions { TextSizePercent = percent } });
        sized.Shared.gametime.FinalTime = "00:10:00";
        sized.Load(screen);

        var mainMenu = sized.Object("Main Menu").GetComponent<Tiltboard.Engine.UI.Button>()!;
        // A button belongs to the row if its centre is at exactly the same height as Main Menu's.
        // Sorting from left to right lets the loop below compare neighbours.
        var row = sized.Scene.UiElements.OfType<Tiltboard.Engine.UI.Button>().Where(b => b.IsLive && b.Center.Y == mainMenu.Center.Y).OrderBy(b => b.Center.X).ToList();
        // With fewer than two buttons the overlap loop would check nothing and pass.
        Assert.True(row.Count >= 2, "the row has " + row.Count + " button(s)");
        var left = row[0].Center.X - row[0].Size.X / 2f;
        var right = row[^1].Center.X + row[^1].Size.X / 2f;
        // The middle between the row's outer edges must be within half a unit of 640, so buttons
        // of unequal width are allowed.
        Assert.Equal(640f, (left + right) / 2f, 0.5f);
        for (var i = 1; i < row.Count; i++)
        {
            Assert.True(row[i - 1].Center.X + row[i - 1].Size.X / 2f < row[i].Center.X - row[i].Size.X / 2f, row[i - 1].Caption + " meets " + row[i].Caption);
        }
    }

    [Theory]
    [InlineData(SceneNames.GameOver)]
    [InlineData(SceneNames.Congrats)]
    public void The_screen_starts_with_the_keyboard_focus_on_its_first_button_so_Enter_alone_goes_on(string screen)
    {
        game.Shared.gametime.FinalTime = "00:10:00";
        game.Load(screen);
        // One frame runs before the focus is looked at; no key or pointer is used to put it there.
        game.Frames(1);

        var focused = Assert.Single(game.Scene.UiElements.OfType<Tiltboard.Engine.UI.Button>(), b => b.HasFocus);
        Assert.Equal("Main Menu", focused.GameObject.Name);
        // The key is held for one frame and released for the next, as a real press would be, and
        // the scene is checked after both.
        game.Runtime.Input.SetKey(Tiltboard.Engine.Input.Key.Enter, true);
        game.Frames(1);
        game.Runtime.Input.SetKey(Tiltboard.Engine.Input.Key.Enter, false);
        game.Frames(1);
        Assert.Equal(SceneNames.StartScreen, game.Scene.Name);
    }

    [Theory]
    [InlineData(SceneNames.GameOver, "1", 1)]
    [InlineData(SceneNames.GameOver, "0", 0)]
    [InlineData(SceneNames.Congrats, "1", 1)]
    [InlineData(SceneNames.Congrats, "0", 0)]
    public void The_screen_sound_plays_only_with_sound_on(string screen, string sound, int plays)
    {
        game.Shared.startscreen.isSoundOn = sound;
        game.Shared.gametime.FinalTime = "00:10:00";

        game.Load(screen);

        Assert.Equal(plays, game.Scene.FindComponent<AudioSource>()!.PlayCount);
    }

    [Theory]
    [InlineData(SceneNames.GameOver, 0)]
    [InlineData(SceneNames.GameOver, 3)]
    [InlineData(SceneNames.GameOver, 9)]
    [InlineData(SceneNames.Congrats, 0)]
    [InlineData(SceneNames.Congrats, 1)]
    [InlineData(SceneNames.Congrats, 7)]
    [InlineData(SceneNames.Congrats, 9)]
    public void One_star_image_appears_per_frame_from_the_first_up_to_seven(string screen, int stars)
    {
        game.Shared.ball.collidedWithStar = stars;
        game.Shared.gametime.FinalTime = "00:10:00";

        game.Load(screen);
        for (var frame = 1; frame <= 10; frame++)
        {
            // One more image shows in each frame until the stars run out or the seventh is
            // reached. With 3 stars, frames 1, 2 and 3 show 1, 2 and 3 images and frame 4 still
            // shows 3; with 9 stars the count stops at 7.
            var expected = Math.Min(Math.Min(frame, stars), 7);
            for (var image = 1; image <= 7; image++)
            {
                // Checked before the frame is advanced, so the first image has to be there
                // straight after the load.
                Assert.Equal(image <= expected, game.Object("img" + image).ActiveSelf);
            }
            game.Frames(1);
        }
    }

    /// <summary>
    /// Numbers 0 and 11 fall back to night5 at its ordinary place. Number 10 shows the same
    /// picture, so only the moved position tells a chosen backdrop from the fallback.
    /// </summary>
    [Theory]
    [InlineData(4, "bkgrds/day4", true)]
    [InlineData(10, "bkgrds/night5", true)]
    [InlineData(0, "bkgrds/night5", false)]
    [InlineData(11, "bkgrds/night5", false)]
    public void The_game_over_screen_shows_the_chosen_background(int background, string picture, bool moved)
    {
        game.Shared.optionscript.bkgrdCntr = background;

        game.Load(SceneNames.GameOver);

        var backdrop = game.Script<gameOverScript>().imgBkgrd!;
        Assert.Equal(picture, backdrop.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(moved ? new Vector3(-0.01f, 0.99f, -6.26f) : MenuParts.BackdropPlace, backdrop.Transform.Position);
    }

    [Theory]
    [InlineData(nameof(gameOverScript.MainMenu), false, SceneNames.StartScreen)]
    [InlineData(nameof(gameOverScript.ResetLevel), true, SceneNames.Level)]
    public void Both_game_over_buttons_reset_the_run_and_leave(string handler, bool runStarted, string scene)
    {
        game.Load(SceneNames.GameOver);
        // Comes after the load because opening a screen changes shared state itself; spoiling the
        // values first could credit the button with a reset that the load had made.
        LeaveARunBehind();

        game.Press(handler);

        var shared = game.Shared;
        // The two buttons differ in startTheGame: MainMenu leaves it false, while ResetLevel
        // leaves it true for the level that follows.
        Assert.Equal((false, 0, runStarted, false, 1, true, false, false),
            (shared.ball.ballCollidedWithStar, shared.ball.collidedWithStar, shared.SeeSaw.startTheGame, shared.rotateCube.MarkerIsGreen,
             shared.SeeSaw.gamelevel, shared.rotateCube.playOnce, shared.gametime.SendLightningStrike, shared.rotateCube.ShowPowerCube));
        Assert.True(game.Script<gameOverScript>().loading!.GameObject.ActiveSelf);
        // No frame has run since the press, so the new scene is still pending and the loading sign
        // is already showing.
        Assert.Equal(scene, game.Runtime.PendingScene);
    }

    [Fact]
    public void The_congratulations_button_resets_only_its_own_part_of_the_run()
    {
        game.Load(SceneNames.Congrats);
        LeaveARunBehind();

        game.Press(nameof(congratssript.MainMenu));

        var shared = game.Shared;
        Assert.Equal((false, 1, true, false, false),
            (shared.SeeSaw.startTheGame, shared.SeeSaw.gamelevel, shared.rotateCube.playOnce, shared.gametime.SendLightningStrike, shared.rotateCube.ShowPowerCube));
        // The star values and the green marker still hold what LeaveARunBehind put there: this
        // button does not touch them, unlike those on the game over screen.
        Assert.Equal((true, 5, true), (shared.ball.ballCollidedWithStar, shared.ball.collidedWithStar, shared.rotateCube.MarkerIsGreen));
        Assert.Equal(SceneNames.StartScreen, game.Runtime.PendingScene);
    }

    /// <summary>
    /// Each of the eight values is the opposite of, or different from, what the game over screen's
    /// MainMenu leaves, so a reset that is forgotten there makes the comparison fail.
    /// </summary>
    private void LeaveARunBehind()
    {
        var shared = game.Shared;
        shared.ball.ballCollidedWithStar = true;
        shared.ball.collidedWithStar = 5;
        shared.SeeSaw.startTheGame = true;
        shared.rotateCube.MarkerIsGreen = true;
        shared.SeeSaw.gamelevel = 3;
        shared.rotateCube.playOnce = false;
        shared.gametime.SendLightningStrike = true;
        shared.rotateCube.ShowPowerCube = true;
    }
}
