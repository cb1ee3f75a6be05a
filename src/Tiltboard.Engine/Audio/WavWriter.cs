using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tiltboard.Engine.Audio;

/// <summary>
/// Streams 16-bit PCM into a WAV file. The sizes in the header are written when the file is finished,
/// so a writer that never finishes leaves a header that says the data is empty.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;

    private readonly Stream stream;
    private readonly int channels;
    private readonly short[] buffer = new short[8192];
    private long dataBytes;

    public WavWriter(Stream stream, int sampleRate, int channels)
    {
        this.stream = stream;
        this.channels = channels;
        SampleRate = sampleRate;
        WriteHeader(0);
    }

    public int SampleRate { get; }

    public long Frames => dataBytes / (2 * channels);

    /// <summary>Interleaved samples from -1 to 1; what lies outside is held at full scale.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        var at = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var scaled = Math.Clamp(samples[i], -1f, 1f) * short.MaxValue;
            var value = (short)(scaled >= 0 ? scaled + 0.5f : scaled - 0.5f);
            buffer[at++] = BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value);
            if (at == buffer.Length)
            {
                stream.Write(MemoryMarshal.AsBytes(buffer.AsSpan()));
                at = 0;
            }
        }
        stream.Write(MemoryMarshal.AsBytes(buffer.AsSpan(0, at)));
        dataBytes += samples.Length * 2L;
    }

    /// <summary>Puts the sizes into the header and flushes the file to disk.</summary>
    public void Finish()
    {
        stream.Flush();
        stream.Position = 0;
        WriteHeader(dataBytes);
        stream.Seek(0, SeekOrigin.End);
        if (stream is FileStream file)
        {
            file.Flush(flushToDisk: true);
        }
    }

    public void Dispose() => stream.Dispose();

    private void WriteHeader(long data)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        var clamped = (uint)Math.Min(data, uint.MaxValue - 36);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], 36 + clamped);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(SampleRate * channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], clamped);
        stream.Write(header);
    }
}
