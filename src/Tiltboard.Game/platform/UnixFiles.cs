using System.Runtime.InteropServices;

namespace Tiltboard.Game.Platform;

/// <summary>
/// The two file-system facts that .NET does not give on Unix: whether a path is a regular file
/// (a named pipe would hang a read, a device would never end), and a sync of a folder, so that a
/// rename survives a power loss. On Windows every file counts as regular and folders need no sync.
/// </summary>
internal static class UnixFiles
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int StatusBufferBytes = 256;
    private const int ModeOffsetBytes = 4;

    /// <summary>True for a regular file (after following links), false for anything else or nothing.</summary>
    public static bool IsRegularFile(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return File.Exists(path);
        }
        try
        {
            // The runtime's own stat wrapper: its status record starts with the flags, then the mode.
            var status = new byte[StatusBufferBytes];
            if (NativeMethods.Stat(path, status) != 0)
            {
                return false;
            }
            return (BitConverter.ToInt32(status, ModeOffsetBytes) & TypeMask) == RegularType;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return File.Exists(path);
        }
    }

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
        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        public static extern int Stat(string path, [Out] byte[] status);

        [DllImport("libc", EntryPoint = "open", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        public static extern int Open(string path, int flags);

        [DllImport("libc", EntryPoint = "fsync")]
        public static extern int Fsync(int descriptor);

        [DllImport("libc", EntryPoint = "close")]
        public static extern int Close(int descriptor);
    }
}
