/*
 * Follows the Showcase through its two uses: the demo that starts on an idle start screen, and the
 * replay of a saved run. NewGame builds a menu game with a RunRecorder and a Showcase that share
 * one RunSeeds. SaveALostRunAndPressF5 loses a run, saves it, opens the replay browser and starts
 * watching it, so the tests that call it begin inside the replay. A replay is held to be true when
 * it ends with the same final time as the run and no warning that it came out differently.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Results;
using Tiltboard.Game.Shell;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Autopilot;

public class ShowcaseTests
{
    /// <summary>
    /// Frames in one second at the 60 frames a second these tests run at.
    /// </summary>
    private const int SecondsOf60 = 60;

    [Fact]
    public void After_30_idle_seconds_a_demo_plays_that_writes_nothing_and_any_input_returns_to_the_start_screen()
    {
        using var game = NewGame(out var showcase);
        game.Load(SceneNames.StartScreen);
        // Taken before the demo starts, to compare with the file during the demo and after it.
        var records = MenuFixture.ReadBytes(game.RecordsPath);
        var eventsBefore = game.Analytics.Events.Count;

        game.Frames(29 * SecondsOf60);
        Assert.Equal(SceneNames.StartScreen, game.Scene.Name);
        // 29 seconds have passed, so this ends one frame beyond the 30th, when the demo must be
        // on.
        game.Frames(SecondsOf60 + 1);
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        Assert.True(showcase.Playing);
        Assert.True(game.Shared.SeeSaw.startTheGame);

        // The demo gets over a minute to play, and still neither the records nor the analytics
        // events may change.
        game.Frames(70 * SecondsOf60);
        Assert.Equal(records, MenuFixture.ReadBytes(game.RecordsPath));
        Assert.Equal(eventsBefore, game.Analytics.Events.Count);

        game.Runtime.Input.AnyActivity = true;
        game.Frames(2);

        Assert.Equal(SceneNames.StartScreen, game.Scene.Name);
        Assert.False(showcase.Playing);
        Assert.False(game.Shared.SeeSaw.startTheGame);
        // The shared state must be back at its starting values, or the player's next run would
        // begin with what the demo left.
        Assert.Equal(1, game.Shared.SeeSaw.gamelevel);
        Assert.Equal(records, MenuFixture.ReadBytes(game.RecordsPath));
        Assert.Equal(eventsBefore, game.Analytics.Events.Count);
    }

    [Fact]
    public void A_run_saved_from_the_results_screen_plays_again_on_f5_and_comes_out_the_same()
    {
        using var game = NewGame(out var showcase);
        var lostAt = SaveALostRunAndPressF5(game);
        while (game.Scene.Name != SceneNames.GameOver)
        {
            game.Frames(1);
        }

        Assert.Equal(lostAt, game.Shared.gametime.FinalTime);
        // The replay stays on the results for a while and then goes back to the browser by itself,
        // with no key pressed.
        game.Frames(5 * SecondsOf60);
        Assert.Equal(SceneNames.Replays, game.Scene.Name);
        Assert.False(showcase.Playing);
        Assert.DoesNotContain(game.Log.Warnings, w => w.Contains("did not come out the same", StringComparison.Ordinal));
    }

    [Fact]
    public void A_replay_takes_the_watchers_keys_for_its_controls_comes_out_the_same_through_a_pause_and_ends_on_esc()
    {
        using var game = NewGame(out var showcase);
        var lostAt = SaveALostRunAndPressF5(game);
        game.Frames(SecondsOf60);
        var input = game.Runtime.Input;
        // AnyActivity is set as well, because that is what ends a demo; a replay has to take the
        // key for its controls and play on.
        void Tap(Key key)
        {
            input.SetKey(key, true);
            input.AnyActivity = true;
            game.Frames(1);
            input.SetKey(key, false);
            game.Frames(1);
        }

        // Space halts the replay. The 120 frames that follow must not add to PlayedFrames, though
        // the showcase is still playing.
        Tap(Key.Space);
        var played = game.Runtime.Time.PlayedFrames;
        game.Frames(2 * SecondsOf60);
        Assert.True(showcase.Playing);
        Assert.Equal(played, game.Runtime.Time.PlayedFrames);
        // The tap runs two frames of the program, but Enter on a halted replay lets just one frame
        // of the game through.
        Tap(Key.Enter);
        Assert.Equal(played + 1, game.Runtime.Time.PlayedFrames);
        Tap(Key.Space);
        while (game.Scene.Name != SceneNames.GameOver)
        {
            game.Frames(1);
        }
        // Halting and stepping must not have changed the run, so the final time is still the
        // recorded one.
        Assert.Equal(lostAt, game.Shared.gametime.FinalTime);
        Assert.True(showcase.Playing);

        Tap(Key.Escape);
        game.Frames(1);
        Assert.False(showcase.Playing);
        Assert.Equal(SceneNames.Replays, game.Scene.Name);
        game.Frames(3);
        Assert.True(game.Object("Row Button 0").GetComponent<Tiltboard.Engine.UI.Button>()!.HasFocus);
        // While watching, the showcase may hold the gate and the frames per update; both must be
        // back to normal, or the next run could not be paused or would play at the wrong pace.
        Assert.Same(game.Game.Pause, game.Runtime.Gate);
        Assert.Equal(1, game.Runtime.FramesPerUpdate);
    }

    [Fact]
    public void Esc_during_a_watched_run_goes_back_to_the_browser_with_its_first_row_focused()
    {
        using var game = NewGame(out var showcase);
        SaveALostRunAndPressF5(game);
        game.Frames(SecondsOf60);
        Assert.Equal(SceneNames.Level, game.Scene.Name);

        // The same press that ends the replay reaches the level's pause before the browser loads.
        game.Runtime.Input.SetKey(Key.Escape, true);
        // The level is still loaded in this frame, so its own pause sees the key too; that must
        // not keep the browser from opening.
        game.Frames(1);
        game.Runtime.Input.SetKey(Key.Escape, false);
        game.Frames(3);

        Assert.False(showcase.Playing);
        Assert.Equal(SceneNames.Replays, game.Scene.Name);
        Assert.True(game.Object("Row Button 0").GetComponent<Tiltboard.Engine.UI.Button>()!.HasFocus);
    }

    [Fact]
    public void A_replayed_change_on_the_pause_panels_settings_screen_leaves_the_watchers_settings_alone()
    {
        using var game = NewGame(out var showcase);
        var input = game.Runtime.Input;
        void Tap(Key key)
        {
            input.SetKey(key, true);
            game.Frames(1);
            input.SetKey(key, false);
            game.Frames(1);
        }
        // The click is queued and taken up by the frame that follows, so it is part of the run's
        // input like the key taps.
        void Click(string handler)
        {
            game.Runtime.Overlay.QueueClick(handler);
            game.Frames(1);
        }

        // Kept as a reference to the object itself, so the end of the test can tell whether the
        // same settings object is back in use.
        var watcher = game.Game.Player.Values;
        // The lambda is called while the run is being recorded: it pauses, raises the key
        // sensitivity one step to 110, goes back and resumes.
        var lostAt = SaveALostRunAndPressF5(game, () =>
        {
            game.Frames(30);
            Tap(Key.Escape);
            Click("Settings");
            Click("SettingsKeySensitivityUp");
            Click("SettingsBack");
            Tap(Key.Escape);
            Assert.Equal(110, watcher.KeySensitivity);
        });
        while (game.Scene.Name != SceneNames.GameOver)
        {
            game.Frames(1);
        }
        Assert.True(showcase.Playing);
        Assert.Equal(lostAt, game.Shared.gametime.FinalTime);
        Tap(Key.Escape);
        game.Frames(1);

        Assert.False(showcase.Playing);
        // The replay repeats the step up, so it must work on other values. On these it would have
        // moved the sensitivity past 110.
        Assert.Same(watcher, game.Game.Player.Values);
        Assert.Equal(110, watcher.KeySensitivity);
        // The input must have the watcher's factor again, 110 % as 1.1, and not what the replay
        // left there.
        Assert.Equal(1.1f, input.KeySensitivity, 5);
        Assert.DoesNotContain(game.Log.Warnings, w => w.Contains("did not come out the same", StringComparison.Ordinal));
    }

    /// <summary>A replay whose header reads but whose controls line names no action.</summary>
    public static string DamagedReplay(string controls) =>
        $"tiltboard-replay 1\ngame {Replay.CurrentGameVersion}\nseed 1\nrate 60\nscene Main\n{controls}\nf 1 0 -1 0 1 1 0 0 - - 0 0 0 0\nend 60 - Main\n";

    /// <summary>Plays a run from the start screen until it is lost, saves its replay, goes back, opens the browser with F5 and watches the newest; the run's final time.</summary>
    private static string? SaveALostRunAndPressF5(MenuFixture game, Action? duringRun = null)
    {
        game.Load(SceneNames.StartScreen);
        game.Press(nameof(startscreen.GoToMainScreen));
        // Called right after the level is asked for. Without an action the run goes on with no
        // input until the ball is lost.
        duringRun?.Invoke();
        while (game.Scene.Name != SceneNames.GameOver)
        {
            game.Frames(1);
        }
        // Read on the results screen, before going back to the menu and starting the replay can
        // change the shared time.
        var lostAt = game.Shared.gametime.FinalTime;
        game.Frames(1);
        game.Press(nameof(ReplaySaver.SaveReplay));
        // Exactly one file, so the browser's newest row can only be this run.
        Assert.Single(Directory.GetFiles(Path.Combine(game.DataPath, ReplayLibrary.FolderName)));
        game.Press(nameof(gameOverScript.MainMenu));
        game.Frames(2);
        Assert.Equal(SceneNames.StartScreen, game.Scene.Name);

        game.Runtime.Input.SetKey(Key.F5, true);
        game.Frames(1);
        // Released after one frame, so that F5 counts as a single press, as Enter does below.
        game.Runtime.Input.SetKey(Key.F5, false);
        game.Frames(2);
        Assert.Equal(SceneNames.Replays, game.Scene.Name);
        // The browser's first row, the newest replay, has the focus.
        game.Runtime.Input.SetKey(Key.Enter, true);
        game.Frames(1);
        game.Runtime.Input.SetKey(Key.Enter, false);
        game.Frames(2);
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        return lostAt;
    }

    /// <summary>
    /// The caller owns the game and disposes it. The recorder and the showcase get the same
    /// RunSeeds, so a replay can set the seed that the next run uses. The recorder is hooked in
    /// before the showcase.
    /// </summary>
    private static MenuFixture NewGame(out Showcase showcase)
    {
        var game = new MenuFixture();
        var seeds = new RunSeeds(game.Runtime, game.Random, SceneNames.Level);
        game.Game.Runs = new RunRecorder(game.Game, seeds, SceneNames.Level, 60);
        game.Runtime.AddHook(game.Game.Runs);
        showcase = new Showcase(game.Game, seeds);
        game.Runtime.AddHook(showcase);
        return game;
    }
}
