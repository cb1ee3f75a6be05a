using System.Runtime.CompilerServices;

namespace Tiltboard.Game.Platform;

/// <summary>
/// A data folder that keeps in memory the files it could not save and reads them back from there,
/// so a game whose folder cannot be written, or whose save lock another copy keeps, goes on with what
/// it last stored, through every scene, and tries the disk again at each save until one succeeds.
/// The folder below reports the failure.
/// </summary>
public sealed class MemoryBackedFolder : IDataFolder
{
    private static readonly ConditionalWeakTable<IDataFolder, MemoryBackedFolder> PerFolder = new();

    private readonly IDataFolder disk;
    private readonly Dictionary<string, string[]> unsaved = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> waiting = new(StringComparer.Ordinal);

    private MemoryBackedFolder(IDataFolder disk)
    {
        this.disk = disk;
    }

    public string persistentDataPath => disk.persistentDataPath;

    public char DirectorySeparator => disk.DirectorySeparator;

    /// <summary>The one memory-backed view of a folder, shared by every script of the game that uses it.</summary>
    public static MemoryBackedFolder Over(IDataFolder disk) =>
        disk as MemoryBackedFolder ?? PerFolder.GetValue(disk, static folder => new MemoryBackedFolder(folder));

    public bool Exists(string path) => unsaved.ContainsKey(path) || disk.Exists(path);

    public string[]? ReadAllLines(string path) =>
        unsaved.TryGetValue(path, out var lines) ? (string[])lines.Clone() : disk.ReadAllLines(path);

    public IDisposable Hold() => disk.Hold();

    public string[] FileNames(string folder, string ending)
    {
        var names = new SortedSet<string>(disk.FileNames(folder, ending), StringComparer.Ordinal);
        FolderListing.AddNames(unsaved.Keys, folder, DirectorySeparator, ending, names);
        return [.. names];
    }

    public bool Delete(string path)
    {
        unsaved.Remove(path);
        return disk.Delete(path);
    }

    public PooledBytes? ReadBytes(string path, int cap) =>
        unsaved.TryGetValue(path, out var lines) ? PooledBytes.Of(System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines))) : disk.ReadBytes(path, cap);

    public Stream? OpenRead(string path) =>
        unsaved.TryGetValue(path, out var lines) ? new MemoryStream(System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines))) : disk.OpenRead(path);

    /// <summary>
    /// A line that could not be added waits in memory with the file; each later line tries the disk again
    /// with every waiting line in one write, so the lines reach the file in order or not at all.
    /// </summary>
    public bool AppendLine(string path, string line)
    {
        if (!waiting.TryGetValue(path, out var lines))
        {
            if (disk.AppendLine(path, line))
            {
                return true;
            }
            using var kept = Exists(path) ? ReadBytes(path, BoundedReader.LargeFileCap) : null;
            unsaved[path] = [.. BoundedReader.Lines(kept is null ? "" : System.Text.Encoding.UTF8.GetString(kept.Span)), line];
            waiting[path] = [line];
            return false;
        }
        lines.Add(line);
        if (disk.AppendLine(path, string.Join('\n', lines)))
        {
            waiting.Remove(path);
            unsaved.Remove(path);
            return true;
        }
        unsaved[path] = [.. unsaved[path], line];
        return false;
    }

    public bool WriteAllLines(string path, IReadOnlyList<string> lines)
    {
        if (disk.WriteAllLines(path, lines))
        {
            unsaved.Remove(path);
            waiting.Remove(path);
            return true;
        }
        unsaved[path] = [.. lines];
        return false;
    }
}
