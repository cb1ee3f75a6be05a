/*
 * Lays out a whole WAV file in one array: a fixed 44-byte header, then the samples, little-endian
 * throughout.
 */
using System.Buffers.Binary;

namespace Tiltboard.AssetGen.Audio;

/// <summary>16-bit PCM WAV, for listening to decoded QOA; stereo samples come interleaved.</summary>
public static class Wav
{
    public static byte[] Encode(short[] samples, int sampleRate, int channels)
    {
        // Length already counts every channel's samples, so channels must not be multiplied in
        // again: two stereo frames are 4 samples, or 8 bytes.
        var data = samples.Length * 2;
        var b = new byte[44 + data];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), sampleRate);
        // Bytes per second, then bytes per frame; both must agree with the rate, channels and
        // 16-bit depth.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), sampleRate * 2 * channels);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(2 * channels));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), data);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), samples[i]);
        return b;
    }
}
