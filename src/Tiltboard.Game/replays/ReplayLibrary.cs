using System.Globalization;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Replays;

/// <summary>A saved replay looked up: the replay, or none, either because none was saved or because the one asked for is refused.</summary>
public readonly record struct ReplayPick(Replay? Replay, bool Refused);

/// <summary>Saved replays in the "replays" folder of the data folder, named by the time they were saved, to the millisecond, so that no save replaces another.</summary>
public static class ReplayLibrary
{
    public const string FolderName = "replays";

    /// <summary>How a replay file's name ends.</summary>
    public const string Extension = ".replay";

    private const string NamePrefix = "run-";
    private const string StampFormat = "yyyyMMdd-HHmmss-fff";
    private const int MaxSavesPerMillisecond = 99;

    /// <summary>Saves a replay; returns its file name, or null when it could not be written.</summary>
    public static string? Save(IDataFolder data, Replay replay, DateTime now)
    {
        var stamp = NamePrefix + now.ToString(StampFormat, CultureInfo.InvariantCulture);
        var name = stamp + Extension;
        // Saves within one millisecond get a counter; "_" sorts after ".", so the later one stays the latest.
        for (var count = 2; data.Exists(PathOf(data, name)); count++)
        {
            if (count > MaxSavesPerMillisecond)
            {
                return null;
            }
            name = stamp + "_" + count.ToString("00", CultureInfo.InvariantCulture) + Extension;
        }
        return data.WriteAllLines(PathOf(data, name), ReplayFile.Lines(replay)) ? name : null;
    }

    /// <summary>The saved replay of that file name; refused when it is gone or cannot be read, and a name with a folder in it is refused.</summary>
    public static ReplayPick Named(IDataFolder data, string name, Action<string> warn)
    {
        if (!IsSaved(data, name, warn))
        {
            return new ReplayPick(null, Refused: true);
        }
        var read = ReplayReader.Read(data, PathOf(data, name), warn);
        return new ReplayPick(read.Replay, Refused: read.Replay is null);
    }

    /// <summary>Removes the saved replay of that file name; false, with a warning, when it is not there or stays.</summary>
    public static bool Delete(IDataFolder data, string name, Action<string> warn)
    {
        if (!IsSaved(data, name, warn))
        {
            return false;
        }
        if (!data.Delete(PathOf(data, name)))
        {
            warn($"the replay {name} could not be deleted");
            return false;
        }
        return true;
    }

    /// <summary>When the replay was saved, from its file name; null for a name the game did not give.</summary>
    public static DateTime? SavedAt(string fileName)
    {
        if (!fileName.StartsWith(NamePrefix, StringComparison.Ordinal) || fileName.Length < NamePrefix.Length + StampFormat.Length)
        {
            return null;
        }
        return DateTime.TryParseExact(fileName.AsSpan(NamePrefix.Length, StampFormat.Length), StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var saved)
            ? saved
            : null;
    }

    /// <summary>The path of the replays folder.</summary>
    public static string FolderOf(IDataFolder data) => data.persistentDataPath + data.DirectorySeparator + FolderName;

    /// <summary>The path of a replay file of that name in the replays folder.</summary>
    public static string PathOf(IDataFolder data, string name) => FolderOf(data) + data.DirectorySeparator + name;

    /// <summary>Whether the name is that of a replay file right in the replays folder, and there; a name with a folder in it never is.</summary>
    private static bool IsSaved(IDataFolder data, string name, Action<string> warn)
    {
        if (name == Path.GetFileName(name) && name.EndsWith(Extension, StringComparison.Ordinal) && data.Exists(PathOf(data, name)))
        {
            return true;
        }
        warn($"the replay {name} is not in the {FolderName} folder");
        return false;
    }
}
