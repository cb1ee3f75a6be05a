/*
 * Checks how WavWriter turns float samples into a 16-bit WAV file. Convert is tested alone for
 * rounding and clamping. The writer is then fed the same sound in pieces of different sizes, which
 * must not show in the file, and finally given a stream that runs out of room. Frames counts as
 * samples are written, while the header's sizes are read after Finish.
 */
using System.Buffers.Binary;
using Tiltboard.Engine.Audio;

namespace Tiltboard.Engine.Tests.Audio;

public class WavWriterTests
{
    /// <summary>
    /// The scale is 32767 in both directions, so 0.25 becomes 8191.75 and rounds to 8192, while -1
    /// and everything below it give -32767 and not -32768.
    /// </summary>
    [Fact]
    public void Each_sample_rounds_to_the_nearest_step_halves_away_from_0_and_holds_at_full_scale()
    {
        (float In, short Out)[] cases =
        [
            (0f, 0), (1f, 32767), (-1f, -32767), (3f, 32767), (-3f, -32767),
            (0.5f / 32767, 1), (-0.5f / 32767, -1), (0.49f / 32767, 0), (-0.49f / 32767, 0),
            (0.25f, 8192), (-0.25f, -8192), (float.PositiveInfinity, 32767), (float.NegativeInfinity, -32767),
        ];
        // Long enough that every case passes through the wide path and the one-by-one tail alike.
        var input = Enumerable.Range(0, 101).SelectMany(_ => cases.Select(c => c.In)).ToArray();
        // There are 13 cases, an odd number, so over the repeats each one falls on every position
        // of a vector whose width is a power of two.
        var output = new short[input.Length];
        WavWriter.Convert(input, output);
        for (var i = 0; i < input.Length; i++)
        {
            Assert.True(cases[i % cases.Length].Out == output[i], $"{input[i]} became {output[i]} at {i}");
        }
    }

    [Fact]
    public void Writes_of_any_size_make_the_same_file_with_its_sizes_in_the_header()
    {
        var random = new Random(5);
        // The fixed seed makes the samples repeatable, and the range of -1.1 to 1.1 sends some of
        // them past full scale.
        var samples = Enumerable.Range(0, 700_001 * 2).Select(_ => (float)(random.NextDouble() * 2.2 - 1.1)).ToArray();
        byte[] Written(int chunk)
        {
            var file = new MemoryStream();
            var writer = new WavWriter(file, 44100, 2);
            for (var at = 0; at < samples.Length; at += chunk)
            {
                // The last piece is cut to what remains, since neither 1470 nor 7 divides the
                // 1400002 samples evenly.
                writer.Write(samples.AsSpan(at, Math.Min(chunk, samples.Length - at)));
            }
            Assert.Equal(700_001, writer.Frames);
            writer.Finish();
            return file.ToArray();
        }

        var whole = Written(samples.Length);
        Assert.Equal(44 + samples.Length * 2, whole.Length);
        Assert.Equal((uint)(samples.Length * 2), BinaryPrimitives.ReadUInt32LittleEndian(whole.AsSpan(40)));
        // The size at offset 4 leaves out the first 8 bytes of the file, so it is 44 - 8 = 36 more
        // than the sample bytes.
        Assert.Equal((uint)(36 + samples.Length * 2), BinaryPrimitives.ReadUInt32LittleEndian(whole.AsSpan(4)));
        Assert.Equal(whole, Written(1470));
        // An odd piece size splits stereo frames between two writes, so the writer must carry half
        // a frame over.
        Assert.Equal(whole, Written(7));
    }

    [Fact]
    public void A_write_that_fails_is_thrown_to_the_caller_and_closing_still_returns()
    {
        // Each write below brings 262144 samples, or 524288 bytes. One of them fits under this
        // limit together with the header, but two do not.
        var file = new FailingStream(failAfterBytes: 44 + 600_000);
        var writer = new WavWriter(file, 44100, 2);
        var second = new float[1 << 18];
        // The error may come out of a later Write or out of Finish; the test accepts both.
        var thrown = Record.Exception(() =>
        {
            // The second full buffer's write fails.
            for (var i = 0; i < 4; i++)
            {
                writer.Write(second);
            }
            writer.Finish();
        });
        Assert.IsType<IOException>(thrown);
        // Disposing after a failure must neither throw nor hang, may be repeated, and must still
        // dispose the stream.
        writer.Dispose();
        writer.Dispose();
        Assert.True(file.Disposed);
    }

    private sealed class FailingStream(long failAfterBytes) : MemoryStream
    {
        public bool Disposed { get; private set; }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Tests the size before writing, so a refused write leaves nothing of itself in the
            // stream.
            if (Length + buffer.Length > failAfterBytes)
            {
                throw new IOException("the disk is full");
            }
            base.Write(buffer);
        }

        protected override void Dispose(bool disposing)
        {
            Disposed = true;
            base.Dispose(disposing);
        }
    }
}
