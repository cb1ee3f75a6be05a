using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tiltboard.Raylib.Native;

/// <summary>
/// Finds functions of the GLFW copy that raylib carries inside its library with its names hidden. They
/// are still in the library's full symbol table, so a function's address is found from its distance to
/// an exported raylib function. The table is read once, at the first look-up. Where that cannot be done
/// (another platform, a stripped library) there is no address, callers do without, and
/// <see cref="Unavailable"/> says why.
/// </summary>
internal static class HiddenGlfw
{
    private const uint SymbolTableSection = 2;
    private const string AnchorName = "InitWindow";
    private const string GlfwPrefix = "glfw";

    private static readonly Lazy<Table> Loaded = new(Load);

    /// <summary>Why no GLFW function can be found in this process, or null when the library's table was read.</summary>
    public static string? Unavailable => Loaded.Value.Problem;

    /// <summary>The address of the named GLFW function in the loaded raylib library, or zero when it cannot be found.</summary>
    public static nint Find(string name) =>
        Loaded.Value is { Problem: null } table && table.Offsets.TryGetValue(name, out var offset) ? table.Base + (nint)offset : 0;

    private static Table Load()
    {
        if (!OperatingSystem.IsLinux())
        {
            return Table.Missing("raylib's own GLFW functions are found on Linux only");
        }
        try
        {
            if (LoadedLibraryPath() is not { } path)
            {
                return Table.Missing("the raylib library is not loaded");
            }
            if (Functions(File.ReadAllBytes(path)) is not { } offsets || !offsets.TryGetValue(AnchorName, out var anchorOffset))
            {
                return Table.Missing("the raylib library has no full symbol table");
            }
            if (!NativeLibrary.TryLoad(path, out var library) || !NativeLibrary.TryGetExport(library, AnchorName, out var anchor))
            {
                return Table.Missing("the raylib library does not export " + AnchorName);
            }
            return new Table(offsets, anchor - (nint)anchorOffset, null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return Table.Missing("the raylib library cannot be read: " + error.Message);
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

    /// <summary>The file offsets of GLFW's functions and of the anchor, from a 64-bit ELF file's full symbol table; null when it has none.</summary>
    internal static Dictionary<string, ulong>? Functions(ReadOnlySpan<byte> elf)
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
            var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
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
                if (text == AnchorName || text.StartsWith(GlfwPrefix, StringComparison.Ordinal))
                {
                    found[text] = value;
                }
            }
            return found;
        }
        return null;
    }

    private sealed record Table(Dictionary<string, ulong> Offsets, nint Base, string? Problem)
    {
        public static Table Missing(string problem) => new([], 0, problem);
    }
}
