/*
 * Packs finished PNG pictures into icon containers without re-encoding them. Ico writes a
 * directory of little-endian entries that point to the pictures by offset, while Icns writes a run
 * of big-endian chunks, each headed by Chunk.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tiltboard.AssetGen.Packaging;

/// <summary>
/// The icon containers the desktops want, each holding PNG pictures: a Windows .ico (PNG entries are read
/// since Vista) and a macOS .icns (PNG chunks are read since 10.7).
/// </summary>
public static class IconFiles
{
    /// <summary>
    /// The layout is a 6-byte header, one 16-byte entry per picture, then the PNG data. Offsets
    /// count from the start of the file: with two pictures the first lies at 6 + 2 * 16 = 38 and
    /// the second at 38 plus the first's length.
    /// </summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int headerBytes = 6;
        const int entryBytes = 16;
        using var output = new MemoryStream();
        var header = new byte[headerBytes];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)pictures.Count);
        output.Write(header);
        var offset = headerBytes + entryBytes * pictures.Count;
        foreach (var (size, png) in pictures)
        {
            var entry = new byte[entryBytes];
            // A size of 256 is written as 0.
            entry[0] = (byte)(size & 0xff);
            entry[1] = (byte)(size & 0xff);
            // One colour plane, then 32 bits per pixel.
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry.AsSpan(8), (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry.AsSpan(12), (uint)offset);
            output.Write(entry);
            offset += png.Length;
        }
        // The data must follow in the same order as the entries, since the offsets were added up
        // in that order.
        foreach (var (_, png) in pictures) output.Write(png);
        return output.ToArray();
    }

    /// <summary>Chunk types by pixel size: icp4 16, icp5 32, ic07 128, ic08 256, ic09 512.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        // The chunks are collected first because the outer header needs their total length.
        using var body = new MemoryStream();
        foreach (var (size, png) in pictures)
        {
            var type = size switch
            {
                16 => "icp4",
                32 => "icp5",
                128 => "ic07",
                256 => "ic08",
                512 => "ic09",
                _ => throw new ArgumentException($"no icns chunk type holds a {size} px picture"),
            };
            body.Write(Chunk(type, png.Length));
            body.Write(png);
        }
        using var output = new MemoryStream();
        output.Write(Chunk("icns", (int)body.Length));
        body.WriteTo(output);
        return output.ToArray();
    }

    /// <summary>
    /// The 8-byte chunk header is a four-letter ASCII type and a length that counts the header
    /// itself, so a 100-byte picture gives 108.
    /// </summary>
    private static byte[] Chunk(string type, int payloadBytes)
    {
        var chunk = new byte[8];
        Encoding.ASCII.GetBytes(type, chunk);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(4), (uint)(payloadBytes + 8));
        return chunk;
    }
}
