using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Tests;

/// <summary>
/// A headless game at a fixed 60 frames per second with a temporary data folder, a fixed date text,
/// a seeded random source and every scene registered. Scenes that other parts of the game have not
/// registered yet are stood in for by empty scenes, so that loading them can be seen.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public const double FramesPerSecond = 60;
    public const string FixedDate = "01/02/2030 10:20:30";

    // The level's way out; the result screens register the real ones.
    private static readonly string[] StandInScenes = ["gameover", "congrats"];

    private readonly string dataFolder;

    public GameFixture(int seed = 1, IRandomSource? random = null, string? assetsRoot = null)
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "tiltboard-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        Log = new RecordingLog();
        Runtime = new GameRuntime(FramesPerSecond, Log, new HeadlessScreen(), new DesktopAppControl(openLinks: false), assetsRoot ?? RepositoryAssets());
        Analytics = new RecordingAnalytics();
        var services = new GameServices(new DataFolder(dataFolder, Log.Warning), Analytics, new FixedDateText(), random ?? new SeededRandom(seed), new GameSettings());
        Game = new TiltboardGame(Runtime, services);
        GameScenes.RegisterAll(Runtime);
        foreach (var name in StandInScenes)
        {
            if (!Runtime.HasScene(name))
            {
                Runtime.RegisterScene(name, static _ => { });
            }
        }
    }

    public GameRuntime Runtime { get; }

    /// <summary>The game's own temporary data folder.</summary>
    public string DataPath => dataFolder;

    public TiltboardGame Game { get; }

    public RecordingLog Log { get; }

    public RecordingAnalytics Analytics { get; }

    public Scene Scene => Runtime.CurrentScene ?? throw new InvalidOperationException("No scene is loaded yet.");

    /// <summary>Starts in a scene as the command line does: "Main" starts a run, as the start button makes it.</summary>
    public void Begin(string sceneName) => GameStart.Begin(Game, sceneName);

    public void RunFrame() => Runtime.RunFrame();

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.RunFrame();
        }
    }

    /// <summary>
    /// Runs frames through the one that comes the given number of frames after the scene loaded, or
    /// until a frame asks for another scene, so that the request can be seen before it is carried out.
    /// </summary>
    public void RunThroughSceneFrame(long sceneFrame)
    {
        while ((Runtime.CurrentScene is null || Runtime.Time.SceneFrames < sceneFrame) && Runtime.PendingScene is null)
        {
            Runtime.RunFrame();
        }
    }

    /// <summary>The device's gravity reading along its x axis, from now on.</summary>
    public void Tilt(float g)
    {
        var gravity = Runtime.Input.Gravity;
        Runtime.Input.Gravity = new Vector3(g, gravity.Y, gravity.Z);
    }

    /// <summary>Presses the visible control wired to the handler, as a player's click would in the next frame.</summary>
    public void Click(string handlerName) => Runtime.Overlay.QueueClick(handlerName);

    public T Find<T>() where T : class => Scene.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public GameObject FindObject(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"No object \"{name}\" in the scene.");

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The repository's assets folder, found beside the solution file; null when there is none yet.</summary>
    private static string? RepositoryAssets()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tiltboard.slnx")))
            {
                var assets = Path.Combine(folder.FullName, "assets");
                return Directory.Exists(assets) ? assets : null;
            }
        }
        return null;
    }

    public sealed class RecordingLog : ILog
    {
        public List<string> Warnings { get; } = [];

        public void Warning(string message) => Warnings.Add(message);
    }

    public sealed class RecordingAnalytics : IAnalytics
    {
        public List<(string Name, IReadOnlyList<KeyValuePair<string, object>> Entries)> Events { get; } = [];

        public void Send(string name, IReadOnlyList<KeyValuePair<string, object>> entries) => Events.Add((name, entries));
    }

    private sealed class FixedDateText : IDateText
    {
        public string Now() => FixedDate;
    }
}
