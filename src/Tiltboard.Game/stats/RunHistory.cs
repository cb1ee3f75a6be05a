using System.Globalization;
using Tiltboard.Engine.Hosting;
using Tiltboard.Game.Level;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Stats;

/// <summary>
/// Watches each run of the level from its load to the scene that follows and appends it to the run
/// history: lost, finished, or left by the menu, a restart or closing the game. A demo or a replay
/// being watched plays in a sandbox and is not a run of the player's, so it writes nothing.
/// </summary>
public sealed class RunHistory : IFrameHook
{
    private readonly TiltboardGame game;
    private readonly Func<int> runSeed;
    private readonly Func<DateTimeOffset> clock;
    private bool tracking;
    private long milliseconds;
    private int highestWave;
    private bool stretchReached;
    private bool markersGreen;
    private int powerCubes;
    private RunEnd? lostBy;

    public RunHistory(TiltboardGame game, Func<int> runSeed, Func<DateTimeOffset> clock)
    {
        this.game = game;
        this.runSeed = runSeed;
        this.clock = clock;
        ReadWarning = new OneWarning(game.Runtime.Log.Warning).Warn;
    }

    /// <summary>Tells of damaged lines once a session, however often the screens read the history.</summary>
    public Action<string> ReadWarning { get; }

    /// <summary>It reads what each frame did to the run.</summary>
    public FramePhase Phase => FramePhase.StateObserver;

    /// <summary>The last run written, or null before the first.</summary>
    public RunRecord? LastRun { get; private set; }

    /// <summary>The level tells how the ball was lost, just before it loads the game-over screen.</summary>
    public void Lost(RunEnd cause) => lostBy = cause;

    /// <summary>The game is closing: a run under way ends as left.</summary>
    public void Closing() => FinishRun(nextScene: null);

    /// <summary>The last run was saved as a replay: a line naming it follows the run's line.</summary>
    public void ReplaySaved(string replayName)
    {
        if (LastRun is not { } run)
        {
            return;
        }
        run.Replay = replayName;
        RunHistoryFile.Append(Data, RunHistoryFile.FormatReplay(run.Ended, replayName));
    }

    public void SceneLoaded(GameRuntime runtime)
    {
        var scene = runtime.CurrentScene?.Name;
        FinishRun(scene);
        if (scene == SceneNames.Level && !game.Services.Sandboxed)
        {
            tracking = true;
            milliseconds = 0;
            highestWave = 1;
            stretchReached = false;
            markersGreen = game.Shared.rotateCube.MarkerIsGreen;
            powerCubes = 0;
            lostBy = null;
        }
    }

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    public void AfterFrame(GameRuntime runtime)
    {
        if (!tracking)
        {
            return;
        }
        var shared = game.Shared;
        var wave = shared.SeeSaw.gamelevel;
        // The clock stands still once the run is stopped, and so does the run's time.
        if (shared.SeeSaw.startTheGame)
        {
            milliseconds = ClockText.ToMilliseconds(runtime.Time.TimeSinceSceneLoad);
        }
        highestWave = Math.Max(highestWave, wave);
        stretchReached |= wave >= 4 && shared.SeeSaw.LightningBarFull;
        // The markers turn green when the power cube is taken; the final stretch makes them green by itself.
        var green = shared.rotateCube.MarkerIsGreen;
        if (green && !markersGreen && wave < 4)
        {
            powerCubes++;
        }
        markersGreen = green;
    }

    private IDataFolder Data => MemoryBackedFolder.Over(game.Services.Data);

    private void FinishRun(string? nextScene)
    {
        if (!tracking)
        {
            return;
        }
        tracking = false;
        var cause = nextScene switch
        {
            SceneNames.Congrats => RunEnd.Finish,
            SceneNames.GameOver => lostBy ?? RunEnd.Floor,
            _ => RunEnd.Quit,
        };
        var run = new RunRecord
        {
            Ended = clock().ToString(RunHistoryFile.DateFormat, CultureInfo.InvariantCulture),
            Seconds = milliseconds / 1000.0,
            Clock = ClockText.MinutesAndSeconds(milliseconds) + ":" + ClockText.Fraction(milliseconds),
            Wave = stretchReached ? 4 : Math.Min(highestWave, 3),
            Stretch = !stretchReached ? FinalStretch.None : cause == RunEnd.Finish ? FinalStretch.Finished : FinalStretch.Reached,
            Stars = game.Shared.ball.collidedWithStar,
            PowerCubes = powerCubes,
            Cause = cause,
            Seed = runSeed(),
            Version = GameVersion.Current,
            Play = RunPlay.Of(game),
        };
        LastRun = run;
        RunHistoryFile.Append(Data, RunHistoryFile.FormatRun(run));
    }
}
