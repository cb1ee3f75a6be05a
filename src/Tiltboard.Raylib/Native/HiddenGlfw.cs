using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tiltboard.Raylib.Native;

/// <summary>
/// Finds functions of the GLFW copy that raylib carries inside its library with its names hidden. They
/// are still in the library's full symbol table, so a function's address is found from its distance to
/// an exported raylib function. Where that cannot be done (another platform, a stripped library) there
/// is no address, and callers do without.
/// </summary>
internal static class HiddenGlfw
{
    private const uint SymbolTableSection = 2;

    /// <summary>The address of the named GLFW function in the loaded raylib library, or zero when it cannot be found.</summary>
    public static nint Find(string name)
    {
        if (!OperatingSystem.IsLinux() || LoadedLibraryPath() is not { } path)
        {
            return 0;
        }
        try
        {
            if (FindSymbols(File.ReadAllBytes(path), "InitWindow", name) is not { } found
                || !NativeLibrary.TryLoad(path, out var library)
                || !NativeLibrary.TryGetExport(library, "InitWindow", out var anchor))
            {
                return 0;
            }
            return anchor - (nint)found.Anchor + (nint)found.Target;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return 0;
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
