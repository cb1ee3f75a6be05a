using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Assists;

/// <summary>
/// The assists in force and what each run of the level used of them. The game speed applies in the level
/// only, so the menus answer at the normal rate. A run's record starts with its first frame and lasts
/// through its results screen, so the history and the results read what the run used.
/// </summary>
public sealed class RunAssists : IFrameHook
{
    private readonly TiltboardGame game;
    private int slowest = GameSpeed.Normal;
    private bool forgave;

    public RunAssists(TiltboardGame game)
    {
        this.game = game;
    }

    public FramePhase Phase => FramePhase.StateObserver;

    /// <summary>A red marker pushes the ball back onto the board instead of ending the run.</summary>
    public bool ForgivingMarkers { get; set; }

    /// <summary>Red-marker touches the last run forgave.</summary>
    public int MarkerTouches { get; private set; }

    /// <summary>The slowest game speed the last run played at, in percent.</summary>
    public int SlowestSpeed => slowest;

    /// <summary>Whether the last run had forgiving markers at any moment.</summary>
    public bool Forgave => forgave;

    /// <summary>The last run used an assist: it is marked in the history and leaves the best time alone.</summary>
    public bool Assisted => slowest < GameSpeed.Normal || forgave;

    /// <summary>The marks of the last run's assists, in the history's words.</summary>
    public IReadOnlyList<string> Marks()
    {
        var marks = new List<string>(2);
        if (slowest < GameSpeed.Normal)
        {
            marks.Add(PlayMarks.SpeedPrefix + slowest.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (forgave)
        {
            marks.Add(PlayMarks.ForgivingMarkers);
        }
        return marks;
    }

    /// <summary>A red marker forgave the ball.</summary>
    public void MarkerTouched() => MarkerTouches++;

    public void SceneLoaded(GameRuntime runtime)
    {
        runtime.Speed.InForce = runtime.CurrentScene?.Name == SceneNames.Level;
    }

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    public void AfterFrame(GameRuntime runtime)
    {
        var inLevel = runtime.CurrentScene?.Name == SceneNames.Level;
        var playing = inLevel && !runtime.Time.Held && game.Shared.SeeSaw.startTheGame;
        // A practice run's level begins part way in: its first frame is the first it plays.
        if (inLevel && runtime.Time.SceneSecondsPlayed == 0)
        {
            // The history has written the run before by now: this one starts afresh.
            slowest = GameSpeed.Normal;
            forgave = false;
            MarkerTouches = 0;
        }
        if (playing)
        {
            slowest = Math.Min(slowest, runtime.Speed.Percent);
            forgave |= ForgivingMarkers;
        }
        runtime.Input.CapturePointer = playing && game.Player.Values.CaptureMouse && !game.Services.Sandboxed && game.OpenSettings is null;
    }
}
