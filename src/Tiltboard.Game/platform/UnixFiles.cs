using System.Runtime.InteropServices;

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
            var descriptor = NativeMethods.Open(folder, 0);
            if (descriptor < 0)
            {
                return false;
            }
            var synced = NativeMethods.Fsync(descriptor) == 0;
            _ = NativeMethods.Close(descriptor);
            return synced;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static class NativeMethods
    {
    [DllImport("libc", EntryPoint = "open", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        public static extern int Open(string path, int flags);

        [DllImport("libc", EntryPoint = "fsync")]
        public static extern int Fsync(int descriptor);

        [DllImport("libc", EntryPoint = "close")]
        public static extern int Close(int descriptor);
    }
}
