using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tiltboard.Game.Platform;

/// <summary>What a path names, after following links.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Pipe,
    CharacterDevice,
    BlockDevice,
    Socket,

    /// <summary>Something that is not a folder, and the system could not tell what: never read or written over.</summary>
    Unknown,
}

/// <summary>
/// Tells a regular file from a named pipe, a device or a socket, which .NET does not: a pipe would hang
/// a read, a device would never end, and a save renamed over either would replace it. Linux answers
/// through statx, whose record is laid out alike on every processor, macOS through stat. Elsewhere,
/// or where the call is missing, the fallback counts only a file with bytes in it as regular, since
/// pipes and devices report none: an empty file is then left alone rather than risk a hang.
/// </summary>
public static class FileKinds
{
    private const int TypeMask = 0xF000;
    private const int RecordBytes = 256;
    private const int CurrentFolder = -100;
    private const uint TypeField = 0x1;
    private const int NoSuchEntry = 2;
    private const int AccessDenied = 13;
    private const int NotAFolder = 20;

    /// <summary>statx of the open file that the descriptor names, rather than of a path.</summary>
    private const int EmptyPath = 0x1000;

    /// <summary>Read only, without waiting, closed in child processes: O_RDONLY | O_NONBLOCK | O_CLOEXEC.</summary>
    private const int LinuxReadWithoutWaiting = 0x800 | 0x80000;

    private const int MacReadWithoutWaiting = 0x4 | 0x1000000;

    /// <summary>Where statx puts the mode: after the mask, block size, attributes, links, user and group.</summary>
    private const int StatxModeOffset = 28;

    /// <summary>Where macOS's 64-bit stat puts the mode: after the 32-bit device number.</summary>
    private const int MacModeOffset = 4;

    private static readonly Lazy<string?> Fallback = new(FindFallback);

    /// <summary>Why the fallback is in force, or null when the system tells the kinds.</summary>
    public static string? FallbackReason => Fallback.Value;

    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsWindows() || FallbackReason is not null)
        {
            return FromDotNet(path);
        }
        var record = new byte[RecordBytes];
        var failed = OperatingSystem.IsMacOS() ? NativeMethods.MacStat(path, record) != 0 : NativeMethods.Statx(CurrentFolder, path, 0, TypeField, record) != 0;
        if (failed)
        {
            // A link to nothing is nothing; a path the system will not look at (no permission, a loop of links) is never used.
            return Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder ? FileKind.Missing : FileKind.Unknown;
        }
        return KindIn(record);
    }

    public static bool IsRegularFile(string path) => Of(path) == FileKind.Regular;

    /// <summary>Why the path cannot be used as a file, in a few words; null for a regular file or nothing at all.</summary>
    public static string? ProblemAt(string path) => Problem(Of(path));

    /// <summary>
    /// Throws IOException, after the name when one is given, unless the path holds a regular file or nothing,
    /// so a folder, a pipe or a device is never written over or waited on.
    /// </summary>
    public static void RefuseAnythingButAFile(string path, string? named = null)
    {
        if (ProblemAt(path) is { } problem)
        {
            throw new IOException(named is null ? problem : $"{named}: {problem}");
        }
    }

    /// <summary>
    /// Opens a regular file to read. The open does not wait (a pipe with no writer would never let it
    /// return) and the kind is read from the open file itself, so nothing can take the file's place
    /// between the look and the open. Throws IOException for anything but a regular file.
    /// </summary>
    public static FileStream OpenToRead(string path)
    {
        if (OperatingSystem.IsWindows() || FallbackReason is not null)
        {
            if (Problem(FromDotNet(path)) is { } problem)
            {
                throw new IOException(problem);
            }
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
        var mac = OperatingSystem.IsMacOS();
        var descriptor = Libc.Open(path, mac ? MacReadWithoutWaiting : LinuxReadWithoutWaiting);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error switch
            {
                NoSuchEntry or NotAFolder => new FileNotFoundException("it does not exist", path),
                AccessDenied => new UnauthorizedAccessException("this user may not read it"),
                _ => new IOException($"it cannot be opened (system error {error})"),
            };
        }
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        var record = new byte[RecordBytes];
        var kind = (mac ? NativeMethods.MacFileStat(descriptor, record) : NativeMethods.Statx(descriptor, "", EmptyPath, TypeField, record)) == 0
            ? KindIn(record)
            : FileKind.Unknown;
        if (kind != FileKind.Regular)
        {
            handle.Dispose();
            throw new IOException(Problem(kind));
        }
        return new FileStream(handle, FileAccess.Read);
    }

    private static FileKind KindIn(byte[] record)
    {
        var mode = BitConverter.ToUInt16(record, OperatingSystem.IsMacOS() ? MacModeOffset : StatxModeOffset) & TypeMask;
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.Pipe,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            _ => FileKind.Unknown,
        };
    }

    /// <summary>Why a path cannot be read or written as a file, in a few words; null for a regular file or nothing at all.</summary>
    public static string? Problem(FileKind kind) => kind switch
    {
        FileKind.Missing or FileKind.Regular => null,
        FileKind.Folder => "it is a folder",
        FileKind.Pipe => "it is a named pipe, not a regular file",
        FileKind.CharacterDevice or FileKind.BlockDevice => "it is a device, not a regular file",
        FileKind.Socket => "it is a socket, not a regular file",
        _ => "it is not a regular file",
    };

    /// <summary>The fallback's answer, from what .NET tells of every system.</summary>
    internal static FileKind FromDotNet(string path)
    {
        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }
        if (!File.Exists(path))
        {
            return FileKind.Missing;
        }
        if (OperatingSystem.IsWindows())
        {
            return FileKind.Regular;
        }
        try
        {
            // A link's own length is that of the name it holds: the length that counts is its target's.
            var file = new FileInfo(path);
            var target = file.LinkTarget is null ? file : file.ResolveLinkTarget(returnFinalTarget: true);
            return target is not { Exists: true } ? FileKind.Missing : new FileInfo(target.FullName).Length > 0 ? FileKind.Regular : FileKind.Unknown;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return FileKind.Unknown;
        }
    }

    private static string? FindFallback()
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }
        if (!OperatingSystem.IsLinux() && !(OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.Arm64))
        {
            return "this system's file records are not known to the game";
        }
        try
        {
            var record = new byte[RecordBytes];
            _ = OperatingSystem.IsMacOS() ? NativeMethods.MacStat("/", record) : NativeMethods.Statx(CurrentFolder, "/", 0, TypeField, record);
            return null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return error.Message;
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
        public static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);

        [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
        public static extern int MacStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] record);

        [DllImport("libc", EntryPoint = "fstat", SetLastError = true)]
        public static extern int MacFileStat(int descriptor, [Out] byte[] record);
    }
}
