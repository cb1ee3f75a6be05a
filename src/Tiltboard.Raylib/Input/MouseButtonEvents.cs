using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tiltboard.Raylib.Input;

/// <summary>
/// Sees every mouse button press, even one already released at the next poll. Raylib keeps only each
/// button's state at a poll, so a quick tap whose press and release arrive together is lost to it. GLFW,
/// which raylib carries inside its library with its names hidden, reports each event to a callback; this
/// finds GLFW's function for setting that callback in the library's symbol table and puts ours in front of
/// raylib's. Where that cannot be done (another platform, a stripped library), presses are read from the
/// polled state alone.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int Press = 1;
    private const uint SymbolTableSection = 2;

    private static delegate* unmanaged<nint, int, int, int, void> raylibCallback;
    private static int pressedSinceTaken;

    /// <summary>Buttons 0 to 2, as bits, that went down since the last call.</summary>
    public static int TakePresses()
    {
        var pressed = pressedSinceTaken;
        pressedSinceTaken = 0;
        return pressed;
    }

    /// <summary>Chains the callback in for the open window; false, and nothing changed, when the library does not allow it.</summary>
    public static bool TryInstall()
    {
        var window = (nint)Rl.GetWindowHandle();
        if (window == 0 || !OperatingSystem.IsLinux() || LoadedLibraryPath() is not { } path)
        {
            return false;
        }
        try
        {
            var symbols = FindSymbols(File.ReadAllBytes(path), "InitWindow", "glfwSetMouseButtonCallback");
            if (symbols is not { } found || !NativeLibrary.TryLoad(path, out var library))
            {
                return false;
            }
            if (!NativeLibrary.TryGetExport(library, "InitWindow", out var anchor))
            {
                return false;
            }
            var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)
                (anchor - (nint)found.Anchor + (nint)found.Target);
            var previous = setCallback(window, &OnButton);
            // Raylib sets the same callback on every window it opens: the first one found is the one to call on.
            if (raylibCallback is null)
            {
                raylibCallback = previous;
            }
            pressedSinceTaken = 0;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && button is >= 0 and < 3)
        {
            pressedSinceTaken |= 1 << button;
        }
        if (raylibCallback is not null)
        {
            raylibCallback(window, button, action, mods);
        }
    }

    /// <summary>The path of the raylib library this process has loaded, from the process's memory map.</summary>
    private static string? LoadedLibraryPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var start = line.IndexOf('/');
            if (start >= 0 && line.EndsWith("/libraylib.so", StringComparison.Ordinal))
            {
                return line[start..];
            }
        }
        return null;
    }

    /// <summary>The addresses in the file of two functions, from a 64-bit ELF file's full symbol table, or null when either is missing.</summary>
    internal static (ulong Anchor, ulong Target)? FindSymbols(ReadOnlySpan<byte> elf, string anchorName, string targetName)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
        {
            return null;
        }
        var sectionTable = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = elf.Slice(sectionTable + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection)
            {
                continue;
            }
            var symbols = elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            var linked = elf.Slice(sectionTable + (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]) * sectionSize, sectionSize);
            var names = elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(linked[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(linked[0x20..]));
            ulong anchor = 0, target = 0;
            for (var at = 0; at + 24 <= symbols.Length; at += 24)
            {
                var symbol = symbols.Slice(at, 24);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Functions only (the low four bits of the info byte are 2).
                if (value == 0 || (symbol[4] & 0xF) != 2)
                {
                    continue;
                }
                var name = names[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                var length = name.IndexOf((byte)0);
                if (length < 0)
                {
                    continue;
                }
                var text = System.Text.Encoding.ASCII.GetString(name[..length]);
                if (text == anchorName)
                {
                    anchor = value;
                }
                else if (text == targetName)
                {
                    target = value;
                }
            }
            return anchor != 0 && target != 0 ? (anchor, target) : null;
        }
        return null;
    }
}
