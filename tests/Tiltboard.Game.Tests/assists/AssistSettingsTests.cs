/*
 * Drives the settings screen's assists page by named clicks and key taps, and checks that a choice
 * reaches the running game, the row's caption and the settings file. The constructor gives the
 * game a PlayerSettingsStore on the fixture's data folder, and SettingsLines reads the file back
 * from there. Tests of the page begin with OpenAssistPage and go on with Click or Tap. The last
 * test leaves the page alone and follows CapturePointer through the start screen, play, pause and
 * resume.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Shell;

namespace Tiltboard.Game.Tests.Assists;

/// <summary>The settings screen's assists page, and the pointer held only while a run is played.</summary>
public sealed class AssistSettingsTests : IDisposable
{
    private readonly GameFixture game = new();

    public AssistSettingsTests()
    {
        // In place before a test body runs, so that choices are saved under DataPath, where
        // SettingsLines looks.
        game.Game.Player = new PlayerSettingsStore(new PlayerSettings(), new DataFolder(game.DataPath, game.Log.Warning), game.Log.Warning);
    }

    public void Dispose() => game.Dispose();

    private SettingsPanel Panel => game.Find<SettingsPanel>();

    /// <summary>
    /// The rows follow the order of SettingsChoice from GameSpeed on, so the difference of two
    /// choices is a row's index. Fine tilt's is 4, the row that reads Hold or Toggle.
    /// </summary>
    private Engine.UI.Button FineTiltRow => Panel.assistButtons[SettingsChoice.FineTilt - SettingsChoice.GameSpeed];

    /// <summary>
    /// Reads the file afresh on each use, so it shows what has been saved by that moment.
    /// </summary>
    private string[] SettingsLines => File.ReadAllLines(Path.Combine(game.DataPath, SettingsFile.FileName));

    private bool Click(string handler) => game.Runtime.Overlay.Click(game.Scene, handler);

    private void OpenAssistPage()
    {
        game.Begin(SceneNames.StartScreen);
        game.RunFrames(3);
        Click(nameof(SettingsPanel.OpenScreen));
        game.RunFrame();
        // Turns the pages until the assists show; a click that nothing takes fails the assert and
        // so ends the loop.
        while (!Panel.ShowsAssistPage)
        {
            Assert.True(Click("SettingsPage"));
        }
    }

    /// <summary>
    /// Takes one frame with the key down and one with it up. Without the second, the next tap of
    /// the same key would not be a new press.
    /// </summary>
    private void Tap(Key key)
    {
        game.Runtime.Input.SetKey(key, true);
        game.RunFrame();
        game.Runtime.Input.SetKey(key, false);
        game.RunFrame();
    }

    [Fact]
    public void The_game_speed_steps_slower_by_ten_from_the_speed_in_force_to_half_then_comes_round_and_takes_over_from_the_command_line()
    {
        // Set before the page opens, so the first step has to start from 70 and not from the saved
        // setting.
        game.Runtime.Speed.Launch = 70;
        OpenAssistPage();
        var shown = new List<int>();
        // Six clicks make a full round: 60 and 50, then back up to 100, then 90, 80 and 70.
        for (var i = 0; i < 6; i++)
        {
            Assert.True(Click("SettingsGameSpeed"));
            shown.Add(game.Runtime.Speed.Percent);
        }

        // The first step is from the command line's 70.
        Assert.Equal([60, 50, 100, 90, 80, 70], shown);
        // The speed chosen on the page has replaced the launch speed, which is now null.
        Assert.Null(game.Runtime.Speed.Launch);
        Assert.Contains("game-speed=70", SettingsLines);
        // The row has the focus first: Left slows down, Right speeds up, each end coming round to the other.
        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Right);
        // Three steps up from 70 give 80, 90 and 100.
        Assert.Equal(100, game.Runtime.Speed.Chosen);
        Tap(Key.Right);
        Assert.Equal(50, game.Runtime.Speed.Chosen);
        Tap(Key.Left);
        Assert.Equal((100, "100 %"), (game.Runtime.Speed.Chosen, Panel.assistButtons[0].Caption));
        Assert.Contains("game-speed=100", SettingsLines);
    }

    [Fact]
    public void Forgiving_markers_the_held_pointer_and_the_mouse_tilt_are_in_force_at_once_and_saved()
    {
        OpenAssistPage();
        Assert.True(Click("SettingsForgivingMarkers"));
        Assert.True(Click("SettingsMouseCapture"));
        Assert.True(Click("SettingsMouseSensitivity"));

        Assert.True(game.Game.Assists.ForgivingMarkers);
        // 110 % is a factor of 1.1. The stick has a factor of its own, which the mouse row must
        // leave at 1.
        Assert.Equal(1.1f, game.Runtime.Input.MouseSensitivity, 4);
        Assert.Equal(1f, game.Runtime.Input.StickSensitivity, 4);
        // The file may hold other lines; these three must be among them.
        Assert.Superset(new HashSet<string> { "forgiving-markers=on", "mouse-capture=on", "mouse-tilt-sensitivity=110" }, SettingsLines.ToHashSet());
        Assert.Equal(["100 %", "On", "On", "110 %", "Hold", "None"], Panel.assistButtons.Select(b => b.Caption));
    }

    [Fact]
    public void The_ghost_to_race_steps_from_none_to_the_best_run_to_the_last_run_and_round_and_is_saved()
    {
        OpenAssistPage();
        string[] shown = ["My best run", "The last run", "None"];
        string[] saved = ["ghost=best", "ghost=last", "ghost=none"];
        for (var i = 0; i < shown.Length; i++)
        {
            // The file is checked straight after each click, so saving cannot wait until the page
            // is closed.
            Assert.True(Click("SettingsGhost"));
            Assert.Equal(shown[i], Panel.assistButtons[^1].Caption);
            Assert.Contains(saved[i], SettingsLines);
        }
        Assert.Equal(Game.Ghost.GhostChoice.None, game.Game.Player.Values.Ghost);
    }

    [Fact]
    public void Fine_tilt_switches_between_hold_and_toggle_by_the_pointer_and_the_gamepad_in_force_at_once_and_saved()
    {
        OpenAssistPage();
        Assert.True(Click("SettingsFineTilt"));

        Assert.True(game.Runtime.Input.FineTiltToggles);
        Assert.Contains("fine-tilt=toggle", SettingsLines);
        Assert.Equal("Toggle", FineTiltRow.Caption);

        // The gamepad's D-pad and A reach the menus as Down and Enter: from the first row down to fine tilt's, then A.
        game.Runtime.Input.Device = InputDevice.Gamepad;
        for (var i = 0; i < SettingsChoice.FineTilt - SettingsChoice.GameSpeed; i++)
        {
            Tap(Key.Down);
        }
        Assert.True(FineTiltRow.HasFocus);
        Tap(Key.Enter);
        Assert.False(game.Runtime.Input.FineTiltToggles);
        Assert.Contains("fine-tilt=hold", SettingsLines);
        Assert.Equal("Hold", FineTiltRow.Caption);
        // Left or Right on the row steps it too.
        Tap(Key.Right);
        Assert.True(game.Game.Player.Values.FineTiltToggles);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard, "In use now: keyboard")]
    [InlineData(InputDevice.Gamepad, "In use now: gamepad")]
    [InlineData(InputDevice.Mouse, "In use now: mouse")]
    public void The_page_names_the_control_in_use(InputDevice device, string text)
    {
        OpenAssistPage();
        // Changed with the page already open, so the text has to follow the device within one
        // frame.
        game.Runtime.Input.Device = device;
        game.RunFrame();

        Assert.Equal(text, Panel.inUse!.Text);
    }

    [Fact]
    public void The_pointer_is_held_only_while_a_run_is_played_and_let_go_on_pause()
    {
        // Set directly on the values, with no click and no ApplyTo, so the game must look at them
        // as it runs.
        game.Game.Player.Values.CaptureMouse = true;
        game.Begin(SceneNames.StartScreen);
        game.RunFrames(3);
        Assert.False(game.Runtime.Input.CapturePointer);

        game.Begin(SceneNames.Level);
        game.RunFrames(3);
        Assert.True(game.Runtime.Input.CapturePointer);
        Tap(Key.Escape);
        Assert.False(game.Runtime.Input.CapturePointer);
        Tap(Key.Escape);
        // The count after Resume holds the run too.
        Assert.False(game.Runtime.Input.CapturePointer);
        // At 60 frames a second this is a second and a half, enough for the count to end and play
        // to go on.
        game.RunFrames(90);
        Assert.True(game.Runtime.Input.CapturePointer);

        game.Game.Player.Values.CaptureMouse = false;
        game.RunFrame();
        Assert.False(game.Runtime.Input.CapturePointer);
    }
}
