using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Tests;

/// <summary>
/// A headless game at a fixed 60 frames per second with a temporary data folder, a fixed date text,
/// a seeded random source and every scene of the game registered.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public const double FramesPerSecond = 60;
    public const string FixedDate = TestGame.FixedDate;

    private readonly string dataFolder;

    public GameFixture(int seed = 1, IRandomSource? random = null, string? assetsRoot = null)
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "tiltboard-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        var builder = TestGame.Builder(Log, FramesPerSecond)
            .WithData(new DataFolder(dataFolder, Log.Warning))
            .WithAnalytics(Analytics)
            .WithRandom(random ?? new SeededRandom(seed));
        if (assetsRoot is not null)
        {
            builder.WithAssets(assetsRoot);
        }
        Game = builder.Build();
        Runtime = Game.Runtime;
    }

    public GameRuntime Runtime { get; }

    /// <summary>The game's own temporary data folder.</summary>
    public string DataPath => dataFolder;

    public TiltboardGame Game { get; }

    public RecordingLog Log { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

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
}
