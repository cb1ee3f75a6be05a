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

    /// <summary>
    /// The place on this machine, made if missing, with the earlier folders' files moved into it once;
    /// null with the one line to tell when there is no absolute place, or it cannot be made.
    /// </summary>
    public static string? Prepare(Action<string> warn, out string? problem)
    {
        problem = null;
        if (For(Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify)) is not { } place)
        {
            problem = NoPlace(Current);
            return null;
        }
        try
        {
            Directory.CreateDirectory(place.Path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = $"no data folder: {place.Path} cannot be made ({error.Message}); give the game one with --data-dir DIR";
            return null;
        }
        foreach (var former in place.Former)
        {
            DataFolderMove.Once(former, place.Path, warn);
        }
        return place.Path;
    }

    /// <summary>Why a system has no place for the game's data: none of its variables gives an absolute folder.</summary>
    public static string NoPlace(DesktopSystem system) => system switch
    {
        DesktopSystem.Windows => "no data folder: neither APPDATA nor the user's profile folder is an absolute path; give the game one with --data-dir DIR",
        DesktopSystem.MacOS => "no data folder: the home folder (HOME) is not an absolute path; give the game one with --data-dir DIR",
        _ => "no data folder: neither XDG_DATA_HOME nor the home folder (HOME) is an absolute path; give the game one with --data-dir DIR",
    };

    /// <summary>The system's place, or null when neither its variables nor the home folder give an absolute one (a folder under the current one would be a new one each time).</summary>
    public static DataFolderPlace? For(DesktopSystem system, Func<string, string?> variable, string home)
    {
        var absoluteHome = Absolute(home);
        return system switch
        {
            // Earlier Windows builds used the local (not roaming) application data.
            DesktopSystem.Windows => (Absolute(variable("APPDATA")) ?? Below(absoluteHome, "AppData", "Roaming")) is { } roaming
                ? new(Path.Join(roaming, Name), Absolute(variable("LOCALAPPDATA")) is { } local ? [Path.Join(local, Name)] : [])
                : null,
            DesktopSystem.MacOS => Below(absoluteHome, "Library", "Application Support") is { } support ? new(Path.Join(support, Name), []) : null,
            // The XDG rules ignore a data home that is not an absolute path.
            _ => (Absolute(variable("XDG_DATA_HOME")) ?? Below(absoluteHome, ".local", "share")) is { } data ? new(Path.Join(data, Name), []) : null,
        };
    }

    private static string? Below(string? folder, string first, string second) => folder is null ? null : Path.Join(folder, first, second);

    private static string? Absolute(string? path) =>
        !string.IsNullOrEmpty(path) && (Path.IsPathRooted(path) || path.Length > 2 && path[1] == ':') ? path : null;
}
