using Tiltboard.Game.Platform;

namespace Tiltboard.Game;

/// <summary>The platform services a game's scripts use besides the engine.</summary>
public sealed class GameServices
{
    public GameServices(IDataFolder data, IAnalytics analytics, IDateText dateText, IRandomSource random, GameSettings settings)
    {
        Data = data;
        Analytics = analytics;
        DateText = dateText;
        Random = random;
        Settings = settings;
    }

    public IDataFolder Data { get; }

    public IAnalytics Analytics { get; }

    public IDateText DateText { get; }

    public IRandomSource Random { get; }

    public GameSettings Settings { get; }
}

/// <summary>Settings of the app that are not the player's choices.</summary>
public sealed record GameSettings
{
    public const string DefaultStoreUrl = "https://tiltboard.example.org/rate";

    public string StoreUrl { get; init; } = DefaultStoreUrl;
}
