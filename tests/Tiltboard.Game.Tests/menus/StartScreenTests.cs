using Tiltboard.Engine.Platform;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Tests.Menus;

public sealed class StartScreenTests : IDisposable
{
    private readonly MenuFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use rather than stored, so after a second Load it does not hold on to the
    /// script of the scene before.
    /// </summary>
    private startscreen Menu => game.Script<startscreen>();

    private Toggle SoundToggle => Menu.toggle!;

    [Fact]
    public void The_first_visit_clears_the_last_level_creates_the_records_file_and_turns_sound_on()
    {
        var shared = game.Shared;
        // Each value set here is the opposite of, or differs from, the one expected below, so the
        // asserts show that the load resets it and not that it was untouched.
        shared.ball.ballCollidedWithStar = true;
        shared.ball.collidedWithStar = 4;
        shared.rotateCube.playOnce = false;
        shared.gametime.SendLightningStrike = true;
        shared.rotateCube.ShowPowerCube = true;
        game.Screen.SleepTimeout = IScreen.NeverSleep;

        game.Load(SceneNames.StartScreen);

        Assert.Equal("1\n00\n00\n00\n1\n", MenuFixture.ReadBytes(game.RecordsPath));
        Assert.Equal("Best Time\n00 min 00.00 secs", shared.SeeSaw.TheBestTime);
        Assert.Equal((false, 0, true, false, false),
            (shared.ball.ballCollidedWithStar, shared.ball.collidedWithStar, shared.rotateCube.playOnce, shared.gametime.SendLightningStrike, shared.rotateCube.ShowPowerCube));
        Assert.Equal(IScreen.SystemSetting, game.Screen.SleepTimeout);
        Assert.Equal(1, Menu.snd!.PlayCount);
        Assert.True(SoundToggle.IsOn);
        Assert.Equal("ON", Menu.sndButttonText!.Text);
        Assert.False(Menu.loading!.GameObject.ActiveSelf);
        Assert.Null(game.Runtime.PendingScene);
    }

    [Fact]
    public void Clicking_the_sound_checkbox_or_its_caption_switches_the_sound_as_the_sound_button_does()
    {
        game.Load(SceneNames.StartScreen);
        var input = game.Runtime.Input;

        // A click needs two frames here, one that sees the button down and one that sees it
        // released over the same spot.
        input.Pointer = SoundToggle.Center;
        input.SetMouseButton(0, true);
        game.Frames(1);
        input.SetMouseButton(0, false);
        game.Frames(1);

        Assert.Equal("0", game.Shared.startscreen.isSoundOn);
        Assert.False(SoundToggle.IsOn);
        Assert.Equal("OFF", Menu.sndButttonText!.Text);
        Assert.False(Menu.snd!.IsPlaying);
        // Switching rewrites the whole file from parsed numbers, so the 00 lines of the fresh file
        // come back as 0.
        Assert.Equal("0\n0\n0\n0\n1\n", MenuFixture.ReadBytes(game.RecordsPath));

        // The second click lands on the caption and not on the box, and must undo the first.
        input.Pointer = Menu.sndButttonText.Center;
        input.SetMouseButton(0, true);
        game.Frames(1);
        input.SetMouseButton(0, false);
        game.Frames(1);

        Assert.Equal("1", game.Shared.startscreen.isSoundOn);
        Assert.True(SoundToggle.IsOn);
        Assert.Equal("ON", Menu.sndButttonText.Text);
        Assert.True(Menu.snd.IsPlaying);
    }

    [Theory]
    [InlineData("1", "1")]
    [InlineData("0", "0")]
    [InlineData("true", "0")]
    [InlineData(" 1", "0")]
    [InlineData("1 ", "0")]
    [InlineData("", "0")]
    public void Sound_is_on_only_when_line_1_is_exactly_1(string line1, string sound)
    {
        game.WriteRecords(line1 + "\n02\n05\n07\n1\n");

        game.Load(SceneNames.StartScreen);

        Assert.Equal(sound, game.Shared.startscreen.isSoundOn);
        var on = sound == "1";
        Assert.Equal(on ? 1 : 0, Menu.snd!.PlayCount);
        Assert.Equal(on, SoundToggle.IsOn);
        Assert.Equal(on ? "ON" : "OFF", Menu.sndButttonText!.Text);
        Assert.Equal("Best Time\n02 mins 05.07 secs", game.Shared.SeeSaw.TheBestTime);
    }

    [Fact]
    public void The_sound_button_pressed_twice_switches_off_then_on_and_stores_the_record_in_plain_decimals()
    {
        game.WriteRecords("1\n02\n05\n07\n1\n");
        game.Load(SceneNames.StartScreen);

        game.Press(nameof(startscreen.SoundOptionButton));

        Assert.Equal("0\n2\n5\n7\n1\n", MenuFixture.ReadBytes(game.RecordsPath));
        Assert.Equal("0", game.Shared.startscreen.isSoundOn);
        Assert.Equal("OFF", Menu.sndButttonText!.Text);
        Assert.False(SoundToggle.IsOn);
        Assert.False(Menu.snd!.IsPlaying);
        Assert.False(Menu.snd2!.IsPlaying);

        game.Press(nameof(startscreen.SoundOptionButton));

        Assert.Equal("1\n2\n5\n7\n1\n", MenuFixture.ReadBytes(game.RecordsPath));
        Assert.Equal("1", game.Shared.startscreen.isSoundOn);
        Assert.Equal("ON", Menu.sndButttonText!.Text);
        Assert.True(SoundToggle.IsOn);
        Assert.True(Menu.snd!.IsPlaying);
        Assert.True(Menu.snd2!.IsPlaying);
    }

    [Fact]
    public void With_the_file_deleted_the_sound_button_switches_the_controls_but_not_the_setting()
    {
        game.Load(SceneNames.StartScreen);
        File.Delete(game.RecordsPath);

        game.Press(nameof(startscreen.SoundOptionButton));

        // The flag and the caption disagree here on purpose: the press flips the controls, but
        // without a file the flag keeps its 1 and no new file is made.
        Assert.Equal("1", game.Shared.startscreen.isSoundOn);
        Assert.Equal("OFF", Menu.sndButttonText!.Text);
        Assert.False(File.Exists(game.RecordsPath));

        // The next load finds no file and creates the default one, as on a first visit.
        game.Load(SceneNames.StartScreen);
        Assert.Equal("1\n00\n00\n00\n1\n", MenuFixture.ReadBytes(game.RecordsPath));
    }

    [Fact]
    public void A_sound_setting_stored_by_the_toggle_is_shown_by_the_next_visit()
    {
        game.WriteRecords("0\n02\n45\n37\n1\n");
        game.Load(SceneNames.StartScreen);
        game.Press(nameof(startscreen.SoundOptionButton));

        game.Load(SceneNames.StartScreen);

        // One press turned the stored 0 into 1 and rewrote 02 as 2. The best time shows the
        // minutes as the file spells them, so it now reads 2 mins where 02 would have given 02
        // mins.
        Assert.Equal("1\n2\n45\n37\n1\n", MenuFixture.ReadBytes(game.RecordsPath));
        Assert.Equal("Best Time\n2 mins 45.37 secs", game.Shared.SeeSaw.TheBestTime);
    }

    /// <summary>
    /// Both handlers only ask for the next scene, so the start screen and its loading indicator can
    /// still be inspected after the press. Starting the level also sets startTheGame, which the
    /// tutorial leaves false.
    /// </summary>
    [Theory]
    [InlineData(nameof(startscreen.GoToMainScreen), SceneNames.Level, true)]
    [InlineData(nameof(startscreen.GoToTutorial), SceneNames.Tutorial, false)]
    public void The_start_and_tutorial_buttons_show_the_loading_indicator_and_leave(string handler, string scene, bool runStarted)
    {
        game.Load(SceneNames.StartScreen);

        game.Press(handler);

        Assert.True(Menu.loading!.GameObject.ActiveSelf);
        Assert.Equal(scene, game.Runtime.PendingScene);
        Assert.Equal(runStarted, game.Shared.SeeSaw.startTheGame);
    }

    [Fact]
    public void The_quit_control_closes_the_app()
    {
        game.Load(SceneNames.StartScreen);

        game.Press(nameof(startscreen.QuitGame));

        Assert.True(game.App.QuitRequested);
    }

    [Fact]
    public void Without_a_gyroscope_the_start_up_still_reads_the_records_and_then_the_check_screen_follows()
    {
        // The gyroscope has to be gone before the load, since the script already asks for the
        // check screen while it starts.
        game.Runtime.Input.GyroAvailable = false;
        game.Runtime.Input.DisableGyro();

        game.Load(SceneNames.StartScreen);

        Assert.Equal("1\n00\n00\n00\n1\n", MenuFixture.ReadBytes(game.RecordsPath));
        Assert.Equal("ON", Menu.sndButttonText!.Text);
        // The change is only pending after the load, which is why the records and the caption
        // could be set first; the next frame carries it out.
        Assert.Equal(SceneNames.NoGyro, game.Runtime.PendingScene);
        game.Frames(1);
        Assert.Equal(SceneNames.NoGyro, game.Scene.Name);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_the_game_going_on_the_values_in_memory_with_one_warning()
    {
        // A plain file sits where the data folder should be, so no records file can be created
        // under that path.
        var notAFolder = Path.Combine(game.DataPath, "occupied");
        File.WriteAllText(notAFolder, "a file where the data folder should be");
        using var stuck = new MenuFixture(dataPath: notAFolder);

        stuck.Load(SceneNames.StartScreen);
        stuck.Press(nameof(startscreen.SoundOptionButton));
        // The final time 01:02:03 becomes the best time when the game over scene loads, as 1
        // minute and 02.03 seconds. With nothing on disk, the start screen loaded after it can
        // only show this from memory, and the sound switched off before must stay off too.
        stuck.Shared.gametime.FinalTime = "01:02:03";
        stuck.Load(SceneNames.GameOver);
        stuck.Load(SceneNames.StartScreen);

        Assert.Equal("0", stuck.Shared.startscreen.isSoundOn);
        Assert.Equal("OFF", stuck.Script<startscreen>().sndButttonText!.Text);
        Assert.Equal("Best Time\n01 min 02.03 secs", stuck.Shared.SeeSaw.TheBestTime);
        Assert.Equal(1, stuck.Shared.startscreen.ScoreInMinutes);
        // Several saves fail along the way, yet the log may carry the message only once.
        Assert.Single(stuck.Log.Warnings, static w => w.Contains("could not save", StringComparison.Ordinal));
    }
}
