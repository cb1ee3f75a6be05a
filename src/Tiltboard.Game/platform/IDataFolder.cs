namespace Tiltboard.Game.Platform;

/// <summary>The app's persistent data folder and whole-file text access inside it.</summary>
public interface IDataFolder
{
    /// <summary>The folder's path.</summary>
    string persistentDataPath { get; }

    char DirectorySeparator { get; }

    bool Exists(string path);

    /// <summary>All lines of a text file, split at LF, CR LF or a lone CR; null when it cannot be read.</summary>
    string[]? ReadAllLines(string path);

    /// <summary>Replaces a file whole with the lines, each ended by LF. Returns false when it could not be written.</summary>
    bool WriteAllLines(string path, IReadOnlyList<string> lines);

    /// <summary>
    /// Adds one line, ended by LF, at the end of a text file, creating it when missing. Returns false
    /// when it could not be written. A folder on disk does it with one flushed write, so a kill leaves
    /// at worst a cut-short last line; this default rewrites the file whole.
    /// </summary>
    bool AppendLine(string path, string line) => WriteAllLines(path, [.. ReadAllLines(path) ?? [], line]);

    /// <summary>A text file's bytes, at most <paramref name="cap"/> of them, for one pass over them; null when it cannot be read.</summary>
    PooledBytes? ReadBytes(string path, int cap) => ReadAllLines(path) is { } lines ? PooledBytes.Of(System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines))) : null;

    /// <summary>A text file's bytes from its start, for one pass over a file of any size, read a part at a time; null when it cannot be read.</summary>
    Stream? OpenRead(string path) => ReadAllLines(path) is { } lines ? new MemoryStream(System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines))) : null;

    /// <summary>The names of the files right in that folder whose names end so, in no set order; none when it cannot be listed.</summary>
    string[] FileNames(string folder, string ending)
    {
        try
        {
            return Directory.Exists(folder) ? Array.ConvertAll(Directory.GetFiles(folder, "*" + ending), name => Path.GetFileName(name)) : [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Removes a file; false when it is still there.</summary>
    bool Delete(string path)
    {
        try
        {
            File.Delete(path);
            return !File.Exists(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Keeps other copies of the game from saving until disposed: a read, change and write done
    /// inside it is one step. A folder that only one game can see needs no lock.
    /// </summary>
    IDisposable Hold() => NoLock.Instance;
}

/// <summary>The hold of a folder that needs no lock.</summary>
internal sealed class NoLock : IDisposable
{
    public static readonly NoLock Instance = new();

    public void Dispose()
    {
    }
}
