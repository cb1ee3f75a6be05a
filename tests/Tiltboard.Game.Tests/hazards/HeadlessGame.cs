using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;
using Tiltboard.Game.Platform;
using Tiltboard.Game.State;

namespace Tiltboard.Game.Tests.Hazards;

/// <summary>A game with no window at 60 frames per second, a temporary data folder, a fixed date and a seeded random source.</summary>
internal sealed class HeadlessGame : IDisposable
{
    public const double Fps = 60;

    public const string DateText = "03/04/2025 12:34:56";

    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "tiltboard-tests-" + Guid.NewGuid().ToString("N"));

    public HeadlessGame()
    {
        Runtime = new GameRuntime(Fps, Log, new HeadlessScreen(), new DesktopAppControl(openLinks: false), assetsRoot: null);
        Game = new TiltboardGame(Runtime, new GameServices(new DataFolder(dataPath, Log.Warning), Analytics, new FixedDateText(DateText), new SeededRandom(7), new GameSettings()));
    }

    public RecordingLog Log { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public GameRuntime Runtime { get; }

    public TiltboardGame Game { get; }

    public SharedState Shared => Game.Shared;

    public Scene Scene => Runtime.CurrentScene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Registers scenes that only need to exist as a load target, such as the result screens.</summary>
    public void RegisterEmptyScenes(params string[] names)
    {
        foreach (var name in names)
        {
            Runtime.RegisterScene(name, static _ => { });
        }
    }

    /// <summary>Loads the scene and runs its first frame.</summary>
    public void Start(string name, Action<Scene> build)
    {
        Runtime.RegisterScene(name, build);
        Runtime.LoadScene(name);
        Runtime.RunFrame();
    }

    public void RunFrames(int count, Action? beforeEachFrame = null)
    {
        for (var i = 0; i < count; i++)
        {
            beforeEachFrame?.Invoke();
            Runtime.RunFrame();
        }
    }

    /// <summary>Runs frames until the condition holds after a frame; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, Action? beforeEachFrame = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            beforeEachFrame?.Invoke();
            Runtime.RunFrame();
            if (condition())
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        if (Directory.Exists(dataPath))
        {
            Directory.Delete(dataPath, recursive: true);
        }
    }

    private sealed class FixedDateText(string text) : IDateText
    {
        public string Now() => text;
    }
}

internal sealed class RecordingLog : ILog
{
    public List<string> Warnings { get; } = [];

    public void Warning(string message) => Warnings.Add(message);
}

internal sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, IReadOnlyList<KeyValuePair<string, object>> Entries)> Events { get; } = [];

    public void Send(string name, IReadOnlyList<KeyValuePair<string, object>> entries) => Events.Add((name, entries));
}
