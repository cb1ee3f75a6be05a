using Tiltboard.Game.Platform;

namespace Tiltboard;

/// <summary>One game per data folder: the first copy holds the folder's lock for its whole life.</summary>
internal static class GameFolder
{
    /// <summary>
    /// Takes the folder for this process and clears what killed saves left there. Null with a
    /// problem when another copy holds it, or when something that takes no lock (a folder, a pipe)
    /// is in the lock file's place; null without one when the folder cannot take a lock file, and
    /// then the game goes on and its saves say what is wrong.
    /// </summary>
    public static FolderLock? Claim(string dataPath, out string? problem)
    {
        problem = null;
        var lockPath = Path.Combine(dataPath, FolderLock.GameLockName);
        if (FileKinds.ProblemAt(lockPath) is { } notAFile)
        {
            problem = $"the data folder's lock {Path.GetFullPath(lockPath)} cannot be taken: {notAFile}; remove it, or give this copy its own --data-dir";
            return null;
        }
        FolderLock? claim;
        try
        {
            claim = FolderLock.TryTake(dataPath, FolderLock.GameLockName, TimeSpan.Zero);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (claim is null)
        {
            problem = $"another copy of the game is using the data folder {Path.GetFullPath(dataPath)}; close it, or give this one its own --data-dir";
            return null;
        }
        new DataFolder(dataPath, static _ => { }).RemoveStaleTemporaries();
        return claim;
    }
}
