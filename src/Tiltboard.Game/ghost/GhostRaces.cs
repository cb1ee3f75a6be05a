using Tiltboard.Engine.Hosting;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Results;

namespace Tiltboard.Game.Ghost;

/// <summary>Which ghost a run races when none was chosen for it.</summary>
public enum GhostChoice
{
    None,
    Best,
    Last,
}

/// <summary>
/// Which ghost each run of the level races: the one chosen to race (from the replay browser, the results
/// screen or the command line), kept for the runs after it until the start screen, or else the player's
/// default. A ghost only races a run from its own start, and never a demo or a replay being watched. Each
/// replay's ghost is run once and kept while it may race again.
/// </summary>
public sealed class GhostRaces : IFrameHook
{
    public const string LastRunName = "last run";
    public const string BestRunName = "best run";

    private readonly TiltboardGame game;
    private GhostTrack? best;
    private bool bestRead;
    private Replay? lastSource;
    private GhostTrack? last;

    public GhostRaces(TiltboardGame game)
    {
        this.game = game;
    }

    /// <summary>The ghost chosen to race, or null when the runs race the default.</summary>
    public GhostTrack? Chosen { get; private set; }

    public FramePhase Phase => FramePhase.StateObserver;

    /// <summary>Makes the replay's ghost the one the next runs race; null with the reason when it is refused.</summary>
    public GhostTrack? Choose(Replay replay, string name, out string? refusal)
    {
        var track = Run(replay, name, out refusal);
        if (track is not null)
        {
            Chosen = track;
        }
        return track;
    }

    /// <summary>The runs race the default ghost again.</summary>
    public void Clear() => Chosen = null;

    /// <summary>Races the replay now: the level starts from the ghost's start. False, with one warning, when the replay is refused.</summary>
    public bool Race(Replay replay, string name)
    {
        if (Choose(replay, name, out var refusal) is not { } track)
        {
            game.Runtime.Log.Warning($"the replay {name} cannot be raced: {refusal}");
            return false;
        }
        game.Practice = Practice.PracticeStart.Find(track.Practice);
        RunReset.Apply(game.Shared, startTheGame: true);
        game.Runtime.LoadScene(SceneNames.Level);
        return true;
    }

    /// <summary>The ghost of the run the level is starting; null for none.</summary>
    public GhostTrack? ForRun()
    {
        if (game.Services.Sandboxed)
        {
            return null;
        }
        var track = Chosen ?? game.Player.Values.Ghost switch
        {
            GhostChoice.Best => Best(),
            GhostChoice.Last => Last(),
            _ => null,
        };
        return track is not null && track.Practice == game.Practice?.Name ? track : null;
    }

    /// <summary>A new best run was kept: its ghost is run afresh when it next races.</summary>
    public void BestKept()
    {
        best = null;
        bestRead = false;
    }

    public void SceneLoaded(GameRuntime runtime)
    {
        if (runtime.CurrentScene?.Name == SceneNames.StartScreen)
        {
            Clear();
        }
    }

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    public void AfterFrame(GameRuntime runtime)
    {
    }

    private GhostTrack? Best()
    {
        if (bestRead)
        {
            return best;
        }
        bestRead = true;
        var warn = game.Runtime.Log.Warning;
        if (BestRun.Read(game.Services.Data, warn).Replay is { } replay)
        {
            best = Simulate(replay, BestRunName);
        }
        return best;
    }

    private GhostTrack? Last()
    {
        if (game.Runs?.LastRun is not { } replay)
        {
            return null;
        }
        if (!ReferenceEquals(replay, lastSource))
        {
            lastSource = replay;
            last = Simulate(replay, LastRunName);
        }
        return last;
    }

    private GhostTrack? Simulate(Replay replay, string name)
    {
        var track = Run(replay, name, out var refusal);
        if (track is null)
        {
            game.Runtime.Log.Warning($"the {name} cannot be raced: {refusal}");
        }
        return track;
    }

    /// <summary>The replay's ghost, run in a game of its own at this game's update rate and from its assets.</summary>
    private GhostTrack? Run(Replay replay, string name, out string? refusal)
    {
        var runtime = game.Runtime;
        var track = GhostRun.Simulate(replay, name, 1.0 / runtime.Time.DeltaSeconds, runtime.Resources.Root, out refusal);
        // The ghost's whole game is garbage now: collected here, as the race starts, it leaves the run's frames
        // a heap as compact as before instead of a collection of it later, mid-run.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return track;
    }
}
