using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Access;

/// <summary>
/// Writes the accessibility and language choices into the settings file. Each save reads the file
/// again under the folder's lock and replaces only these keys' lines, so every other line, known or
/// not, stays as it was.
/// </summary>
public static class AccessSettingsFile
{
    public static bool Save(IDataFolder folder, AccessOptions options, Action<string> warn)
    {
        var path = folder.persistentDataPath + folder.DirectorySeparator + SettingsFile.FileName;
        using var hold = folder.Hold();
        var lines = folder.Exists(path) ? folder.ReadAllLines(path) : [];
        if (lines is null)
        {
            // A file that is there but cannot be read is never written over.
            return false;
        }
        var kept = new List<string>(lines.Length + AccessSettings.Keys.Count);
        foreach (var line in lines)
        {
            var separator = line.IndexOf('=');
            if (separator < 0 || !AccessSettings.IsKey(line[..separator].Trim()))
            {
                kept.Add(line);
            }
        }
        while (kept.Count > 0 && kept[^1].Trim().Length == 0)
        {
            kept.RemoveAt(kept.Count - 1);
        }
        foreach (var (key, value) in AccessSettings.Lines(options))
        {
            kept.Add(key + "=" + value);
        }
        return SettingsFile.WriteFitted(folder, path, kept, warn);
    }
}
