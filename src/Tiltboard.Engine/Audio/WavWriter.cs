using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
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
    // Half a megabyte: a few large writes instead of one each frame.
    private readonly short[] buffer = new short[1 << 18];
    private int buffered;
    private long dataBytes;

    public WavWriter(Stream stream, int sampleRate, int channels)
    {
        this.stream = stream;
        this.channels = channels;
        SampleRate = sampleRate;
        WriteHeader(0);
    }

    public int SampleRate { get; }

    public long Frames => (dataBytes + buffered * 2L) / (2 * channels);

    /// <summary>Interleaved samples from -1 to 1; what lies outside is held at full scale.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        while (samples.Length > 0)
        {
            var count = Math.Min(buffer.Length - buffered, samples.Length);
            Convert(samples[..count], buffer.AsSpan(buffered, count));
            buffered += count;
            samples = samples[count..];
            if (buffered == buffer.Length)
            {
                Drain();
            }
        }
    }

    /// <summary>Rounds to the nearest step, halves away from 0, as little-endian 16-bit samples.</summary>
    internal static void Convert(ReadOnlySpan<float> from, Span<short> to)
    {
        var i = 0;
        // Fixed-width vectors, so a build compiled ahead of time makes single instructions of them; the values
        // are held inside 16 bits first, so the processor's own conversion needs no care for overflow.
        if (Vector128.IsHardwareAccelerated && BitConverter.IsLittleEndian)
        {
            var width = Vector128<float>.Count;
            for (; i + 2 * width <= from.Length; i += 2 * width)
            {
                var low = Vector128.ConvertToInt32Native(Scaled(Vector128.Create(from[i..])));
                var high = Vector128.ConvertToInt32Native(Scaled(Vector128.Create(from[(i + width)..])));
                Vector128.Narrow(low, high).CopyTo(to[i..]);
            }
        }
        for (; i < from.Length; i++)
        {
            var scaled = Math.Clamp(from[i], -1f, 1f) * short.MaxValue;
            var value = (short)(scaled >= 0 ? scaled + 0.5f : scaled - 0.5f);
            to[i] = BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value);
        }
    }

    /// <summary>Held between -1 and 1, scaled to 16 bits and moved half a step away from 0, for truncation to round.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> Scaled(Vector128<float> value)
    {
        var scaled = Vector128.Min(Vector128.Max(value, Vector128.Create(-1f)), Vector128<float>.One) * short.MaxValue;
        return scaled + Vector128.ConditionalSelect(Vector128.LessThan(scaled, Vector128<float>.Zero), Vector128.Create(-0.5f), Vector128.Create(0.5f));
    }

    private void Drain()
    {
        stream.Write(MemoryMarshal.AsBytes(buffer.AsSpan(0, buffered)));
        dataBytes += buffered * 2L;
        buffered = 0;
    }

    /// <summary>Puts the sizes into the header and flushes the file to disk.</summary>
    public void Finish()
    {
        Drain();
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
