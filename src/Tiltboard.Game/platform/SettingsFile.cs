using Tiltboard.Engine.Platform;
using Tiltboard.Game.Access;

namespace Tiltboard.Game.Platform;

/// <summary>
/// The app's own settings, "tiltboard.settings" in the data folder: one "key=value" a line, blank
/// lines and lines starting with '#' ignored. The file is optional; each bad line gives one warning
/// and leaves the default in force.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "tiltboard.settings";
    public const string StoreUrlKey = "store-url";
    public const string QualityKey = "quality";

    /// <summary>
    /// Keeps a settings file about to be written within what a read takes whole, so that a huge comment
    /// or kept line can never push the game's own lines past it: the game's own lines all stay, the
    /// others in order while they fit. Returns how many lines were dropped.
    /// </summary>
    public static int FitReadLimit(List<string> lines)
    {
        var own = 0L;
        foreach (var line in lines)
        {
            own += IsOwn(line) ? Bytes(line) : 0;
        }
        var room = BoundedReader.SmallFileCap - own;
        return lines.RemoveAll(line =>
        {
            if (IsOwn(line))
            {
                return false;
            }
            if (Bytes(line) > room)
            {
                return true;
            }
            room -= Bytes(line);
            return false;
        });
    }

    /// <summary>The settings file's path in the data folder.</summary>
    public static string PathIn(IDataFolder folder) => folder.persistentDataPath + folder.DirectorySeparator + FileName;

    /// <summary>A line's key and value, both trimmed; null for a blank line, a comment ('#') or a line without '='.</summary>
    public static (string Key, string Value)? Split(string line)
    {
        var trimmed = line.Trim();
        var separator = trimmed.IndexOf('=');
        if (trimmed.Length == 0 || trimmed.StartsWith('#') || separator < 0)
        {
            return null;
        }
        return (trimmed[..separator].Trim(), trimmed[(separator + 1)..].Trim());
    }

    /// <summary>
    /// Gives one owner's keys their new values, read again and written under the folder's save lock and
    /// atomically; every other line (other settings, comments, damaged lines) stays as it was, and a file
    /// that is there but cannot be read is never written over. In place, each of the owner's lines keeps
    /// its place (a repeat of a key is dropped, as is a key with no value now) and the keys not yet in the
    /// file follow at the end; otherwise all of the owner's lines go to the end. False when not written.
    /// </summary>
    public static bool Rewrite(IDataFolder folder, Func<string, bool> owns, IReadOnlyList<(string Key, string Value)> values, bool inPlace, Action<string> warn)
    {
        var path = PathIn(folder);
        using var hold = folder.Hold();
        var old = folder.Exists(path) ? folder.ReadAllLines(path) : [];
        if (old is null)
        {
            return false;
        }
        var written = new HashSet<string>(StringComparer.Ordinal);
        var lines = new List<string>(old.Length + values.Count);
        foreach (var line in old)
        {
            if (Split(line) is not var (key, _) || !owns(key))
            {
                lines.Add(line);
            }
            else if (inPlace && written.Add(key) && ValueIn(values, key) is { } value)
            {
                lines.Add(key + "=" + value);
            }
        }
        while (lines.Count > 0 && lines[^1].Trim().Length == 0)
        {
            lines.RemoveAt(lines.Count - 1);
        }
        foreach (var (key, value) in values)
        {
            if (!written.Contains(key))
            {
                lines.Add(key + "=" + value);
            }
        }
        return WriteFitted(folder, path, lines, warn);
    }

    /// <summary>Writes the settings file's lines, fitted to the read limit; a drop is told once the file is written.</summary>
    public static bool WriteFitted(IDataFolder folder, string path, List<string> lines, Action<string> warn)
    {
        var dropped = FitReadLimit(lines);
        if (!folder.WriteAllLines(path, lines))
        {
            return false;
        }
        if (dropped > 0)
        {
            var which = dropped == 1 ? "one of its other lines was" : $"{dropped} of its other lines were";
            warn($"{FileName} would be larger than the {BoundedReader.SmallFileCap / 1024} KB that is read of it: {which} dropped, so the game's own settings stay readable");
        }
        return true;
    }

    public static GameSettings Read(IDataFolder folder, Action<string> warn)
    {
        var settings = new GameSettings();
        var path = PathIn(folder);
        if (!folder.Exists(path) || folder.ReadAllLines(path) is not { } lines)
        {
            return settings;
        }
        for (var index = 0; index < lines.Length; index++)
        {
            var where = $"{FileName} line {index + 1}";
            if (Split(lines[index]) is not var (key, value))
            {
                if (lines[index].Trim() is { Length: > 0 } line && !line.StartsWith('#'))
                {
                    warn($"{where}: expected key=value; the line is ignored");
                }
                continue;
            }
            if (Shell.PlayerSettingsFile.Owns(key))
            {
                continue;
            }
            if (key == QualityKey)
            {
                if (GraphicsQualityText.TryParse(value, out var quality))
                {
                    settings = settings with { Quality = quality };
                }
                else
                {
                    warn($"{where}: {QualityKey} \"{value}\" is not {GraphicsQualityText.Choices}; the line is ignored");
                }
            }
            else if (AccessSettings.IsKey(key))
            {
                settings = settings with { Access = AccessSettings.Apply(settings.Access, key, value, out var problem) };
                if (problem is not null)
                {
                    warn($"{where}: {problem}; the line is ignored");
                }
            }
            else if (key != StoreUrlKey)
            {
                warn($"{where}: unknown setting \"{key}\" (known: {StoreUrlKey}, {QualityKey}, {string.Join(", ", AccessSettings.Keys)}); the line is ignored");
            }
            else if (!WebLinks.IsWebLink(value))
            {
                warn($"{where}: {StoreUrlKey} \"{value}\" is not an absolute http or https link; the line is ignored");
            }
            else
            {
                settings = settings with { StoreUrl = value };
            }
        }
        return settings;
    }

    private static bool IsOwn(string line) => Split(line) is var (key, _) && (Shell.PlayerSettingsFile.Owns(key) || AccessSettings.IsKey(key));

    private static string? ValueIn(IReadOnlyList<(string Key, string Value)> values, string key)
    {
        for (var i = 0; i < values.Count; i++)
        {
            if (values[i].Key == key)
            {
                return values[i].Value;
            }
        }
        return null;
    }

    /// <summary>A line's size in the file, with its line end.</summary>
    private static long Bytes(string line) => System.Text.Encoding.UTF8.GetByteCount(line) + 1;
}
