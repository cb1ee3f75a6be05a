namespace Tiltboard.Game.Platform;

/// <summary>
/// A sync of a folder, which .NET does not give on Unix, so that a rename survives a power loss.
/// On Windows folders need no sync.
/// </summary>
internal static class UnixFiles
{
    /// <summary>Flushes a folder's entries to disk; false when that could not be done.</summary>
    public static bool SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }
        try
        {
            var descriptor = Libc.Open(folder, 0);
            if (descriptor < 0)
            {
                return false;
            }
            var synced = Libc.Fsync(descriptor) == 0;
            _ = Libc.Close(descriptor);
            return synced;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
