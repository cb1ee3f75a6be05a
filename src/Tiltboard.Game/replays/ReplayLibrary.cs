using System.Globalization;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Replays;

/// <summary>A saved replay looked up: the replay, or none, either because none was saved or because the one asked for is refused.</summary>
public readonly record struct ReplayPick(Replay? Replay, bool Refused);

/// <summary>Saved replays in the "replays" folder of the data folder, named by the time they were saved, to the millisecond, so that no save replaces another.</summary>
public static class ReplayLibrary
{
    public const string FolderName = "replays";
    private const string Extension = ".replay";
    private const int MaxSavesPerMillisecond = 99;

    /// <summary>Saves a replay; returns its file name, or null when it could not be written.</summary>
    public static string? Save(IDataFolder data, Replay replay, DateTime now)
    {
        var stamp = "run-" + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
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
        var path = PathOf(data, name);
        if (name != Path.GetFileName(name) || !name.EndsWith(Extension, StringComparison.Ordinal) || !data.Exists(path))
        {
            warn($"the replay {name} is not in the {FolderName} folder");
            return new ReplayPick(null, Refused: true);
        }
        return Read(data, path, warn);
    }

    /// <summary>Removes the saved replay of that file name; false, with a warning, when it is not there or stays.</summary>
    public static bool Delete(IDataFolder data, string name, Action<string> warn)
    {
        var path = PathOf(data, name);
        if (name != Path.GetFileName(name) || !name.EndsWith(Extension, StringComparison.Ordinal) || !data.Exists(path))
        {
            warn($"the replay {name} is not in the {FolderName} folder");
            return false;
        }
        if (!data.Delete(path))
        {
            warn($"the replay {name} could not be deleted");
            return false;
        }
        return true;
    }

    /// <summary>The replay at that path in the data folder; refused when it cannot be read.</summary>
    internal static ReplayPick Read(IDataFolder data, string path, Action<string> warn)
    {
        if (data.ReadAllLines(path) is not { } lines)
        {
            return new ReplayPick(null, Refused: true);
        }
        try
        {
            return new ReplayPick(ReplayFile.Read(new StringReader(string.Join('\n', lines) + "\n")), Refused: false);
        }
        catch (ReplayFormatException error)
        {
            warn($"the replay {Path.GetFileName(path)} is refused: {error.Message}");
            return new ReplayPick(null, Refused: true);
        }
    }

    private static string PathOf(IDataFolder data, string name) =>
        data.persistentDataPath + data.DirectorySeparator + FolderName + data.DirectorySeparator + name;
}
