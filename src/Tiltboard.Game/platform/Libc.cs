using System.Runtime.InteropServices;

namespace Tiltboard.Game.Platform;

/// <summary>The C library's file calls that .NET does not give on Unix, declared once for the platform code.</summary>
internal static class Libc
{
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    public static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close")]
    public static extern int Close(int descriptor);
}
