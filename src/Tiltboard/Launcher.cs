using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;
using Tiltboard.Game;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Session;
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
        IReadOnlyList<InputAction> actions = [];
        if (options.InputFile is { } inputFile)
        {
            try
            {
                actions = InputScript.Parse(File.ReadAllText(inputFile));
            }
            catch (InputScriptException error)
            {
                return Fail($"{inputFile}: {error.Message}");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return Fail($"cannot read the input file {inputFile}: {error.Message}");
            }
        }

        var dataPath = options.DataDir ?? DataFolder.DefaultPath();
        var log = new ConsoleLog();
        IGameHost? host;
        if (options.Headless)
        {
            host = new HeadlessHost();
        }
        else
        {
            host = OpenWindow(options, dataPath, out var failure);
            if (host is null)
            {
                errors.WriteLine("tiltboard: " + failure);
                return ExitCodes.NoDisplay;
            }
        }

        using (host)
        {
            var app = new DesktopAppControl(openLinks: !options.Headless);
            var assets = AssetsFolder.Locate();
            if (assets is null)
            {
                log.Warning("the assets folder was not found; pictures and sounds are placeholders");
            }
            var runtime = new GameRuntime(options.Fps, log, host.Screen, app, assets);
            using var analytics = new JsonLinesAnalytics(Path.Combine(dataPath, "analytics.jsonl"), static () => DateTimeOffset.Now, log.Warning);
            var services = new GameServices(new DataFolder(dataPath, log.Warning), analytics, new SystemDateText(), new SeededRandom(options.Seed), new GameSettings());
            var game = new TiltboardGame(runtime, services);
            GameScenes.RegisterAll(runtime);

            var firstScene = options.Scene ?? GameScenes.First;
            if (!runtime.HasScene(firstScene))
            {
                return Fail($"unknown scene \"{firstScene}\"; the scenes are: {string.Join(", ", runtime.SceneNames)}");
            }

            runtime.Input.GyroAvailable = !options.NoGyro;
            runtime.Input.TryEnableGyro();
            if (actions.Count > 0)
            {
                runtime.AddHook(new ScriptedInput(actions));
            }

            TraceWriter? trace = null;
            if (options.TraceFile is { } traceFile)
            {
                try
                {
                    trace = new TraceWriter(game, File.Create(traceFile));
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    return Fail($"cannot write the trace file {traceFile}: {error.Message}");
                }
                runtime.AddHook(trace);
                log.Warned += trace.Warning;
                analytics.Sent += trace.Analytics;
            }

            using (trace)
            {
                GameStart.Begin(game, firstScene);
                host.Run(runtime, new RunLimit(options.Frames, options.Seconds));
            }
        }
        return ExitCodes.Ok;
    }

    private static IGameHost? OpenWindow(LaunchOptions options, string dataPath, out string? failure) =>
        WindowLauncher.TryOpen(new WindowOptions
        {
            Windowed = options.Windowed,
            ScreenshotPath = options.ScreenshotFile,
            ScreenshotFolder = Path.Combine(dataPath, "screenshots"),
        }, out failure);

    private int Fail(string message)
    {
        errors.WriteLine("tiltboard: " + message);
        return ExitCodes.BadArguments;
    }
}
