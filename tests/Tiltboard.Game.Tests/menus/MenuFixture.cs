using System.Text;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Results;
using Tiltboard.Game.State;

namespace Tiltboard.Game.Tests.Menus;

/// <summary>
/// One headless game for the menu and results screens: its own temporary data folder, a fixed date
/// text, a seeded random source, the repository's assets, and every warning and analytics event kept.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public const string FixedDate = TestGame.FixedDate;

    private readonly bool ownsDataFolder;

    public MenuFixture(double fps = 60, HeadlessScreen? screen = null, string? dataPath = null, GameSettings? settings = null, int seed = 7, Func<IDataFolder, IDataFolder>? wrapData = null)
    {
        ownsDataFolder = dataPath is null;
        DataPath = dataPath ?? Directory.CreateTempSubdirectory("tiltboard-menus-").FullName;
        Screen = screen ?? new HeadlessScreen();
        IDataFolder data = new DataFolder(DataPath, Log.Warning);
        Game = TestGame.Builder(Log, fps, Screen, App)
            .WithAssets(AssetsRoot())
            .WithData(wrapData?.Invoke(data) ?? data)
            .WithAnalytics(Analytics)
            .WithRandom(Random = new SeededRandom(seed))
            .WithSettings(settings ?? new GameSettings())
            .Build();
        Runtime = Game.Runtime;
        Runtime.Input.TryEnableGyro();
    }

    public string DataPath { get; }

    public SeededRandom Random { get; }

    public HeadlessScreen Screen { get; }

    public HeadlessAppControl App { get; } = new();

    public RecordingLog Log { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public GameRuntime Runtime { get; }

    public TiltboardGame Game { get; }

    public SharedState Shared => Game.Shared;

    public Scene Scene => Runtime.CurrentScene ?? throw new InvalidOperationException("No scene is loaded.");

    public string RecordsPath => Path.Combine(DataPath, RecordsFile.FileName);

    public string PreferencesPath => Path.Combine(DataPath, PreferencesFile.FileName);

    /// <summary>The data folder, except that one file exists but cannot be read.</summary>
    public sealed class UnreadableFile(IDataFolder disk, string fileName) : IDataFolder
    {
        public int Writes { get; private set; }

        public string persistentDataPath => disk.persistentDataPath;

        public char DirectorySeparator => disk.DirectorySeparator;

        public bool Exists(string path) => disk.Exists(path);

        public string[]? ReadAllLines(string path) => IsTheFile(path) ? null : disk.ReadAllLines(path);

        public bool WriteAllLines(string path, IReadOnlyList<string> lines)
        {
            if (IsTheFile(path))
            {
                Writes++;
            }
            return disk.WriteAllLines(path, lines);
        }

        private bool IsTheFile(string path) => Path.GetFileName(path) == fileName;
    }

    /// <summary>Loads a scene and runs its first frame, in which its start-ups and first per-frame steps run.</summary>
    public void Load(string sceneName)
    {
        Assert.True(Runtime.LoadScene(sceneName), "unknown scene " + sceneName);
        Runtime.RunFrame();
        Assert.Equal(sceneName, Scene.Name);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.RunFrame();
        }
    }

    /// <summary>Presses the visible control wired to the handler, as a click between two frames does.</summary>
    public void Press(string handler) => Assert.True(Runtime.Overlay.Click(Scene, handler), "no live control for " + handler);

    public T Script<T>() where T : class => Scene.FindComponent<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " in " + Scene.Name);

    public GameObject Object(string name) => Scene.Find(name) ?? throw new InvalidOperationException("No object " + name + " in " + Scene.Name);

    public Label Label(string name) => Object(name).GetComponent<Label>() ?? throw new InvalidOperationException(name + " has no label");

    public void WriteRecords(string text) => File.WriteAllBytes(RecordsPath, Encoding.UTF8.GetBytes(text));

    public void WritePreferences(string text) => File.WriteAllBytes(PreferencesPath, Encoding.UTF8.GetBytes(text));

    /// <summary>The file's exact bytes as text, or null when it does not exist.</summary>
    public static string? ReadBytes(string path) => File.Exists(path) ? Encoding.UTF8.GetString(File.ReadAllBytes(path)) : null;

    public void Dispose()
    {
        if (ownsDataFolder && Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }
    }

    /// <summary>The repository's assets folder, found beside the solution file.</summary>
    public static string AssetsRoot() => TestGame.RepositoryAssets() ?? throw new InvalidOperationException("no assets folder beside Tiltboard.slnx above " + AppContext.BaseDirectory);
}
