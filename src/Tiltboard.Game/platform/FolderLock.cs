namespace Tiltboard.Game.Platform;

/// <summary>
/// An operating-system lock on a lock file: held while the stream is open, dropped by the system
/// when the process ends, however it ends. Two holders, in two processes or one, exclude each other.
/// </summary>
public sealed class FolderLock : IDisposable
{
    /// <summary>The lock that one running game holds on its data folder for its whole life.</summary>
    public const string GameLockName = "tiltboard.lock";

    /// <summary>The lock that a read, change and write of a data file holds.</summary>
    public const string SaveLockName = "tiltboard.save.lock";

    private static readonly TimeSpan RetryStep = TimeSpan.FromMilliseconds(5);

    private readonly FileStream stream;

    private FolderLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>
    /// Takes the lock, waiting up to <paramref name="wait"/> for another holder to let it go.
    /// Null when it is held elsewhere; throws IOException or UnauthorizedAccessException when the
    /// lock file cannot be made at all, or something other than a regular file is in its place (a
    /// folder there would take no lock, and two holders would never see each other).
    /// </summary>
    public static FolderLock? TryTake(string folder, string name, TimeSpan wait)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        FileKinds.RefuseAnythingButAFile(path, name);
        var deadline = DateTime.UtcNow + wait;
        while (true)
        {
            try
            {
                return new FolderLock(Open(path));
            }
            catch (IOException) when (FileKinds.IsRegularFile(path))
            {
                if (DateTime.UtcNow >= deadline)
                {
                    return null;
                }
                Thread.Sleep(RetryStep);
            }
        }
    }

    public void Dispose() => stream.Dispose();

    /// <summary>The lock file, opened for the system's lock; one this user may not write is locked all the same, through a read-only stream.</summary>
    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }
}
