using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Hosting;

/// <summary>
/// The one place a game is put together: the engine runtime, the services, the shared state and the
/// scenes. The launcher, the tests and the bench each say what differs and build the rest the same way.
/// </summary>
public sealed class GameBuilder
{
    private readonly double rate;
    private readonly ILog log;
    private readonly IScreen screen;
    private readonly IAppControl app;
    private string? assetsRoot;
    private IDataFolder data = new MemoryDataFolder();
    private IAnalytics analytics = new NullAnalytics();
    private Func<FrameClock, IDateText> dates = static _ => new SystemDateText();
    private IRandomSource random = new SeededRandom(1);
    private GameSettings settings = new();
    private bool gameScenes = true;
    private bool diagnosticScenes;
    private Shell.PlayerSettingsStore? player;
    private SpeechOpener speech = NoSpeech.Opener;

    public GameBuilder(double rate, ILog log, IScreen screen, IAppControl app)
    {
        this.rate = rate;
        this.log = log;
        this.screen = screen;
        this.app = app;
    }

    /// <summary>A game with no display: links are checked and remembered, never opened.</summary>
    public static GameBuilder Headless(double rate, ILog log, HeadlessScreen? screen = null, IAppControl? app = null) =>
        new(rate, log, screen ?? new HeadlessScreen(), app ?? new HeadlessAppControl());

    /// <summary>A game drawn by a window host, on its screen.</summary>
    public static GameBuilder Window(double rate, ILog log, IGameHost host, IAppControl app) => new(rate, log, host.Screen, app);

    public GameBuilder WithAssets(string? root)
    {
        assetsRoot = root;
        return this;
    }

    public GameBuilder WithData(IDataFolder folder)
    {
        data = folder;
        return this;
    }

    public GameBuilder WithAnalytics(IAnalytics service)
    {
        analytics = service;
        return this;
    }

    public GameBuilder WithDates(IDateText text) => WithDates(_ => text);

    /// <summary>A date text that may follow the game's own clock.</summary>
    public GameBuilder WithDates(Func<FrameClock, IDateText> make)
    {
        dates = make;
        return this;
    }

    public GameBuilder WithRandom(IRandomSource source)
    {
        random = source;
        return this;
    }

    public GameBuilder WithSettings(GameSettings values)
    {
        settings = values;
        return this;
    }

    /// <summary>The player's settings, put in force as the game is built and saved where the store says.</summary>
    public GameBuilder WithPlayer(Shell.PlayerSettingsStore store)
    {
        player = store;
        return this;
    }

    /// <summary>The speech service narration reads the menus through.</summary>
    public GameBuilder WithSpeech(SpeechOpener opener)
    {
        speech = opener;
        return this;
    }

    /// <summary>Leaves the game's scenes out, for a test that registers scenes of its own.</summary>
    public GameBuilder WithoutGameScenes()
    {
        gameScenes = false;
        return this;
    }

    /// <summary>Adds the scenes that check the engine and the backend rather than play the game.</summary>
    public GameBuilder WithDiagnosticScenes()
    {
        diagnosticScenes = true;
        return this;
    }

    public TiltboardGame Build()
    {
        var runtime = new GameRuntime(rate, log, screen, app, assetsRoot);
        var game = new TiltboardGame(runtime, new GameServices(data, analytics, dates(runtime.Time), random, settings) { Speech = speech });
        if (player is not null)
        {
            game.Player = player;
            player.Values.ApplyTo(runtime);
        }
        if (diagnosticScenes)
        {
            GameScenes.RegisterDiagnostics(runtime);
        }
        if (gameScenes)
        {
            GameScenes.RegisterAll(runtime);
        }
        return game;
    }
}
