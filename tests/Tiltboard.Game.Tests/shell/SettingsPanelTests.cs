/*
 * Drives the settings screen inside a running game by key presses, pointer input, clicks on named
 * buttons and direct calls to Choose, then checks the settings values, the runtime and the saved
 * file. The constructor attaches a store that saves into the fixture's data folder, where the
 * tests look for the written lines. OpenFromPause and OpenAccessPageByKeys begin a scene and open
 * the screen, and tests that need another way in do so themselves. Input takes effect when a frame
 * is run, so each press is followed by one, mostly through Tap.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Game.Access;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Shell;

namespace Tiltboard.Game.Tests.Shell;

/// <summary>The settings screen with the keyboard alone: changing, binding, going back, from the pause panel and the start screen.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    private readonly GameFixture game = new();

    public SettingsPanelTests()
    {
        // The store starts from default settings and not from a file, so a line found in the file
        // later was written during the test.
        game.Game.Player = new PlayerSettingsStore(new PlayerSettings(), new DataFolder(game.DataPath, game.Log.Warning), game.Log.Warning);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The panel belongs to the scene, so it is looked up at each use and can be found only once a
    /// scene that has one has begun.
    /// </summary>
    private SettingsPanel Panel => game.Find<SettingsPanel>();

    [Fact]
    public void From_the_pause_panel_the_keys_change_a_volume_that_the_sound_device_gets_and_the_file_keeps_and_Esc_goes_back()
    {
        OpenFromPause();
        Assert.True(Panel.IsOpen);
        Assert.False(game.FindObject("PauseMenu").ActiveInHierarchy);

        // The focus starts on the master volume's "-"; Right turns it up, Left down, by 10 % a press.
        Tap(Key.Left);
        Tap(Key.Left);
        Tap(Key.Down);
        Tap(Key.Down);
        // The two Downs moved the focus to the music volume, so this single Left takes it from 100
        // to 90, while the two before them took the master volume from 100 to 80.
        Tap(Key.Left);
        Assert.Equal(80, game.Game.Player.Values.MasterVolume);
        Assert.Equal(90, game.Game.Player.Values.MusicVolume);
        // The sound device gets fractions of 1, so 80 % arrives as 0.8; four decimals leave room
        // for float rounding.
        Assert.Equal(0.8f, game.Runtime.AudioLevels.Master, 4);
        Assert.Equal(0.9f, game.Runtime.AudioLevels.Music, 4);
        Assert.Contains("music-volume=90", File.ReadAllLines(Path.Combine(game.DataPath, SettingsFile.FileName)));

        // Escape goes back one step at a time: this press closes the settings and leaves the game
        // paused, and the next starts the countdown.
        Tap(Key.Escape);
        Assert.False(Panel.IsOpen);
        Assert.Equal(PausePhase.Paused, game.Game.Pause.Phase);
        Assert.True(game.FindObject("PauseMenu").ActiveInHierarchy);
        Tap(Key.Escape);
        Assert.Equal(PausePhase.CountingDown, game.Game.Pause.Phase);
    }

    [Fact]
    public void Binding_waits_for_the_next_key_tells_a_conflict_and_the_new_key_works_at_once()
    {
        OpenFromPause();
        Panel.Choose(SettingsChoice.BindKey, (int)BoundAction.Lightning);
        Assert.Equal(BoundAction.Lightning, Panel.Capturing);
        // Enter is not taken as the new key, and the panel goes on waiting.
        Tap(Key.Enter);
        Assert.Equal(BoundAction.Lightning, Panel.Capturing);
        // R is the only key of Restart by default, so giving it to Lightning leaves Restart with
        // none.
        Tap(Key.R);

        Assert.Null(Panel.Capturing);
        Assert.Equal(KeySet.Of(Key.R), game.Runtime.Input.Bindings.Keys(BoundAction.Lightning, pad: false));
        Assert.Equal(KeySet.Empty, game.Runtime.Input.Bindings.Keys(BoundAction.Restart, pad: false));
        Assert.Contains("now does Lightning, no longer Restart", Panel.status!.Text, StringComparison.Ordinal);

        Panel.Choose(SettingsChoice.BindPad, (int)BoundAction.Restart);
        // A keyboard key does not end a wait for a pad button; PadX does.
        Tap(Key.W);
        Assert.Equal(BoundAction.Restart, Panel.Capturing);
        Tap(Key.PadX);
        Assert.Equal(KeySet.Of(Key.PadX), game.Runtime.Input.Bindings.Keys(BoundAction.Restart, pad: true));

        // The reset undoes both sides of the conflict: R returns to Restart and Space to
        // Lightning.
        Panel.Choose(SettingsChoice.ResetBindings, 0);
        Assert.Equal(KeySet.Of(Key.R), game.Runtime.Input.Bindings.Keys(BoundAction.Restart, pad: false));
        Assert.Equal(KeySet.Of(Key.Space), game.Runtime.Input.Bindings.Keys(BoundAction.Lightning, pad: false));
    }

    [Fact]
    public void The_second_slot_takes_any_ordinary_key_keeps_the_first_and_a_key_that_cannot_be_bound_says_why()
    {
        OpenFromPause();
        Assert.True(game.Runtime.Overlay.Click(game.Scene, "SettingsBindSecondKeyTiltLeft"));
        game.RunFrame();

        // Each refused key gives its reason in the status line and leaves the wait open, so the
        // next can be tried without choosing the slot again.
        Tap(Key.Tab);
        Assert.Equal("Tab is for the menus: pick another", Panel.status.Text);
        Tap(Key.F11);
        Assert.Equal("F11 is the game's own key", Panel.status.Text);
        Tap(Key.OtherKey);
        Assert.Equal("The game cannot read that key", Panel.status.Text);
        // Ctrl+Q is the quit chord, not a binding of Q.
        game.Runtime.Input.SetKey(Key.LeftControl, true);
        Tap(Key.Q);
        game.Runtime.Input.SetKey(Key.LeftControl, false);
        // The quit is only a request that the test reads here; the fixture goes on running frames
        // when told to.
        Assert.True(game.Runtime.App.QuitRequested);
        Assert.Equal(BoundAction.TiltLeft, Panel.Capturing);
        Tap(Key.F1);

        Assert.Null(Panel.Capturing);
        var bindings = game.Runtime.Input.Bindings;
        Assert.Equal((Key.Left, Key.F1), (bindings.Slot(BoundAction.TiltLeft, false, 0), bindings.Slot(BoundAction.TiltLeft, false, 1)));
        // A was the second key of TiltLeft until F1 took its slot, so it now belongs to no action.
        Assert.Null(bindings.ActionOf(Key.A));
        Assert.Equal(("Left", "F1"), (Panel.keyButtons[0].Caption, Panel.secondKeyButtons[0].Caption));
        Assert.Contains("keys-tilt-left=Left,F1", File.ReadAllLines(Path.Combine(game.DataPath, SettingsFile.FileName)));
    }

    [Fact]
    public void A_display_choice_the_window_changes_itself_shows_on_the_open_screen_and_is_saved_at_once()
    {
        OpenFromPause();
        Assert.Equal(("Window", "Off"), (Panel.displayButton.Caption, Panel.frameButton.Caption));

        // As F11 and F3 do in the window, between two frames.
        var display = game.Game.Player.Values.Display;
        display.FullScreen = true;
        display.ShowFrameStats = true;
        game.RunFrame();

        Assert.Equal(("Full screen", "On"), (Panel.displayButton.Caption, Panel.frameButton.Caption));
        var saved = File.ReadAllLines(Path.Combine(game.DataPath, SettingsFile.FileName));
        Assert.Contains("display=fullscreen", saved);
        Assert.Contains("frame-display=on", saved);
    }

    [Fact]
    public void Space_while_a_focused_binding_button_waits_becomes_the_key_instead_of_pressing_the_button_again()
    {
        OpenFromPause();
        Panel.Choose(SettingsChoice.BindKey, (int)BoundAction.Lightning);
        // Lightning moves to W first, because Space is its default key and the last check would
        // otherwise hold even if nothing had been bound.
        Tap(Key.W);
        var button = game.Scene.UiElements.OfType<Engine.UI.Button>().Single(b => b.HandlerName == "SettingsBindKeyLightning");
        // With the focus on this button, Enter presses it and starts the wait. Space must then
        // count as the new key and not as another press.
        game.Runtime.Overlay.Focus(button);
        game.RunFrame();
        Tap(Key.Enter);
        Assert.Equal(BoundAction.Lightning, Panel.Capturing);

        Tap(Key.Space);

        Assert.Null(Panel.Capturing);
        Assert.Equal(KeySet.Of(Key.Space), game.Runtime.Input.Bindings.Keys(BoundAction.Lightning, pad: false));
    }

    [Fact]
    public void The_pause_panel_names_the_resume_and_restart_keys_as_they_are_bound_now()
    {
        OpenFromPause();
        // The label is read again at each call, so the same helper gives the text from before and
        // after the new bindings.
        string? Hint(string name) => game.FindObject(name).GetComponent<Engine.UI.Label>()?.Text;
        Assert.Equal("Esc / P / Start: resume    R: restart", Hint("PauseMenuHint"));

        // Only the second slot of Pause changes, from P to W, so Escape still leads back to the
        // pause panel and stays in its hint.
        Panel.Choose(SettingsChoice.BindSecondKey, (int)BoundAction.Pause);
        Tap(Key.W);
        Panel.Choose(SettingsChoice.BindKey, (int)BoundAction.Restart);
        Tap(Key.S);
        Tap(Key.Escape);

        Assert.Equal("Esc / W / Start: resume    S: restart", Hint("PauseMenuHint"));
        Assert.Equal("S: restart    Esc: back", Hint("PauseConfirmHint"));
    }

    [Fact]
    public void Esc_while_binding_cancels_the_binding_and_keeps_the_screen_open()
    {
        OpenFromPause();
        Panel.Choose(SettingsChoice.BindKey, (int)BoundAction.Pause);
        // Escape both cancels a wait and closes the screen, and one press must do just the first
        // of these.
        Tap(Key.Escape);
        Assert.True(Panel.IsOpen);
        Assert.Null(Panel.Capturing);
        Assert.Equal(KeySet.Of(Key.Escape, Key.P), game.Runtime.Input.Bindings.Keys(BoundAction.Pause, pad: false));
    }

    [Fact]
    public void The_start_screen_opens_it_and_Back_closes_it()
    {
        game.Begin(SceneNames.StartScreen);
        game.RunFrames(3);
        Assert.True(game.Runtime.Overlay.Click(game.Scene, nameof(SettingsPanel.OpenScreen)));
        Assert.True(Panel.IsOpen);
        // While the settings are open, the start screen's own buttons cannot be clicked; the click
        // after closing shows that they answer again.
        Assert.False(game.Runtime.Overlay.Click(game.Scene, nameof(startscreen.GoToMainScreen)));

        Panel.Choose(SettingsChoice.FrameDisplay, 0);
        Panel.Choose(SettingsChoice.DisplayMode, 0);
        Assert.True(game.Game.Player.Values.Display.ShowFrameStats);
        Assert.True(game.Game.Player.Values.Display.FullScreen);
        Tap(Key.Escape);
        Assert.False(Panel.IsOpen);
        Assert.True(game.Runtime.Overlay.Click(game.Scene, nameof(startscreen.GoToTutorial)));
    }

    [Fact]
    public void The_second_page_sets_each_access_choice_by_keys_alone_saves_it_and_puts_it_in_force()
    {
        OpenAccessPageByKeys();
        // The focus is on the first row once the page is open, so Enter switches the colour cues
        // off. Each Down below moves one row on: palette, flashing, text size, language.
        Tap(Key.Enter);
        Tap(Key.Down);
        Tap(Key.Left);
        Tap(Key.Down);
        Tap(Key.Enter);
        Tap(Key.Down);
        // Each Right is one step of 25, so the text size goes from 100 to 125 and then to 150.
        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Down);
        // Left from the first language wraps round to the last, which is why the checks use the
        // last entry of the list.
        Tap(Key.Left);

        var chosen = game.Game.Services.Access;
        // The whole options object is compared, so a choice that was not touched must still have
        // its default.
        Assert.Equal(new AccessOptions { ColourCues = false, Palette = Palette.HighContrast, ReducedFlashing = true, TextSizePercent = 150, Language = Languages.All[^1].Code }, chosen);
        var lines = File.ReadAllLines(Path.Combine(game.DataPath, SettingsFile.FileName));
        // The file may hold other lines as well; these five have to be among them.
        Assert.Superset(new HashSet<string> { "colour-cues=off", "palette=high-contrast", "reduced-flashing=on", "text-size=150", "language=" + Languages.All[^1].Code }, lines.ToHashSet());
        Assert.Equal(1.5f, game.Runtime.Text.Scale);
        Assert.Equal("Jogar", game.Runtime.Text.Show("Play"));
        Assert.Equal("Português (Brasil)", Panel.accessButtons[4]!.Caption);

        // Right from the last language wraps round to the first.
        Tap(Key.Right);
        Assert.Equal("en", game.Game.Services.Access.Language);
        Assert.Equal("Play", game.Runtime.Text.Show("Play"));
        // Up returns to the text size, where Right from 150, the last step, wraps round to 100.
        Tap(Key.Up);
        Tap(Key.Right);
        Assert.Equal(100, game.Game.Services.Access.TextSizePercent);

        Tap(Key.Escape);
        Assert.False(Panel.IsOpen);
        // Opened again, the screen does not return to the access page it was closed on.
        game.Runtime.Overlay.Click(game.Scene, nameof(SettingsPanel.OpenScreen));
        game.RunFrame();
        Assert.False(Panel.ShowsAccessPage);
    }

    [Fact]
    public void Reduce_motion_and_mono_audio_follow_the_level_hints_saved_and_mono_reaches_the_sound_at_once()
    {
        OpenAccessPageByKeys();
        // Six Downs pass over the first six rows and end on the seventh, which is the one for
        // reduced motion.
        for (var row = 0; row < 6; row++)
        {
            Tap(Key.Down);
        }
        Tap(Key.Enter);
        Tap(Key.Down);
        Tap(Key.Right);

        Assert.Equal(new AccessOptions { ReduceMotion = true, MonoAudio = true }, game.Game.Services.Access);
        Assert.True(game.Runtime.AudioLevels.Mono);
        // The end of a range is left out, so 1 is added to take in the mono audio button too.
        Assert.Equal(["On", "On"], Panel.accessButtons[(int)AccessStep.Row.ReduceMotion..((int)AccessStep.Row.MonoAudio + 1)].Select(b => b.Caption));
        var lines = File.ReadAllLines(Path.Combine(game.DataPath, SettingsFile.FileName));
        Assert.Superset(new HashSet<string> { "reduce-motion=on", "mono-audio=on" }, lines.ToHashSet());

        Tap(Key.Left);
        Assert.False(game.Runtime.AudioLevels.Mono);
    }

    [Fact]
    public void A_script_reaches_each_control_of_the_settings_screen_by_a_name_of_its_own()
    {
        game.Begin(SceneNames.StartScreen);
        game.RunFrames(3);
        game.Runtime.Overlay.Click(game.Scene, nameof(SettingsPanel.OpenScreen));
        game.RunFrame();
        bool Click(string name) => game.Runtime.Overlay.Click(game.Scene, name);

        var names = game.Scene.UiElements.OfType<Engine.UI.Button>().Where(b => b.Layer > SettingsPanel.Layer).Select(b => b.HandlerName).ToList();
        // Clicks find their button by name, so two buttons with one name could not be told apart
        // by a script.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.True(Click("SettingsMusicVolumeDown"));
        Assert.Equal(90, game.Game.Player.Values.MusicVolume);
        Assert.Equal(100, game.Game.Player.Values.MasterVolume);
        Assert.True(Click("SettingsBindPadLightning"));
        Assert.Equal(BoundAction.Lightning, Panel.Capturing);
        // The page button still works while a binding is waiting for its key.
        Assert.True(Click("SettingsPage"));
        Assert.True(Panel.ShowsAccessPage);
        Assert.True(Click("SettingsTextSize"));
        Assert.Equal(125, game.Game.Services.Access.TextSizePercent);
        // The first page's controls are hidden with it.
        Assert.False(Click("SettingsVsync"));
    }

    [Fact]
    public void At_a_larger_text_size_the_bindings_have_a_page_of_their_own_after_the_first()
    {
        // The scale is set before the scene begins, so the screen is laid out for the larger text
        // from the start.
        game.Runtime.Text.Scale = 1.5f;
        game.Begin(SceneNames.StartScreen);
        game.RunFrames(3);
        game.Runtime.Overlay.Click(game.Scene, nameof(SettingsPanel.OpenScreen));
        game.RunFrame();
        bool Shows(string page) => game.FindObject(page).ActiveInHierarchy;

        Assert.True(Shows("SettingsMainPage"));
        Assert.False(Shows("SettingsKeysPage"));
        // At this size the page button leads round four pages: main, keys, access, assists and
        // back to main.
        game.Runtime.Overlay.Click(game.Scene, "SettingsPage");
        Assert.True(Shows("SettingsKeysPage"));
        Assert.False(Shows("SettingsMainPage"));
        Assert.False(Panel.ShowsAccessPage);
        Assert.True(game.Runtime.Overlay.Click(game.Scene, "SettingsBindKeyPause"));
        game.Runtime.Overlay.Click(game.Scene, "SettingsPage");
        Assert.True(Panel.ShowsAccessPage);
        game.Runtime.Overlay.Click(game.Scene, "SettingsPage");
        Assert.True(Panel.ShowsAssistPage);
        game.Runtime.Overlay.Click(game.Scene, "SettingsPage");
        Assert.True(Shows("SettingsMainPage"));
    }

    [Fact]
    public void A_click_on_a_sliders_track_sets_it_there_a_drag_follows_the_pointer_and_the_wheel_steps_it()
    {
        OpenFromPause();
        var bars = Panel.bars;
        // Turns a share of a slider's width into a point, counted from its left edge. With the
        // centre at 200 and a width of 100, a share of 0.3 gives 150 + 30 = 180; a share above 1
        // lies beyond the right end.
        System.Numerics.Vector2 Along(int slider, float share, float up = 0f) =>
            new(bars[slider].Center.X - bars[slider].Size.X / 2f + bars[slider].Size.X * share, bars[slider].Center.Y + up);
        var values = game.Game.Player.Values;
        var input = game.Runtime.Input;

        // The pointer is 8 units off the slider's middle line, and the press still counts as one
        // on the track.
        input.Pointer = Along(0, 0.3f, up: 8f);
        input.SetMouseButton(0, true);
        game.RunFrame();
        Assert.Equal(30, values.MasterVolume);
        // Held down, the drag follows the pointer beyond the track's end, and past the other sliders.
        input.Pointer = Along(0, 0.72f);
        game.RunFrame();
        // A share of 0.72 gives 70, as the volume moves in steps of 10.
        Assert.Equal(70, values.MasterVolume);
        // The pointer is now at the height of the next slider and past its end, but the drag still
        // belongs to the first, which stops at 100.
        input.Pointer = Along(1, 1.4f);
        game.RunFrame();
        Assert.Equal(100, values.MasterVolume);
        Assert.Equal(100, values.MusicVolume);
        input.SetMouseButton(0, false);
        game.RunFrame();
        // The button has been let go, so moving the pointer over the track no longer sets
        // anything.
        input.Pointer = Along(0, 0.1f);
        game.RunFrame();
        Assert.Equal(100, values.MasterVolume);
        // Rounded to two decimals, 0.999 and 1 are the same, so full volume need not come out as
        // exactly 1.
        Assert.Equal(0.999f, game.Runtime.AudioLevels.Master, 2);
        Assert.Contains("master-volume=100", File.ReadAllLines(Path.Combine(game.DataPath, SettingsFile.FileName)));

        // The sensitivities run from 25 to 200 %.
        input.Pointer = Along(3, 0f);
        input.SetMouseButton(0, true);
        game.RunFrame();
        input.SetMouseButton(0, false);
        game.RunFrame();
        Assert.Equal(PlayerSettings.MinSensitivity, values.KeySensitivity);

        input.Pointer = Along(2, 0.5f);
        // The wheel works without a button held and moves the value by one step, from 100 to 90;
        // it does not set the 50 on which the pointer rests.
        input.ScrollWheel = -1f;
        game.RunFrame();
        Assert.Equal(90, values.EffectsVolume);
        // The wheel away from the sliders changes nothing.
        input.Pointer = new System.Numerics.Vector2(640f, 40f);
        input.ScrollWheel = 1f;
        game.RunFrame();
        Assert.Equal(90, values.EffectsVolume);
        Assert.True(Panel.IsOpen);
    }

    /// <summary>
    /// Leaves the settings open over a paused level. The frames run first let the level get going
    /// before Escape pauses it, and the last one lets the panel take up its state before a test
    /// presses keys.
    /// </summary>
    private void OpenFromPause()
    {
        game.Begin(SceneNames.Level);
        game.RunFrames(30);
        Tap(Key.Escape);
        game.Click(nameof(PausePanel.Settings));
        game.RunFrame();
    }

    private void OpenAccessPageByKeys()
    {
        game.Begin(SceneNames.StartScreen);
        game.RunFrames(3);
        game.Runtime.Overlay.Click(game.Scene, nameof(SettingsPanel.OpenScreen));
        game.RunFrame();
        // Up from the first row wraps round to the page button by the title.
        Tap(Key.Up);
        Tap(Key.Enter);
        // The tests that follow count their rows from the top of this page, so a wrong page is
        // caught here first.
        Assert.True(Panel.ShowsAccessPage);
    }

    /// <summary>
    /// One frame with the key down and one with it up make a full press, so tapping the same key
    /// twice counts as two presses and not as one long hold.
    /// </summary>
    private void Tap(Key key)
    {
        game.Runtime.Input.SetKey(key, true);
        game.RunFrame();
        game.Runtime.Input.SetKey(key, false);
        game.RunFrame();
    }
}
