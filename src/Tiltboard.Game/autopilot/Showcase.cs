using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Results;
using Tiltboard.Game.Shell;
using Tiltboard.Game.State;

namespace Tiltboard.Game.Autopilot;

/// <summary>
/// What the start screen shows without a player: after 30 s without input, a demo run played by the
/// autopilot; F5 opens the replay browser. A demo or a replay plays in a sandbox (no record, preferences or
/// analytics event is written), and the shared state is put back as the start screen left it. Any input
/// ends a demo; a replay takes the watcher's keys for its playback controls, and Esc ends it. A replay chosen on a screen (the replay browser, the stats screen's list) plays and
/// goes back to that screen.
/// </summary>
public sealed class Showcase : IFrameHook
{
    public const double IdleSeconds = 30; // seconds of game time

    // The results screen of a finished demo stays this long before the start screen returns.
    private const double ResultsSeconds = 4; // seconds of game time

    // Input this soon after the start does not end it, in seconds: the hand that chose a replay with the mouse is still on it.
    private const double GraceSeconds = 0.75;

    private readonly TiltboardGame game;
    private readonly RunSeeds seeds;
    private readonly AutoPilot pilot = new(SceneNames.Level);
    private SharedState? savedState;
    private Practice.PracticeStart? savedPractice;
    private Shell.PlayerSettingsStore? savedPlayer;
    private ReplayPlayback? playback;
    private double idle;
    private double afterRun;
    private string returnScene = SceneNames.StartScreen;
    private long beganAt;

    public Showcase(TiltboardGame game, RunSeeds seeds)
    {
        this.game = game;
        this.seeds = seeds;
    }

    public bool Playing => savedState is not null;

    public FramePhase Phase => FramePhase.InputSource;

    public void SceneLoaded(GameRuntime runtime)
    {
        idle = 0;
        if (Playing)
        {
            pilot.SceneLoaded(runtime);
            playback?.SceneLoaded(runtime);
        }
    }

    public void BeforeFrame(GameRuntime runtime)
    {
        var input = runtime.Input;
        var scene = runtime.CurrentScene?.Name;
        if (!Playing)
        {
            if (game.ReplayToWatch is { } chosen)
            {
                game.ReplayToWatch = null;
                StartReplay(runtime, ReplayLibrary.Named(game.Services.Data, chosen, runtime.Log.Warning));
                return;
            }
            if (game.ReplayToPlay is { } ready)
            {
                game.ReplayToPlay = null;
                StartReplay(runtime, new ReplayPick(ready, Refused: false));
                return;
            }
            if (scene != SceneNames.StartScreen || runtime.PendingScene is not null)
            {
                idle = 0;
                return;
            }
            if (input.GetKeyDown(Key.F5))
            {
                runtime.LoadScene(SceneNames.Replays);
                return;
            }
            idle = input.AnyActivity ? 0 : idle + runtime.Time.DeltaSeconds;
            if (idle >= IdleSeconds)
            {
                StartDemo(runtime);
            }
            return;
        }
        // Esc (and the gamepad's B) is asked for on purpose, so it goes back at once, grace or not; a replay's
        // other keys are its playback controls.
        var backAsked = input.GetKeyDown(Key.Escape);
        if (backAsked || playback is null && input.AnyActivity && runtime.Time.SceneFrames > 0 && (runtime.Time.FrameCount - beganAt) * runtime.Time.DeltaSeconds >= GraceSeconds)
        {
            Stop(runtime);
            return;
        }
        if (scene == SceneNames.Level)
        {
            afterRun = 0;
        }
        else if (scene is SceneNames.GameOver or SceneNames.Congrats)
        {
            afterRun += runtime.Time.DeltaSeconds;
            if (afterRun >= ResultsSeconds)
            {
                Stop(runtime);
                return;
            }
        }
        if (playback is not null)
        {
            playback.BeforeFrame(runtime);
        }
        else
        {
            pilot.BeforeFrame(runtime);
        }
    }

    public void AfterFrame(GameRuntime runtime)
    {
    }

    private void StartDemo(GameRuntime runtime) => Begin(runtime, replay: null);

    /// <summary>Plays the replay; when there is none to play, the screen says so and stays.</summary>
    private void StartReplay(GameRuntime runtime, ReplayPick pick)
    {
        if (pick.Replay is not { } replay)
        {
            if (!pick.Refused)
            {
                runtime.Log.Warning("there is no saved replay to play; save one from the results screen");
            }
            game.Notice = pick.Refused ? ScreenNotice.ReplayRefused : ScreenNotice.NoReplay;
            return;
        }
        if (replay.Header.StartScene != SceneNames.Level || Math.Abs(replay.Header.Rate * runtime.Time.DeltaSeconds - 1.0) > 1e-9)
        {
            runtime.Log.Warning("the replay was not recorded from the level at this update rate");
            game.Notice = ScreenNotice.ReplayRefused;
            return;
        }
        Begin(runtime, replay);
    }

    private void Begin(GameRuntime runtime, Replay? replay)
    {
        savedState = SharedStateCopy.Snapshot(game.Shared);
        savedPractice = game.Practice;
        game.Practice = Practice.PracticeStart.Find(replay?.Header.Practice);
        returnScene = runtime.CurrentScene?.Name ?? SceneNames.StartScreen;
        beganAt = runtime.Time.FrameCount;
        game.Services.EnterSandbox([RecordsFile.FileName, PreferencesFile.FileName]);
        // A replayed pause may open the settings screen: its changes go to a copy that is never saved.
        savedPlayer = game.Player;
        var controls = replay is null ? null : replay.Header.Controls ?? Shell.ReplayControls.Of(new Shell.PlayerSettings());
        game.Player = new Shell.PlayerSettingsStore(Shell.ReplayControls.CopyWith(savedPlayer.Values, controls), null, static _ => { });
        if (game.Runs is { } runs)
        {
            runs.Enabled = false;
        }
        afterRun = 0;
        playback = null;
        if (replay is not null)
        {
            seeds.UseSeedForNextRun(replay.Header.Seed);
            playback = new ReplayPlayback(game, seeds, replay, runtime.Time.FrameCount, quitAtEnd: false);
            game.ReplayNotice = Shell.NoticeLine.ReplayPlaying(Shell.KeyNames.Of(Key.Escape));
            Shell.ReplayControls.Apply(controls, runtime);
        }
        game.Shared.SeeSaw.startTheGame = true;
        runtime.LoadScene(SceneNames.Level);
    }

    /// <summary>Ends the demo or the replay and goes back to the screen it was started from.</summary>
    public void Stop(GameRuntime runtime)
    {
        if (playback is { Player: { Finished: true } player } && player.Divergence(game.Shared.gametime.FinalTime) is { } divergence)
        {
            runtime.Log.Warning("the replay did not come out the same: " + divergence);
        }
        playback?.End();
        SharedStateCopy.CopyInto(savedState!, game.Shared);
        savedState = null;
        game.Practice = savedPractice;
        playback = null;
        game.ReplayNotice = null;
        game.Player = savedPlayer!;
        savedPlayer = null;
        game.Player.Values.ApplyTo(runtime);
        game.Services.LeaveSandbox();
        if (game.Runs is { } runs)
        {
            runs.Enabled = true;
        }
        runtime.LoadScene(returnScene);
    }
}
