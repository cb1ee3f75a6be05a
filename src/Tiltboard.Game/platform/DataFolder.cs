using System.Text;

namespace Tiltboard.Game.Platform;

/// <summary>
/// Text files in the data folder, written atomically (<see cref="AtomicFile"/>) and only under the
/// folder's save lock. Reads are bounded and only of regular files. A folder that cannot be written,
/// or whose save lock another copy keeps, gives one warning, a file that cannot be read one warning
/// each; the game goes on with what it has in memory.
/// </summary>
public sealed class DataFolder : IDataFolder
{
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Action<string> warn;
    private readonly Action<string> warnUnwritable;
    private readonly HashSet<string> warnedReads = new(StringComparer.Ordinal);
    private bool warnedWrite;
    private FolderLock? heldSaveLock;
    private string? lockProblem;
    private int holds;

    public DataFolder(string path, Action<string> warn)
        : this(path, warn, warn)
    {
    }

    /// <summary>A folder whose failed saves warn through <paramref name="warnUnwritable"/>, which other writers of the folder may share.</summary>
    public DataFolder(string path, Action<string> warn, Action<string> warnUnwritable)
    {
        persistentDataPath = Path.GetFullPath(path);
        this.warn = warn;
        this.warnUnwritable = warnUnwritable;
    }

    public string persistentDataPath { get; }

    /// <summary>How long a save waits for another copy's save to finish.</summary>
    public TimeSpan SaveLockWait { get; init; } = TimeSpan.FromSeconds(2);

    public char DirectorySeparator => Path.DirectorySeparatorChar;

    /// <summary>True when anything is at the path, so a folder or a pipe in a file's place is never written over.</summary>
    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    public string[]? ReadAllLines(string path)
    {
        try
        {
            var read = BoundedReader.Read(path, BoundedReader.SmallFileCap);
            WarnIfTruncated(path, read.Truncated, BoundedReader.SmallFileCap);
            return BoundedReader.Lines(read.Text);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            WarnOnce(path, $"could not read {Path.GetFileName(path)}: {error.Message}; it is left as it is");
            return null;
        }
    }

    public PooledBytes? ReadBytes(string path, int cap)
    {
        try
        {
            var read = BoundedReader.ReadPooled(path, cap);
            WarnIfTruncated(path, read.Truncated, cap);
            return read;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            WarnOnce(path, $"could not read {Path.GetFileName(path)}: {error.Message}; it is left as it is");
            return null;
        }
    }

    /// <summary>Only a regular file is opened, so a device or a named pipe in its place can never hang the read.</summary>
    public Stream? OpenRead(string path)
    {
        try
        {
            // Opened without waiting and checked from the open file, so a pipe in the file's place never hangs the read.
            return FileKinds.OpenToRead(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            WarnOnce(path, $"could not read {Path.GetFileName(path)}: {error.Message}; it is left as it is");
            return null;
        }
    }

    /// <summary>
    /// One write of the whole line, flushed to disk. A file whose last line a kill cut short first gets
    /// its line end in the same write, so the new line stands alone and the cut one stays as it was.
    /// </summary>
    public bool AppendLine(string path, string line)
    {
        using var hold = Hold();
        try
        {
            ThrowUnlessLocked();
            FileKinds.RefuseAnythingButAFile(path);
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            var cutShort = false;
            if (stream.Length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                cutShort = stream.ReadByte() != '\n';
            }
            stream.Seek(0, SeekOrigin.End);
            stream.Write(Utf8NoMark.GetBytes((cutShort ? "\n" : "") + line + "\n"));
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            WarnUnsaved(path, error);
            return false;
        }
    }

    public bool WriteAllLines(string path, IReadOnlyList<string> lines)
    {
        var text = new StringBuilder();
        foreach (var line in lines)
        {
            text.Append(line).Append('\n');
        }
        using var hold = Hold();
        try
        {
            ThrowUnlessLocked();
            AtomicFile.Write(path, Utf8NoMark.GetBytes(text.ToString()));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            WarnUnsaved(path, error);
            return false;
        }
    }

    /// <summary>
    /// Holds the folder's save lock until disposed, so that a read, change and write of a file is one
    /// step that another copy of the game cannot split. Nested holds share the one lock.
    /// </summary>
    public IDisposable Hold()
    {
        if (holds == 0)
        {
            lockProblem = null;
            try
            {
                heldSaveLock = FolderLock.TryTake(persistentDataPath, FolderLock.SaveLockName, SaveLockWait);
                if (heldSaveLock is null)
                {
                    lockProblem = $"another copy of the game held the save lock for more than {SaveLockWait.TotalSeconds:0.#} s";
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                lockProblem = $"the save lock {FolderLock.SaveLockName} cannot be taken: {error.Message}";
            }
        }
        holds++;
        return new Release(this);
    }

    /// <summary>Removes temporary files that a save killed mid-way left behind. Only safe while this game holds the folder.</summary>
    public void RemoveStaleTemporaries()
    {
        Temporaries.RemoveStale(persistentDataPath);
        Temporaries.RemoveStale(Path.Combine(persistentDataPath, "replays"));
    }

    /// <summary>A save goes to disk only under the lock; without it the value stays in memory until the next save.</summary>
    private void ThrowUnlessLocked()
    {
        if (lockProblem is not null)
        {
            throw new IOException(lockProblem);
        }
    }

    private void WarnUnsaved(string path, Exception error)
    {
        if (!warnedWrite)
        {
            warnedWrite = true;
            warnUnwritable($"could not save {Path.GetFileName(path)} ({error.Message}); the game goes on with the values in memory");
        }
    }

    private void WarnIfTruncated(string path, bool truncated, int cap)
    {
        if (truncated)
        {
            WarnOnce(path, $"{Path.GetFileName(path)} is larger than {cap / 1024} KB; only its first {cap / 1024} KB are read");
        }
    }

    private void WarnOnce(string path, string message)
    {
        if (warnedReads.Add(path))
        {
            warn(message);
        }
    }

    private void Let()
    {
        holds--;
        if (holds == 0)
        {
            heldSaveLock?.Dispose();
            heldSaveLock = null;
        }
    }

    private sealed class Release(DataFolder folder) : IDisposable
    {
        private bool released;

        public void Dispose()
        {
            if (!released)
            {
                released = true;
                folder.Let();
            }
        }
    }
}
