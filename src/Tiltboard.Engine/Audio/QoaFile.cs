namespace Tiltboard.Engine.Audio;

/// <summary>
/// Reads the mono or stereo QOA files the game's sounds are stored in, for the audio render (the window's
/// sound device decodes them itself). A damaged file is refused with <see cref="InvalidDataException"/>.
/// </summary>
public static class QoaFile
{
    private const uint Magic = 0x716F6166; // "qoaf"
    private const int SliceLength = 20;

    private static readonly int[] ScaleFactors = [1, 7, 21, 45, 84, 138, 211, 304, 421, 562, 731, 928, 1157, 1419, 1715, 2048];
    private static readonly double[] Steps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];
    private static readonly int[][] Dequantised = BuildDequantised();

    /// <summary>The samples, interleaved left and right when there are two channels.</summary>
    public sealed record Decoded(short[] Samples, int SampleRate, int Channels = 1)
    {
        public int Frames => Samples.Length / Channels;
    }

    public static Decoded Decode(ReadOnlySpan<byte> data) => Decode(data.ToArray());

    /// <summary>
    /// Every frame carries its own predictor state, so once the headers have been checked one after the
    /// other, the frames of a long clip are decoded side by side.
    /// </summary>
    public static Decoded Decode(byte[] data)
    {
        var pos = 0;
        var header = Read(data, ref pos);
        if (header >> 32 != Magic)
        {
            throw new InvalidDataException("not a QOA file");
        }
        var total = (long)(header & 0xFFFFFFFF);
        // The first frame's header names the channels, and every frame must agree with it.
        int channels = pos < data.Length ? data[pos] : 1;
        if (channels is not (1 or 2))
        {
            throw new InvalidDataException("only mono and stereo QOA are read here");
        }
        // Every 20 samples take 8 bytes at least, so a count the file cannot hold is damage, not a request for memory.
        if (total * channels > (long)data.Length / 8 * SliceLength)
        {
            throw new InvalidDataException("the sample count is larger than the file");
        }
        var frames = new List<(int At, long Written, int Length)>();
        var rate = 0;
        var written = 0L;
        while (written < total)
        {
            var at = pos;
            var frame = Read(data, ref pos);
            if ((int)(frame >> 56) != channels)
            {
                throw new InvalidDataException("the channel count changes inside the file");
            }
            rate = (int)((frame >> 32) & 0xFFFFFF);
            var frameLength = (int)((frame >> 16) & 0xFFFF);
            var slices = (frameLength + SliceLength - 1) / SliceLength;
            // The sound device refuses a frame whose stated size is not what its samples take, so the render does too.
            var frameBytes = (int)(frame & 0xFFFF);
            if (rate <= 0 || frameLength == 0 || frameLength > total - written || frameBytes != 8 + (16 + 8 * slices) * channels)
            {
                throw new InvalidDataException("a frame header is damaged");
            }
            if (at + frameBytes > data.Length)
            {
                throw new InvalidDataException("the file ends early");
            }
            frames.Add((pos, written, frameLength));
            pos = at + frameBytes;
            written += frameLength;
        }
        var output = new short[total * channels];
        // A short clip is not worth the threads.
        const int framesPerThread = 4;
        if (frames.Count < 2 * framesPerThread)
        {
            foreach (var frame in frames)
            {
                DecodeFrame(data, frame.At, output, frame.Written, frame.Length, channels);
            }
        }
        else
        {
            Parallel.For(0, (frames.Count + framesPerThread - 1) / framesPerThread, run =>
            {
                for (var i = run * framesPerThread; i < Math.Min(frames.Count, (run + 1) * framesPerThread); i++)
                {
                    DecodeFrame(data, frames[i].At, output, frames[i].Written, frames[i].Length, channels);
                }
            });
        }
        return new Decoded(output, rate, channels);
    }

    /// <summary>One frame from just after its header: each channel's predictor state, then the slices.</summary>
    private static void DecodeFrame(byte[] data, int pos, short[] output, long written, int frameLength, int channels)
    {
        Span<Lms> lms = stackalloc Lms[channels];
        for (var c = 0; c < channels; c++)
        {
            lms[c] = new Lms(Read(data, ref pos), Read(data, ref pos));
        }
        for (var s = 0; s < frameLength; s += SliceLength)
        {
            var length = Math.Min(SliceLength, frameLength - s);
            for (var c = 0; c < channels; c++)
            {
                var at = (written + s) * channels + c;
                lms[c].DecodeSlice(Read(data, ref pos), output, at, length, channels);
            }
        }
    }

    /// <summary>One channel's predictor: its last four samples and their weights.</summary>
    private struct Lms(ulong history, ulong weights)
    {
        private int h0 = (short)(history >> 48), h1 = (short)(history >> 32), h2 = (short)(history >> 16), h3 = (short)history;
        private int w0 = (short)(weights >> 48), w1 = (short)(weights >> 32), w2 = (short)(weights >> 16), w3 = (short)weights;

        public void DecodeSlice(ulong slice, short[] output, long at, int length, int stride)
        {
            var scale = Dequantised[(int)(slice >> 60)];
            for (var i = 0; i < length; i++)
            {
                var residual = scale[(int)((slice >> 57) & 7)];
                slice <<= 3;
                var predicted = (w0 * h0 + w1 * h1 + w2 * h2 + w3 * h3) >> 13;
                var sample = Math.Clamp(predicted + residual, short.MinValue, short.MaxValue);
                output[at + i * stride] = (short)sample;
                var delta = residual >> 4;
                w0 += h0 < 0 ? -delta : delta;
                w1 += h1 < 0 ? -delta : delta;
                w2 += h2 < 0 ? -delta : delta;
                w3 += h3 < 0 ? -delta : delta;
                h0 = h1;
                h1 = h2;
                h2 = h3;
                h3 = sample;
            }
        }
    }

    private static int[][] BuildDequantised()
    {
        var table = new int[ScaleFactors.Length][];
        for (var s = 0; s < ScaleFactors.Length; s++)
        {
            table[s] = new int[Steps.Length];
            for (var q = 0; q < Steps.Length; q++)
            {
                table[s][q] = (int)Math.Round(ScaleFactors[s] * Steps[q], MidpointRounding.AwayFromZero);
            }
        }
        return table;
    }

    private static ulong Read(ReadOnlySpan<byte> data, ref int pos)
    {
        if (pos > data.Length - 8)
        {
            throw new InvalidDataException("the file ends early");
        }
        ulong value = 0;
        for (var i = 0; i < 8; i++)
        {
            value = (value << 8) | data[pos++];
        }
        return value;
    }
}
