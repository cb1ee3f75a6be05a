/*
 * Identifies a picture or sound file by its leading magic bytes and works out its pixel size or
 * playing time from fixed offsets near the start. Each method reads once into a small stack buffer
 * and keeps no state. Unrecognised content raises InvalidDataException, which the resource store
 * catches to fall back to a placeholder.
 */
using System.Buffers.Binary;

namespace Tiltboard.Engine.Resources;

/// <summary>Reads the few header fields the engine needs without decoding a whole file.</summary>
internal static class MediaHeaders
{
    public static (int Width, int Height) PngSize(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(path);
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
            || header[0] != 0x89 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G')
        {
            throw new InvalidDataException("not a PNG file");
        }
        // Both are big-endian, at the start of the IHDR data: 8 bytes of signature, then the
        // chunk's 4-byte length and 4-byte type, make 16.
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }

    /// <summary>The length in seconds of a QOA or WAV file.</summary>
    public static double AudioLength(string path)
    {
        Span<byte> header = stackalloc byte[64];
        using var stream = File.OpenRead(path);
        var read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        header = header[..read];
        if (read >= 16 && header[..4].SequenceEqual("qoaf"u8))
        {
            var samples = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
            // The rate has 24 bits, high byte first: 0x00, 0xAC, 0x44 give 44100.
            var rate = (header[9] << 16) | (header[10] << 8) | header[11];
            return rate > 0 ? samples / (double)rate : throw new InvalidDataException("QOA file without a sample rate");
        }
        if (read >= 44 && header[..4].SequenceEqual("RIFF"u8) && header[8..12].SequenceEqual("WAVE"u8))
        {
            var channels = BinaryPrimitives.ReadInt16LittleEndian(header[22..]);
            var rate = BinaryPrimitives.ReadInt32LittleEndian(header[24..]);
            var bits = BinaryPrimitives.ReadInt16LittleEndian(header[34..]);
            var dataBytes = stream.Length - 44;
            // 44100 Hz, 2 channels and 16 bits give 176400 bytes a second.
            var bytesPerSecond = (double)rate * channels * (bits / 8);
            return bytesPerSecond > 0 ? dataBytes / bytesPerSecond : throw new InvalidDataException("WAV file without a format");
        }
        throw new InvalidDataException("not a QOA or WAV file");
    }
}
