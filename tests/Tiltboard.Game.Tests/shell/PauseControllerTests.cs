/*
 * Drives a level through the pause phases by keys, clicks and the mouse, one frame at a time. The
 * tests tell a held frame from a played one by comparing FrameCount, PlayedFrames, HeldFrames and
 * the level's clock. Level starts the run and Tap gives a key one frame, so a check right after
 * Tap sees the state at the end of the frame of the press. A click is followed by a frame before
 * its effect is checked.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Results;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Shell;

namespace Tiltboard.Game.Tests.Shell;

/// <summary>The pause panel's keys, the count after resuming, restarting and leaving a run.</summary>
public class PauseControllerTests
{
    /// <summary>
    /// The run stays held for this many frames after Resume, and the frame after them is the first
    /// one played.
    /// </summary>
    private const int CountFrames = 60;

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    [InlineData(Key.Pause)]
    [InlineData(Key.FocusLost)]
    public void A_pause_key_or_losing_the_focus_holds_the_run_until_resumed_and_counted_in(Key key)
    {
        using var game = Level();
        game.RunFrames(100);
        var clock = game.Game.Shared.gametime.FinalTime;
        var played = game.Runtime.Time.PlayedFrames;

        Tap(game, key);
        Assert.Equal(PausePhase.Paused, game.Game.Pause.Phase);
        Assert.True(game.FindObject("PauseMenu").ActiveInHierarchy);
        game.Runtime.Input.SetKey(Key.FocusLost, false);
        // Five seconds of frames go by while the played frames and the clock must stand still.
        game.RunFrames(300);
        Assert.Equal(PausePhase.Paused, game.Game.Pause.Phase);
        Assert.Equal(played, game.Runtime.Time.PlayedFrames);
        Assert.Equal(clock, game.Game.Shared.gametime.FinalTime);

        game.Click(nameof(PausePanel.Resume));
        game.RunFrame();
        Assert.Equal(PausePhase.CountingDown, game.Game.Pause.Phase);
        Assert.False(game.FindObject("PauseMenu").ActiveInHierarchy);
        Assert.True(game.FindObject("PauseCount").ActiveInHierarchy);
        // The frame after the click was the first of the count, so 59 more make 60, all of them
        // held. The next frame is played and raises PlayedFrames by exactly one.
        game.RunFrames(CountFrames - 1);
        Assert.Equal(played, game.Runtime.Time.PlayedFrames);
        game.RunFrame();
        Assert.Equal(PausePhase.Playing, game.Game.Pause.Phase);
        Assert.Equal(played + 1, game.Runtime.Time.PlayedFrames);
        Assert.False(game.FindObject("PauseCount").ActiveInHierarchy);
    }

    /// <summary>The window draws the mouse's tilt mark only while a tilt steers: in a played frame of the level.</summary>
    [Fact]
    public void A_tilt_steers_only_while_the_run_plays_not_paused_counting_in_or_on_the_results_screen()
    {
        using var game = Level();
        game.RunFrames(30);
        Assert.True(game.Runtime.TiltSteers);

        Tap(game, Key.Escape);
        Assert.False(game.Runtime.TiltSteers);
        game.Click(nameof(PausePanel.Resume));
        game.RunFrame();
        Assert.Equal(PausePhase.CountingDown, game.Game.Pause.Phase);
        Assert.False(game.Runtime.TiltSteers);
        // One frame of the count has already run, so these 60 end on the first played frame, in
        // which the tilt steers again.
        game.RunFrames(CountFrames);
        Assert.True(game.Runtime.TiltSteers);

        game.Tilt(1f);
        // The limit of 3,000 frames, 50 s, only keeps the loop from running for ever. The check
        // after it fails if the ball was not lost by then.
        for (var i = 0; i < 3000 && game.Scene.Name != SceneNames.GameOver; i++)
        {
            game.RunFrame();
        }
        Assert.Equal(SceneNames.GameOver, game.Scene.Name);
        Assert.False(game.Runtime.TiltSteers);
    }

    [Theory]
    [InlineData(Key.Escape, PausePhase.Paused)]
    [InlineData(Key.R, PausePhase.ConfirmingRestart)]
    public void The_frame_on_which_the_pause_panel_or_the_restart_question_opens_is_held(Key key, PausePhase phase)
    {
        using var game = Level();
        // Twelve seconds of play are needed for the R case, since in a short run R restarts at
        // once and opens no question.
        game.RunFrames(12 * 60);
        var clock = game.Game.Shared.gametime.FinalTime;
        var played = game.Runtime.Time.PlayedFrames;
        var seconds = game.Runtime.Time.SceneSeconds;
        var held = game.Game.Pause.HeldFrames;

        Tap(game, key);

        Assert.Equal(phase, game.Game.Pause.Phase);
        // The frame of the press itself already counts as held: HeldFrames goes up by one while
        // the played frames, the scene's seconds and the clock keep their values.
        Assert.Equal(held + 1, game.Game.Pause.HeldFrames);
        Assert.Equal(played, game.Runtime.Time.PlayedFrames);
        Assert.Equal(seconds, game.Runtime.Time.SceneSeconds);
        Assert.Equal(clock, game.Game.Shared.gametime.FinalTime);
    }

    [Fact]
    public void While_paused_only_the_panel_takes_presses_and_Esc_resumes()
    {
        using var game = Level();
        game.RunFrames(10);
        // Filling the bar makes the lightning button live, so there is a button outside the panel
        // that would take a press if the run were not paused.
        game.Game.Shared.SeeSaw.LightningBarFull = true;
        game.RunFrames(2);
        var lightning = game.Find<Tiltboard.Game.Hazards.rotateCube>().lightningbutton!;
        Assert.True(lightning.IsLive);

        Tap(game, Key.Escape);
        Assert.False(game.Runtime.Overlay.Click(game.Scene, nameof(Tiltboard.Game.Hazards.rotateCube.SendRedLightningStrike)));
        // Still live, so the press was turned down because of the panel and not because the button
        // had gone dead.
        Assert.True(lightning.IsLive);

        // Enter presses the panel's first button, Resume, which has the focus.
        Tap(game, Key.Enter);
        Assert.Equal(PausePhase.CountingDown, game.Game.Pause.Phase);
    }

    [Fact]
    public void Losing_the_focus_during_the_count_pauses_again()
    {
        using var game = Level();
        game.RunFrames(10);
        Tap(game, Key.P);
        // A frame with the key up separates the two presses of P, the first of which pauses and
        // the second resumes.
        game.RunFrame();
        Tap(game, Key.P);
        // Twenty frames are well inside the count of 60, so the focus is lost while the run is
        // still held.
        game.RunFrames(20);
        Assert.Equal(PausePhase.CountingDown, game.Game.Pause.Phase);
        Tap(game, Key.FocusLost);
        Assert.Equal(PausePhase.Paused, game.Game.Pause.Phase);
    }

    [Fact]
    public void The_restart_question_starts_on_its_safe_answer_so_Enter_alone_loses_nothing()
    {
        using var game = Level();
        game.RunFrames(12 * 60);

        Tap(game, Key.R);
        Assert.Equal(PausePhase.ConfirmingRestart, game.Game.Pause.Phase);
        game.RunFrame();
        // Single also demands that one button and no other has the focus.
        var focused = game.Scene.UiElements.OfType<Tiltboard.Engine.UI.Button>().Single(b => b.HasFocus);
        Assert.Equal(nameof(PausePanel.CancelRestart), focused.HandlerName);
        var run = game.Scene;
        Tap(game, Key.Enter);
        game.RunFrame();

        // The same scene object means that nothing was reloaded. A restart would load the level
        // again as a new object under the same name.
        Assert.Same(run, game.Scene);
        Assert.NotEqual(PausePhase.ConfirmingRestart, game.Game.Pause.Phase);
    }

    /// <summary>
    /// 5 s is 300 frames and restarts at once, while 12 s is 720 frames and brings up the question
    /// first.
    /// </summary>
    [Theory]
    [InlineData(5.0, false)]
    [InlineData(12.0, true)]
    public void R_restarts_at_once_in_a_short_run_and_asks_first_in_a_long_one(double seconds, bool asks)
    {
        using var game = Level();
        game.RunFrames((int)(seconds * 60));
        // Both values are moved off their starting values, so that the checks at the end can see
        // the restart put them back.
        game.Game.Shared.SeeSaw.gamelevel = 2;
        game.Game.Shared.ball.collidedWithStar = 3;
        var firstScene = game.Scene;

        Tap(game, Key.R);
        Assert.Equal(asks ? PausePhase.ConfirmingRestart : PausePhase.Playing, game.Game.Pause.Phase);
        if (asks)
        {
            Assert.Null(game.Runtime.PendingScene);
            // Esc on the question falls back to the pause panel, not into the run. Restart on the
            // panel then asks again before anything is lost.
            Tap(game, Key.Escape);
            Assert.Equal(PausePhase.Paused, game.Game.Pause.Phase);
            game.Click(nameof(PausePanel.Restart));
            game.RunFrame();
            Assert.Equal(PausePhase.ConfirmingRestart, game.Game.Pause.Phase);
            game.Click(nameof(PausePanel.ConfirmRestart));
            game.RunFrame();
        }
        // The restart has only asked for the scene so far, and this frame is the one that brings
        // in the new level.
        game.RunFrame();

        Assert.NotSame(firstScene, game.Scene);
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        Assert.Equal(PausePhase.Playing, game.Game.Pause.Phase);
        Assert.Equal(1, game.Game.Shared.SeeSaw.gamelevel);
        Assert.Equal(0, game.Game.Shared.ball.collidedWithStar);
        Assert.True(game.Game.Shared.SeeSaw.startTheGame);
    }

    [Fact]
    public void Main_Menu_leaves_the_run_for_the_start_screen_without_a_record()
    {
        using var game = Level();
        game.RunFrames(200);
        Tap(game, Key.Escape);
        game.Click(nameof(PausePanel.MainMenu));
        game.RunFrames(2);

        Assert.Equal(SceneNames.StartScreen, game.Scene.Name);
        Assert.False(game.Game.Shared.SeeSaw.startTheGame);
        Assert.DoesNotContain(game.Analytics.Events, e => e.Name == gameOverScript.EventName);
        // The overlay's lowest layer is back at the smallest integer, so no layer of the start
        // screen lies below it and its buttons can take presses.
        Assert.Equal(int.MinValue, game.Runtime.Overlay.LowestLayer);
    }

    [Fact]
    public void Outside_the_level_the_pause_keys_hold_nothing()
    {
        using var game = new GameFixture();
        game.Begin(SceneNames.StartScreen);
        game.RunFrames(5);
        Tap(game, Key.Escape);
        Tap(game, Key.FocusLost);
        Assert.Equal(PausePhase.Playing, game.Game.Pause.Phase);
        // Equal counts mean that not one frame since the start was held.
        Assert.Equal(game.Runtime.Time.FrameCount, game.Runtime.Time.PlayedFrames);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Ctrl_Q_quits_from_a_run_and_Q_alone_does_not(bool control, bool quits)
    {
        using var game = Level();
        game.RunFrames(5);
        // Written in both cases, so that in the second one Ctrl is explicitly up when Q goes down.
        game.Runtime.Input.SetKey(Key.LeftControl, control);
        Tap(game, Key.Q);
        Assert.Equal(quits, game.Runtime.App.QuitRequested);
    }

    [Fact]
    public void The_pause_button_pauses_a_run_by_the_mouse_alone_as_Esc_does_and_no_key_reaches_it()
    {
        using var game = Level();
        game.RunFrames(100);
        // Tab and Enter during play press nothing: the button takes no focus.
        Tap(game, Key.Tab);
        Tap(game, Key.Enter);
        Assert.Equal(PausePhase.Playing, game.Game.Pause.Phase);

        var input = game.Runtime.Input;
        // The press goes through the pointer and mouse button, not through a click by name, so the
        // button's place on the screen is tested too.
        input.Pointer = PausePanel.PauseButtonPlace;
        input.SetMouseButton(0, true);
        game.RunFrame();
        input.SetMouseButton(0, false);
        game.RunFrame();
        // Taken after the release, when the pause must already be in force. The 60 frames that
        // follow may not add to it.
        var played = game.Runtime.Time.PlayedFrames;
        game.RunFrames(60);

        Assert.Equal(PausePhase.Paused, game.Game.Pause.Phase);
        Assert.True(game.FindObject("PauseMenu").ActiveInHierarchy);
        Assert.Equal(played, game.Runtime.Time.PlayedFrames);
        // Under the panel it takes no second press.
        Assert.False(game.Runtime.Overlay.Click(game.Scene, nameof(PausePanel.PauseRun)));
    }

    [Fact]
    public void The_settings_screen_opened_from_the_pause_panel_gives_the_focus_back_to_its_button()
    {
        using var game = Level();
        game.RunFrames(30);
        Tap(game, Key.Escape);
        game.RunFrame();
        // Tabs until Settings has the focus instead of counting buttons, so the panel's order may
        // change. Ten tries bound the search, and the check after it catches a failure.
        for (var i = 0; i < 10 && FocusedHandler(game) != nameof(PausePanel.Settings); i++)
        {
            Tap(game, Key.Tab);
            game.RunFrame();
        }
        Assert.Equal(nameof(PausePanel.Settings), FocusedHandler(game));

        Tap(game, Key.Enter);
        game.RunFrame();
        Assert.NotNull(game.Game.OpenSettings);
        // This Esc closes only the settings screen. The run must still be paused afterwards, with
        // the focus where it was before.
        Tap(game, Key.Escape);
        game.RunFrames(2);
        Assert.Null(game.Game.OpenSettings);
        Assert.Equal(PausePhase.Paused, game.Game.Pause.Phase);
        Assert.Equal(nameof(PausePanel.Settings), FocusedHandler(game));
    }

    /// <summary>
    /// Gives null when no button has the focus and throws when more than one has, so a doubled
    /// focus fails the test.
    /// </summary>
    private static string? FocusedHandler(GameFixture game) =>
        game.Scene.UiElements.OfType<Tiltboard.Engine.UI.Button>().SingleOrDefault(b => b.HasFocus)?.HandlerName;

    /// <summary>
    /// The caller owns the game and must dispose of it. No frame has been run yet when it is
    /// returned.
    /// </summary>
    private static GameFixture Level()
    {
        var game = new GameFixture();
        game.Begin(SceneNames.Level);
        return game;
    }

    /// <summary>A key down for one frame, then up for the next.</summary>
    private static void Tap(GameFixture game, Key key)
    {
        game.Runtime.Input.SetKey(key, true);
        game.RunFrame();
        // No frame runs after this, so the caller's next frame is the first with the key up.
        game.Runtime.Input.SetKey(key, false);
    }
}
