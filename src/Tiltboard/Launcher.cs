/*
 * Turns checked launch options into one finished game run and an exit code. Run does what can fail
 * without a window first: it checks the options, reads the input script, replay and ghost, finds
 * and claims the data folder, reads the settings, and then opens a host. RunGame builds the game
 * inside that host, adds the hooks, runs it, and afterwards completes the audio files, saves the
 * player's settings, writes the recording and compares a replay's outcome. A replay or ghost
 * rewrites the options early, so later steps read its values as if they had been typed. Problems
 * go to the errors writer as one line.
 */
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;
using Tiltboard.Game;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Replays;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Session;
using Tiltboard.Game.Shell;
using Tiltboard.Raylib;

namespace Tiltboard;

/// <summary>Builds one game from the options, runs it in the chosen host and reports problems in one line.</summary>
internal sealed class Launcher
{
    private readonly TextWriter errors;

    public Launcher(TextWriter errors)
    {
        this.errors = errors;
    }

    public int Run(LaunchOptions options)
    {
        if (options.Problem() is { } problem)
        {
            return Fail(problem + " (see --help)");
        }
        // An unreadable script stops the launch here, before a folder is claimed or a window
        // opens.
        if (!TryReadInput(options, out var actions, out var inputProblem))
        {
            return Fail(inputProblem!);
        }
        Replay? replay = null;
        if (options.ReplayFile is { } replayFile)
        {
            if (!TryReadReplay(replayFile, out replay, out var replayProblem))
            {
                return Fail(replayProblem!);
            }
            // The header wins over the command line: with --fps 30 and a replay recorded at 60,
            // the game runs at 60. Setting Seed here also makes RunGame take its dates from the
            // game clock, as for a seed typed by the player.
            options = options with { Seed = replay!.Header.Seed, Fps = replay.Header.Rate, Scene = replay.Header.StartScene, Practice = replay.Header.Practice };
        }
        Replay? ghost = null;
        if (options.GhostFile is { } ghostFile)
        {
            if (!TryReadReplay(ghostFile, out ghost, out var ghostProblem))
            {
                return Fail(ghostProblem!);
            }
            // The run keeps its own frame rate, so the ghost is checked against it instead of
            // replacing it. Problem() has already refused --practice, --replay or another scene
            // beside --ghost, so the values set below override no conflicting choice.
            if (Game.Ghost.GhostRun.Refusal(ghost!.Header, options.Fps) is { } refusal)
            {
                return Fail($"the ghost {ghostFile} is refused: {refusal}");
            }
            options = options with { Scene = SceneNames.Level, Practice = ghost.Header.Practice };
        }

        // A drawn seed goes into the plan only. options.Seed stays null, which is how RunGame
        // tells a fresh launch from a repeatable one when it picks the dates.
        var seed = options.Seed ?? Random.Shared.Next();
        var log = new ConsoleLog();
        if (FileKinds.FallbackReason is { } reason)
        {
            log.Warning($"this system does not tell the game a file from a device or a pipe ({reason}); an empty data file is left alone as if it were one");
        }
        // Needs a value here because Prepare, which fills it, is skipped when --data-dir is given.
        string? placeProblem = null;
        var dataPath = options.DataDir ?? PlatformDataFolder.Prepare(log.Warning, out placeProblem);
        if (dataPath is null)
        {
            errors.WriteLine("tiltboard: " + placeProblem);
            return ExitCodes.NoDataFolder;
        }
        // A replay writes nothing to the data folder, so it may run beside a game on the same folder.
        string? claimProblem = null;
        // Held until Run returns, so it outlasts the host and the saving done in RunGame. The
        // problem text is tested below, not the claim, because a replay has a null claim without
        // any failure.
        using var claim = replay is null ? GameFolder.Claim(dataPath, out claimProblem) : null;
        if (claimProblem is not null)
        {
            errors.WriteLine("tiltboard: " + claimProblem);
            return ExitCodes.FolderInUse;
        }
        // Read before the window opens: the graphics quality and the player's window choices decide how it opens.
        var settings = SettingsFile.Read(new DataFolder(dataPath, log.Warning), log.Warning);
        // A replay keeps the player's settings file as it is, and plays with the settings as they come.
        var playerFolder = replay is null ? new DataFolder(dataPath, log.Warning, static _ => { }) : null;
        var playerSettings = playerFolder is null ? new PlayerSettings() : PlayerSettingsFile.Read(playerFolder, log.Warning);
        string? failure = null;
        // Found before the window opens, so that the window can decode the fonts' pictures while it opens.
        var assets = AssetsFolder.Locate();
        // Only OpenWindow can give null, and it then supplies the failure text; a headless host
        // leaves failure null.
        IGameHost? host = options.Headless ? new HeadlessHost() : OpenWindow(options, settings, dataPath, playerSettings.Display, assets, out failure);
        if (host is null)
        {
            errors.WriteLine("tiltboard: " + failure);
            return ExitCodes.NoDisplay;
        }
        using (host)
        {
            return RunGame(new LaunchPlan(options, actions, replay, seed, dataPath, ghost), settings, playerSettings, playerFolder, log, host, assets);
        }
    }

    private int RunGame(LaunchPlan plan, GameSettings settings, PlayerSettings playerSettings, IDataFolder? playerFolder, ConsoleLog log, IGameHost host, string? assets)
    {
        var options = plan.Options;
        var replay = plan.Replay;
        if (assets is null)
        {
            log.Warning("the assets folder was not found; pictures and sounds are placeholders");
        }
        // An unwritable data folder is told once, by whichever writer finds it first.
        var unwritable = new OneWarning(log.Warning);
        // Made for a replay too, since the frame hook and the trace below both take it; the game
        // itself then gets NullAnalytics.
        using var fileAnalytics = new JsonLinesAnalytics(Path.Combine(plan.DataPath, "analytics.jsonl"), static () => DateTimeOffset.Now, unwritable.Warn);
        // One generator shared by the game and RunSeeds, so the draws of both come from the plan's
        // seed.
        var random = new SeededRandom(plan.Seed);
        // A speech service the game starts for narration ends with the game.
        using var speechService = new SpeechServiceStarter();
        // A replay must leave the player's records, preferences and analytics alone.
        var game = new GameBuilder(options.Fps, log, host.Screen, options.Headless ? new HeadlessAppControl() : new DesktopAppControl())
            .WithAssets(assets)
            .WithData(replay is null ? new DataFolder(plan.DataPath, log.Warning, unwritable.Warn) : new MemoryDataFolder())
            .WithAnalytics(replay is null ? fileAnalytics : new NullAnalytics())
            .WithRandom(random)
            .WithSettings(settings)
            // A run with a given seed repeats exactly, down to the dates in its analytics events.
            .WithDates(clock => options.Seed is null ? new SystemDateText() : new GameClockDateText(clock))
            .WithDiagnosticScenes()
            .WithSpeech(SystemSpeech.Opener(Environment.GetEnvironmentVariable, speechService))
            .WithPlayer(new PlayerSettingsStore(playerSettings, playerFolder, unwritable.Warn, log.Warning))
            .Build();
        var runtime = game.Runtime;
        // Set before LaunchHooks is made, because its autopilot setup reads the runtime's speed.
        runtime.Speed.Launch = options.GameSpeed;
        ReplayControls.Apply(replay?.Header.Controls, runtime);
        runtime.AddHook(fileAnalytics);
        if (!options.Headless)
        {
            runtime.AddHook(new WarmUp());
        }
        var seeds = new RunSeeds(runtime, random, SceneNames.Level);

        // Must be set before LaunchHooks is made: a recording's header takes the practice name
        // from the game.
        game.Practice = Game.Practice.PracticeStart.Find(options.Practice);
        // A scene in the options comes first, including one put there by a replay or ghost.
        // Without one, --practice wave2 starts the level and a plain launch starts
        // GameScenes.First. The name can be checked only now, against the scenes of the built
        // runtime.
        var firstScene = options.Scene ?? (game.Practice is null ? GameScenes.First : SceneNames.Level);
        if (!runtime.HasScene(firstScene))
        {
            return Fail($"unknown scene \"{firstScene}\"; the scenes are: {string.Join(", ", runtime.SceneNames)}");
        }

        // A null result means the built game refused the ghost, a second check after the header's
        // in Run.
        if (plan.Ghost is { } ghost && game.Ghosts.Choose(ghost, Path.GetFileName(options.GhostFile!), out var ghostRefusal) is null)
        {
            return Fail($"the ghost {options.GhostFile} is refused: {ghostRefusal}");
        }

        runtime.Input.GyroAvailable = !options.NoGyro;
        runtime.Input.TryEnableGyro();
        // The constructor adds its hooks at once. The trace is a separate step because opening its
        // file can fail, and its hook therefore comes after the others.
        var hooks = new LaunchHooks(game, seeds, plan, firstScene);
        if (!hooks.TryOpenTrace(log, fileAnalytics, out var traceProblem))
        {
            return Fail(traceProblem!);
        }
        string? renderProblem = null;
        using var audioRender = options.RenderAudioFile is { } renderPath ? AudioRenderFile.Start(renderPath, runtime, out renderProblem) : null;
        if (renderProblem is not null)
        {
            return Fail(renderProblem);
        }
        using var stems = AudioStemFiles.StartIfAsked(options.RenderAudioFile, runtime);
        // The trace is null when none was asked for, which using accepts. The history is closed
        // inside the block, while the trace is still open.
        using (hooks.Trace)
        {
            GameStart.Begin(game, firstScene);
            host.Run(runtime, new RunLimit(options.Frames, options.Seconds));
            game.History?.Closing();
        }
        audioRender?.Complete(log);
        stems?.Complete(log);

        // The window's place lasts to the next launch.
        if (!options.Headless)
        {
            game.Player.Save();
        }
        var finalTime = game.Shared.gametime.FinalTime;
        // A recorder exists only when RecordFile is set, so the path is not null here. The
        // player's settings are already saved by now, and a failed write changes only the exit
        // code.
        if (hooks.Recorder is not null && !SaveReplay(options.RecordFile!, hooks.Recorder.Finish(runtime.Time.FrameCount, finalTime)))
        {
            return ExitCodes.BadArguments;
        }
        // Playback is null outside a replay, and a null divergence means the final time and the
        // replay agree.
        if (hooks.Playback?.Player.Divergence(finalTime) is { } divergence)
        {
            errors.WriteLine("tiltboard: the replay did not come out the same: " + divergence);
            return ExitCodes.ReplayDiverged;
        }
        return ExitCodes.Ok;
    }

    /// <summary>
    /// True with an empty list when no script was asked for, in which case LaunchHooks adds no
    /// scripted input; false comes with a problem text.
    /// </summary>
    private static bool TryReadInput(LaunchOptions options, out IReadOnlyList<InputAction> actions, out string? problem)
    {
        actions = [];
        problem = null;
        if (options.InputFile is not { } inputFile)
        {
            return true;
        }
        try
        {
            var read = BoundedReader.Read(inputFile, BoundedReader.LargeFileCap);
            // Checked before parsing, so that a script cut off at the cap is refused instead of
            // being played in part.
            if (read.Truncated)
            {
                problem = $"the input file {inputFile} is larger than {BoundedReader.LargeFileCap / (1024 * 1024)} MB";
                return false;
            }
            actions = InputScript.Parse(read.Text);
            return true;
        }
        catch (InputScriptException error)
        {
            problem = $"{inputFile}: {error.Message}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read the input file {inputFile}: {error.Message}";
        }
        return false;
    }

    /// <summary>
    /// Success is judged by the replay alone. On failure the wording separates a file that could
    /// not be read from one that was read and refused.
    /// </summary>
    private static bool TryReadReplay(string path, out Replay? replay, out string? problem)
    {
        var read = ReplayReader.ReadFile(path, static _ => { });
        replay = read.Replay;
        problem = read.Replay is not null ? null
            : read.Problem == ReplayProblem.Unreadable ? $"cannot read the replay {path}: {read.Why}"
            : $"the replay {path} is refused: {read.Why}";
        return read.Replay is not null;
    }

    private bool SaveReplay(string path, Replay replay)
    {
        // The whole replay is built in memory first, so the file is touched only once the text is
        // complete.
        var text = new StringWriter();
        ReplayFile.Write(text, replay);
        try
        {
            AtomicFile.Write(Path.GetFullPath(path), System.Text.Encoding.UTF8.GetBytes(text.ToString()));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"tiltboard: cannot write the replay {path}: {error.Message}");
            return false;
        }
    }

    /// <summary>
    /// Low quality turns all three graphics choices off. Medium gives a null Msaa, smooth edges and
    /// no sharp textures; High adds the sharp textures. Any other value leaves Msaa and SmoothEdges
    /// null.
    /// </summary>
    private static IGameHost? OpenWindow(LaunchOptions options, GameSettings settings, string dataPath, DisplayPrefs display, string? assets, out string? failure) =>
        WindowLauncher.TryOpen(new WindowOptions
        {
            Windowed = options.Windowed,
            AssetsRoot = assets,
            Display = display,
            ScreenshotPath = options.ScreenshotFile,
            ScreenshotFolder = Path.Combine(dataPath, "screenshots"),
            WriteFile = static (path, bytes) => AtomicFile.Write(path, bytes),
            // Medium and high leave MSAA to the renderer: a graphics card gets it, a software renderer draws the world larger instead.
            Msaa = settings.Quality == GraphicsQuality.Low ? false : null,
            SmoothEdges = settings.Quality switch
            {
                GraphicsQuality.Low => false,
                GraphicsQuality.Medium or GraphicsQuality.High => true,
                _ => null,
            },
            SharpTextures = settings.Quality == GraphicsQuality.High,
        }, out failure);

    /// <summary>
    /// For problems with what was asked for; failures of the folder or the display write their own
    /// line because they return other codes.
    /// </summary>
    private int Fail(string message)
    {
        errors.WriteLine("tiltboard: " + message);
        return ExitCodes.BadArguments;
    }
}
