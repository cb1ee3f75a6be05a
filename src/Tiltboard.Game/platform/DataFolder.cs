using System.Text;

namespace Tiltboard.Game.Platform;

/// <summary>
/// Text files in the data folder, written atomically: a temporary file is written and flushed to
/// disk, then renamed over the old one, so that a crash mid-write never leaves a damaged file.
/// A folder that cannot be written gives one warning; the game goes on with what it has in memory.
/// </summary>
public sealed class DataFolder : IDataFolder
{
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Action<string> warn;
    private bool warnedWrite;

    public DataFolder(string path, Action<string> warn)
    {
        persistentDataPath = Path.GetFullPath(path);
        this.warn = warn;
    }

    public string persistentDataPath { get; }

    public char DirectorySeparator => Path.DirectorySeparatorChar;

    public bool Exists(string path) => File.Exists(path);

    public string[]? ReadAllLines(string path)
    {
        try
        {
            return File.ReadAllLines(path, Utf8NoMark);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn($"could not read {Path.GetFileName(path)}: {error.Message}");
            return null;
        }
    }

    public bool WriteAllLines(string path, IReadOnlyList<string> lines)
    {
        var text = new StringBuilder();
        foreach (var line in lines)
        {
            text.Append(line).Append('\n');
        }
        var temporary = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Utf8NoMark.GetBytes(text.ToString());
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (!warnedWrite)
            {
                warnedWrite = true;
                warn($"could not save {Path.GetFileName(path)} ({error.Message}); the game goes on with the values in memory");
            }
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save overwrites it.
        }
    }
}
