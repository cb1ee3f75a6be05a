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
        var path = folder.persistentDataPath + folder.DirectorySeparator + FileName;
        if (!folder.Exists(path) || folder.ReadAllLines(path) is not { } lines)
        {
            return settings;
        }
        for (var index = 0; index < lines.Length; index++)
        {
            var line = lines[index].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var where = $"{FileName} line {index + 1}";
            var separator = line.IndexOf('=');
            if (separator < 0)
            {
                warn($"{where}: expected key=value; the line is ignored");
                continue;
            }
            var key = line[..separator].Trim();
            var value = line[(separator + 1)..].Trim();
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

    private static bool IsOwn(string line)
    {
        var separator = line.IndexOf('=');
        if (separator < 0)
        {
            return false;
        }
        var key = line[..separator].Trim();
        return Shell.PlayerSettingsFile.Owns(key) || AccessSettings.IsKey(key);
    }

    /// <summary>A line's size in the file, with its line end.</summary>
    private static long Bytes(string line) => System.Text.Encoding.UTF8.GetByteCount(line) + 1;
}
