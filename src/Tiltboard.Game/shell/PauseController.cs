using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Results;

namespace Tiltboard.Game.Shell;

/// <summary>
/// Pauses the level. Esc, the pause keys (P and the gamepad's Start) and the window losing the focus pause a
/// run; the restart key (R) restarts it.
/// While paused, and through the count after resuming, frames are held: no script runs and game time
/// stands still, so the run goes on afterwards exactly as it would have. Everything here is read from the
/// frame's input, so a replay pauses where the run did.
/// </summary>
public sealed class PauseController : IFrameGate
{
    /// <summary>The count after resuming, in seconds of real time.</summary>
    public const double CountdownSeconds = 1.0;

    /// <summary>A run longer than this, in seconds of game time, asks before it is restarted.</summary>
    public const double ConfirmRestartAfterSeconds = 10.0;

    private readonly TiltboardGame game;
    private readonly int countdownFrames;
    private Scene? scene;
    private PausePanel? panel;
    private SettingsPanel? settings;
    private int countdownLeft;

    public PauseController(TiltboardGame game)
    {
        this.game = game;
        countdownFrames = Math.Max(1, (int)Math.Round(CountdownSeconds / game.Runtime.Time.DeltaSeconds));
    }

    public PausePhase Phase { get; private set; }

    /// <summary>Frames held since the app started.</summary>
    public long HeldFrames { get; private set; }

    /// <summary>Frames of the count still to come.</summary>
    public int CountdownLeft => countdownLeft;

    /// <summary>Called by the level's pause panel when it wakes: pauses happen only where a panel is.</summary>
    internal void Attach(PausePanel levelPanel, SettingsPanel? levelSettings, Scene levelScene)
    {
        panel = levelPanel;
        settings = levelSettings;
        scene = levelScene;
        Phase = PausePhase.Playing;
    }

    public bool HoldsFrame(GameRuntime runtime)
    {
        if (!ReferenceEquals(runtime.CurrentScene, scene))
        {
            scene = runtime.CurrentScene;
            panel = null;
            Phase = PausePhase.Playing;
            runtime.Overlay.LowestLayer = int.MinValue;
        }
        if (panel is null)
        {
            return false;
        }
        var held = Decide(runtime.Input);
        if (held)
        {
            HeldFrames++;
        }
        return held;
    }

    /// <summary>Opens the pause panel.</summary>
    public void Pause()
    {
        if (panel is null)
        {
            return;
        }
        Phase = PausePhase.Paused;
        panel.ShowMenu();
    }

    /// <summary>Closes the panel and starts the count; control returns when it ends.</summary>
    public void Resume()
    {
        if (panel is null || Phase is PausePhase.Playing or PausePhase.CountingDown)
        {
            return;
        }
        Phase = PausePhase.CountingDown;
        // This frame is the count's first.
        countdownLeft = countdownFrames - 1;
        panel.ShowCount(countdownLeft, countdownFrames);
    }

    /// <summary>Restarts at once, or asks first when the run is long enough to be worth keeping.</summary>
    public void RequestRestart()
    {
        if (panel is null)
        {
            return;
        }
        if (game.Runtime.Time.SceneSecondsPlayed > ConfirmRestartAfterSeconds)
        {
            Phase = PausePhase.ConfirmingRestart;
            panel.ShowConfirm();
            return;
        }
        Restart();
    }

    /// <summary>Starts the run again as the game-over screen's Play Again does.</summary>
    public void Restart()
    {
        panel?.Hide();
        RunReset.Apply(game.Shared, startTheGame: true);
        game.Runtime.LoadScene(SceneNames.Level);
    }

    /// <summary>Leaves the run for the start screen; the run is lost and nothing is recorded for it.</summary>
    public void MainMenu()
    {
        panel?.Hide();
        RunReset.Apply(game.Shared, startTheGame: false);
        game.Runtime.LoadScene(SceneNames.StartScreen);
    }

    /// <summary>Opens the settings screen over the pause panel; back from it, the panel shows again.</summary>
    public void OpenSettings()
    {
        if (panel is null || Phase != PausePhase.Paused || settings is null)
        {
            return;
        }
        panel.HideAll();
        settings.Open(Pause);
    }

    /// <summary>Back from the restart question to the pause panel.</summary>
    public void CancelRestart()
    {
        if (Phase == PausePhase.ConfirmingRestart)
        {
            Pause();
        }
    }

    private bool Decide(InputState input)
    {
        // The settings screen over the pause panel reads its own keys.
        if (game.OpenSettings is { IsOpen: true } && Phase != PausePhase.Playing)
        {
            return true;
        }
        // Esc always pauses and goes back, whatever else the pause action is bound to.
        var pausePressed = input.GetKeyDown(Key.Escape) || input.Bindings.Pressed(input, BoundAction.Pause);
        var restartPressed = input.Bindings.Pressed(input, BoundAction.Restart);
        var focusLost = input.GetKeyDown(Key.FocusLost);
        switch (Phase)
        {
            case PausePhase.Playing:
                if (pausePressed || focusLost)
                {
                    Pause();
                }
                else if (restartPressed)
                {
                    RequestRestart();
                }
                return Phase != PausePhase.Playing;
            case PausePhase.Paused:
                if (pausePressed)
                {
                    Resume();
                }
                else if (restartPressed)
                {
                    RequestRestart();
                }
                return true;
            case PausePhase.ConfirmingRestart:
                if (input.GetKeyDown(Key.Escape))
                {
                    CancelRestart();
                }
                else if (restartPressed)
                {
                    Restart();
                }
                return true;
            default:
                if (focusLost || pausePressed)
                {
                    Pause();
                    return true;
                }
                if (countdownLeft == 0)
                {
                    Phase = PausePhase.Playing;
                    panel!.Hide();
                    return false;
                }
                countdownLeft--;
                panel!.ShowCount(countdownLeft, countdownFrames);
                return true;
        }
    }
}
