using System.Globalization;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Replays;

/// <summary>Saved replays in the "replays" folder of the data folder, named by the time they were saved.</summary>
public static class ReplayLibrary
{
    public const string FolderName = "replays";
    private const string Extension = ".replay";

    /// <summary>Saves a replay; returns its file name, or null when it could not be written.</summary>
    public static string? Save(IDataFolder data, Replay replay, DateTime now)
    {
        var name = "run-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + Extension;
        var text = new StringWriter();
        ReplayFile.Write(text, replay);
        var lines = text.ToString().TrimEnd('\n').Split('\n');
        return data.WriteAllLines(PathOf(data, name), lines) ? name : null;
    }

    /// <summary>The newest saved replay, or null when there is none or it cannot be read.</summary>
    public static Replay? Latest(IDataFolder data, Action<string> warn)
    {
        var folder = Path.Combine(data.persistentDataPath, FolderName);
        if (!Directory.Exists(folder))
        {
            return null;
        }
        var newest = Directory.EnumerateFiles(folder, "*" + Extension).Order(StringComparer.Ordinal).LastOrDefault();
        if (newest is null || data.ReadAllLines(newest) is not { } lines)
        {
            return null;
        }
        try
        {
            return ReplayFile.Read(new StringReader(string.Join('\n', lines) + "\n"));
        }
        catch (ReplayFormatException error)
        {
            warn($"the replay {Path.GetFileName(newest)} is refused: {error.Message}");
            return null;
        }
    }

    private static string PathOf(IDataFolder data, string name) =>
        data.persistentDataPath + data.DirectorySeparator + FolderName + data.DirectorySeparator + name;
}
