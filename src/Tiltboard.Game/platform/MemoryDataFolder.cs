namespace Tiltboard.Game.Platform;

/// <summary>A data folder that lives in memory only: for replays and demo runs, which must leave the player's files alone.</summary>
public sealed class MemoryDataFolder : IDataFolder
{
    private readonly Dictionary<string, string[]> files = new(StringComparer.Ordinal);

    public string persistentDataPath => "memory";

    public char DirectorySeparator => '/';

    public bool Exists(string path) => files.ContainsKey(path);

    public string[]? ReadAllLines(string path) => files.TryGetValue(path, out var lines) ? (string[])lines.Clone() : null;

    public string[] FileNames(string folder, string ending)
    {
        var names = new List<string>();
        FolderListing.AddNames(files.Keys, folder, DirectorySeparator, ending, names);
        return [.. names];
    }

    public bool Delete(string path)
    {
        files.Remove(path);
        return true;
    }

    public bool WriteAllLines(string path, IReadOnlyList<string> lines)
    {
        files[path] = [.. lines];
        return true;
    }
}
