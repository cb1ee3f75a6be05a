using Tiltboard.Game.Platform;

namespace Tiltboard.Game;

/// <summary>The platform services a game's scripts use besides the engine.</summary>
public sealed class GameServices
{
    private readonly IDataFolder data;
    private readonly IAnalytics analytics;
    private IDataFolder? sandboxData;

    public GameServices(IDataFolder data, IAnalytics analytics, IDateText dateText, IRandomSource random, GameSettings settings)
    {
        this.data = data;
        this.analytics = analytics;
        DateText = dateText;
        Random = random;
        Settings = settings;
        Access = settings.Access;
    }

    /// <summary>The data folder; while a demo or replay plays, a scratch folder in memory instead.</summary>
    public IDataFolder Data => sandboxData ?? data;

    /// <summary>The analytics service; while a demo or replay plays, one that drops every event.</summary>
    public IAnalytics Analytics => sandboxData is null ? analytics : DroppedAnalytics;

    /// <summary>A demo or a replay is playing: nothing it does reaches the player's files or analytics.</summary>
    public bool Sandboxed => sandboxData is not null;

    public IDateText DateText { get; }

    public IRandomSource Random { get; }

    public GameSettings Settings { get; }

    /// <summary>Opens the system's speech service for narration; by default there is none.</summary>
    public SpeechOpener Speech { get; set; } = NoSpeech.Opener;

    /// <summary>The accessibility and language choices in force; scenes read them when they are built.</summary>
    public Access.AccessOptions Access { get; set; }

    private static NullAnalytics DroppedAnalytics { get; } = new();

    /// <summary>Starts a demo or replay with a scratch folder holding a copy of the player's records and preferences.</summary>
    public void EnterSandbox(IEnumerable<string> filesToCopy)
    {
        var scratch = new MemoryDataFolder();
        foreach (var name in filesToCopy)
        {
            var real = data.persistentDataPath + data.DirectorySeparator + name;
            if (data.Exists(real) && data.ReadAllLines(real) is { } lines)
            {
                scratch.WriteAllLines(scratch.persistentDataPath + scratch.DirectorySeparator + name, lines);
            }
        }
        sandboxData = scratch;
    }

    public void LeaveSandbox() => sandboxData = null;
}

/// <summary>Settings of the app that are not the player's choices.</summary>
public sealed record GameSettings
{
    public const string DefaultStoreUrl = "https://tiltboard.example.org/rate";

    public string StoreUrl { get; init; } = DefaultStoreUrl;

    /// <summary>The window's graphics quality; null leaves it to the renderer.</summary>
    public GraphicsQuality? Quality { get; init; }

    /// <summary>The accessibility and language choices the file held at start.</summary>
    public Access.AccessOptions Access { get; init; } = new();
}
