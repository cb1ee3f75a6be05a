using System.Runtime.CompilerServices;
using Tiltboard.Engine.Hosting;
using Tiltboard.Game.State;

namespace Tiltboard.Game;

/// <summary>One running game: the engine runtime, the shared state and the services its scripts reach.</summary>
public sealed class TiltboardGame
{
    // Each runtime carries at most one game; the table lets go of both together.
    private static readonly ConditionalWeakTable<GameRuntime, TiltboardGame> Games = new();

    public TiltboardGame(GameRuntime runtime, GameServices services)
    {
        Runtime = runtime;
        Services = services;
        Games.AddOrUpdate(runtime, this);
        Pause = new Shell.PauseController(this);
        runtime.Gate = Pause;
        runtime.AddHook(new Shell.QuitKeys());
        runtime.AddHook(new Shell.MenuKeys(this));
        runtime.AddHook(new Shell.DisplayChoices(this));
        Notices = new Shell.NoticeLine(this);
        runtime.AddHook(Notices);
        Assists = new Assists.RunAssists(this);
        runtime.AddHook(Assists);
        runtime.AddHook(new Shell.ScreenSounds(this));
        Ghosts = new Ghost.GhostRaces(this);
        runtime.AddHook(Ghosts);
        Narration = new Access.Narrator(this);
        runtime.AddHook(Narration);
        Access.AccessApply.Apply(this, System.Globalization.CultureInfo.CurrentUICulture);
        // A practice run's level begins as far in as a full run is at its start.
        runtime.SceneStartFrames = name => name == SceneNames.Level && Practice is { } practice ? practice.Frames(1.0 / runtime.Time.DeltaSeconds) : 0;
    }

    /// <summary>Where the practice runs begin, from the start screen's Practice or the command line; null for full runs.</summary>
    public Practice.PracticeStart? Practice { get; set; }

    /// <summary>The game that runs on the runtime, or null for a runtime that carries none.</summary>
    public static TiltboardGame? Of(GameRuntime runtime) => Games.TryGetValue(runtime, out var game) ? game : null;

    public GameRuntime Runtime { get; }

    public SharedState Shared { get; } = new();

    /// <summary>The player's settings in force; saved where the launcher gives them a folder.</summary>
    public Shell.PlayerSettingsStore Player { get; set; } = new(new Shell.PlayerSettings(), null, static _ => { });

    /// <summary>The settings screen while it is open.</summary>
    public Shell.SettingsPanel? OpenSettings { get; internal set; }

    /// <summary>Reads the menus aloud while narration is on.</summary>
    public Access.Narrator Narration { get; }

    /// <summary>Pauses, resumes and restarts the level's runs.</summary>
    public Shell.PauseController Pause { get; }

    /// <summary>Which ghost each run of the level races.</summary>
    public Ghost.GhostRaces Ghosts { get; }

    /// <summary>The assists in force and what the last run used of them.</summary>
    public Assists.RunAssists Assists { get; }

    public GameServices Services { get; }

    /// <summary>The language the overlay speaks: the player's choice, or the system's.</summary>
    public Access.Language Language { get; set; } = Access.Languages.English;

    /// <summary>The level clock's full texts, made once per game.</summary>
    public Level.FullClockTexts ClockTexts { get; } = new();

    /// <summary>Records each run of the level so that it can be saved as a replay; null where runs are not recorded.</summary>
    public Replays.RunRecorder? Runs { get; set; }

    /// <summary>Writes each run of the level to the run history; null where runs are not kept.</summary>
    public Stats.RunHistory? History { get; set; }

    /// <summary>The line that tells the window's notices and a replay that plays.</summary>
    public Shell.NoticeLine Notices { get; }

    /// <summary>While a replay plays: that it does, and which key stops it; null otherwise.</summary>
    public string? ReplayNotice { get; set; }

    /// <summary>A saved replay that a screen asked to watch, such as the replay browser; taken by the showcase.</summary>
    public string? ReplayToWatch { get; set; }

    /// <summary>A replay read whole that a screen asked to watch, as a dropped file's row does; taken by the showcase.</summary>
    public Replays.Replay? ReplayToPlay { get; set; }

    /// <summary>The last replay file dropped from outside the replays folder; the browser lists it first while the game runs.</summary>
    public Replays.DroppedReplay? DroppedReplay { get; set; }

    /// <summary>A saved replay's file name whose row the browser focuses when it opens next, as a dropped one's; taken by the browser.</summary>
    public string? ReplayFocus { get; set; }

    /// <summary>How the replay browser orders its list; kept while the game runs.</summary>
    public Replays.ReplaySort ReplaySort { get; set; }

    /// <summary>The page of the replay browser's list shown, from 0; kept while the game runs.</summary>
    public int ReplayPage { get; set; }

    /// <summary>A short message for the player, e.g. why a replay cannot be played; the menu screen's notice line takes it and shows it a while.</summary>
    public string? Notice { get; set; }
}
