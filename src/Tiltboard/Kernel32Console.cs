/*
 * Implements the console calls through kernel32. ConsoleAttach first asks where both streams lead,
 * then attaches, then redirects only the streams that led nowhere; opening the console's output
 * works only once a console is attached.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Tiltboard;

/// <summary>The Windows console calls behind <see cref="ConsoleAttach"/>.</summary>
[SupportedOSPlatform("windows")]
internal sealed class Kernel32Console : IConsoleHandles
{
    /// <summary>
    /// The value -1 as an unsigned number, which AttachConsole takes to mean the parent process.
    /// </summary>
    private const uint ParentProcess = uint.MaxValue;
    private const uint GenericRead = 0x80000000;
    private const uint GenericWrite = 0x40000000;
    private const uint ShareReadWrite = 3;
    private const uint OpenExisting = 3;
    private const uint FileTypeUnknown = 0;

    public bool Leads(StandardStream stream)
    {
        var handle = GetStdHandle(Id(stream));
        // A missing handle is 0 and a failed lookup is -1; an unknown file type also covers a
        // handle that no longer works.
        return handle != 0 && handle != -1 && GetFileType(handle) != FileTypeUnknown;
    }

    public bool AttachToParent() => AttachConsole(ParentProcess);

    public void OpenOnConsole(StandardStream stream)
    {
        // CONOUT$ names the attached console's screen, even when the standard streams point
        // elsewhere.
        var handle = CreateFileW("CONOUT$", GenericRead | GenericWrite, ShareReadWrite, 0, OpenExisting, 0, 0);
        if (handle != -1)
        {
            // The handle stays open because the standard stream uses it from here on.
            SetStdHandle(Id(stream), handle);
        }
    }

    private static int Id(StandardStream stream) => stream == StandardStream.Output ? -11 : -12;

    [DllImport("kernel32", SetLastError = true)]
    private static extern bool AttachConsole(uint processId);

    [DllImport("kernel32", SetLastError = true)]
    private static extern nint GetStdHandle(int id);

    [DllImport("kernel32", SetLastError = true)]
    private static extern bool SetStdHandle(int id, nint handle);

    [DllImport("kernel32")]
    private static extern uint GetFileType(nint handle);

    [DllImport("kernel32", SetLastError = true, CharSet = CharSet.Unicode)]
    private static extern nint CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
