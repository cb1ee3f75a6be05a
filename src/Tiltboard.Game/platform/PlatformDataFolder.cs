namespace Tiltboard.Game.Platform;

/// <summary>The desktop systems the game is built for; each has its own place for per-user data.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>Where a system keeps the game's data, and the folders earlier builds used there instead.</summary>
public sealed record DataFolderPlace(string Path, IReadOnlyList<string> Former);

/// <summary>
/// The per-user data folder by each system's convention: the XDG data home on Linux, the roaming
/// application data on Windows, Application Support on macOS.
/// </summary>
public static class PlatformDataFolder
{
    private const string Name = "tiltboard";

    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>The place on this machine, with the earlier folders' files moved into it once.</summary>
    public static string Prepare(Action<string> warn)
    {
        var place = For(Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        foreach (var former in place.Former)
        {
            DataFolderMove.Once(former, place.Path, warn);
        }
        return place.Path;
    }

    public static DataFolderPlace For(DesktopSystem system, Func<string, string?> variable, string home) => system switch
    {
        // Earlier Windows builds used the local (not roaming) application data.
        DesktopSystem.Windows => new(
            Path.Join(Absolute(variable("APPDATA")) ?? Path.Join(home, "AppData", "Roaming"), Name),
            Absolute(variable("LOCALAPPDATA")) is { } local ? [Path.Join(local, Name)] : []),
        DesktopSystem.MacOS => new(Path.Join(home, "Library", "Application Support", Name), []),
        // The XDG rules ignore a data home that is not an absolute path.
        _ => new(Path.Join(Absolute(variable("XDG_DATA_HOME")) ?? Path.Join(home, ".local", "share"), Name), []),
    };

    private static string? Absolute(string? path) =>
        !string.IsNullOrEmpty(path) && (Path.IsPathRooted(path) || path.Length > 2 && path[1] == ':') ? path : null;
}
