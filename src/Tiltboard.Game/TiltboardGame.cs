using Tiltboard.Engine.Hosting;
using Tiltboard.Game.State;

namespace Tiltboard.Game;

/// <summary>One running game: the engine runtime, the shared state and the services its scripts reach.</summary>
public sealed class TiltboardGame
{
    public TiltboardGame(GameRuntime runtime, GameServices services)
    {
        Runtime = runtime;
        Services = services;
        runtime.Context = this;
        Access.AccessApply.Apply(this, System.Globalization.CultureInfo.CurrentUICulture);
    }

    public GameRuntime Runtime { get; }

    public SharedState Shared { get; } = new();

    public GameServices Services { get; }

    /// <summary>The language the overlay speaks: the player's choice, or the system's.</summary>
    public Access.Language Language { get; set; } = Access.Languages.English;

    /// <summary>The level clock's full texts, made once per game.</summary>
    public Level.FullClockTexts ClockTexts { get; } = new();

    /// <summary>Records each run of the level so that it can be saved as a replay; null where runs are not recorded.</summary>
    public Replays.RunRecorder? Runs { get; set; }
}
