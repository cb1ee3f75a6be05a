/*
 * Compresses 16-bit samples into a QOA stream. Encode writes the file header, then frames made of
 * a header, each channel's predictor state and the slices, with channels taking turns slice by
 * slice. EncodeSlice tries the 16 scale factors on a copy of the predictor and hands the winning
 * state back through its ref parameter, so slices of a channel must be encoded in time order.
 */
namespace Tiltboard.AssetGen.Audio;

/// <summary>QOA encoder (mono or interleaved stereo) that searches every scale factor per slice for the least error.</summary>
public static class QoaEncoder
{
    public static byte[] Encode(short[] samples, int channels, int sampleRate)
    {
        using var ms = new MemoryStream();
        // Frames here means samples per channel; a trailing incomplete set of interleaved samples
        // is dropped by the integer division.
        var frames = samples.Length / channels;
        WriteU64(ms, ((ulong)QoaTables.Magic << 32) | (uint)frames);
        var lms = Enumerable.Range(0, channels).Select(_ => QoaPredictor.Initial()).ToArray();
        var slice = new short[QoaTables.SliceLength];
        for (var start = 0; start < frames; start += QoaTables.FrameLength)
        {
            var frameLen = Math.Min(QoaTables.FrameLength, frames - start);
            // Rounds up, so 21 samples need 2 slices and a full 5120 need 256.
            var slices = (frameLen + QoaTables.SliceLength - 1) / QoaTables.SliceLength;
            // Counts 8 header bytes, then 16 bytes of state and 8 per slice for each channel: a
            // full mono frame is 8 + 16 + 2048 = 2072.
            var frameSize = 8 + (16 + 8 * slices) * channels;
            WriteU64(ms, ((ulong)channels << 56) | ((ulong)sampleRate << 32) | ((ulong)frameLen << 16) | (uint)frameSize);
            for (var c = 0; c < channels; c++)
            {
                // The header keeps 16 bits per weight, so the encoder continues from the narrowed
                // values too; otherwise its predictions could part from the decoder's.
                lms[c] = AsStored(lms[c]);
                WriteU64(ms, Pack(lms[c].H0, lms[c].H1, lms[c].H2, lms[c].H3));
                WriteU64(ms, Pack(lms[c].W0, lms[c].W1, lms[c].W2, lms[c].W3));
            }
            for (var s = 0; s < frameLen; s += QoaTables.SliceLength)
            {
                var len = Math.Min(QoaTables.SliceLength, frameLen - s);
                for (var c = 0; c < channels; c++)
                {
                    for (var i = 0; i < len; i++) slice[i] = samples[(start + s + i) * channels + c];
                    WriteU64(ms, EncodeSlice(slice.AsSpan(0, len), ref lms[c]));
                }
            }
        }
        return ms.ToArray();
    }

    private static ulong EncodeSlice(ReadOnlySpan<short> slice, ref QoaPredictor lms)
    {
        var bestError = ulong.MaxValue;
        ulong bestBits = 0;
        var bestLms = lms;
        for (var sf = 0; sf < 16; sf++)
        {
            // A struct copy, so each scale factor starts from the same state and lms stays
            // untouched until the search ends.
            var trial = lms;
            ulong bits = (ulong)sf;
            ulong error = 0;
            foreach (var sample in slice)
            {
                var predicted = trial.Predict();
                var residual = sample - predicted;
                var scaled = Math.Clamp(Divide(residual, sf), -8, 8);
                var code = QoaTables.Quant[scaled + 8];
                var dequantized = QoaTables.Dequant[sf][code];
                // Works on the decoder's reconstruction rather than the input sample, because that
                // is what the decoder will feed its own predictor.
                var reconstructed = QoaTables.ClampSample(predicted + dequantized);
                long diff = sample - reconstructed;
                trial.Update(reconstructed, dequantized);
                error += (ulong)(diff * diff) + WeightPenalty(trial);
                // Leaves bits incomplete, which is harmless since the error test below then
                // rejects this scale factor.
                if (error >= bestError) break;
                bits = (bits << 3) | (uint)code;
            }
            // Strict comparison, so on equal error the lower scale factor index wins.
            if (error < bestError)
            {
                bestError = error;
                // Left-aligns a short slice so its first code still sits right below the scale
                // factor: 5 samples shift by 15 * 3 = 45 bits.
                bestBits = bits << ((QoaTables.SliceLength - slice.Length) * 3);
                bestLms = trial;
            }
        }
        lms = bestLms;
        return bestBits;
    }

    /// <summary>Discourages runaway LMS weights, which would not fit the 16-bit frame header.</summary>
    private static ulong WeightPenalty(QoaPredictor p)
    {
        var power = ((long)p.W0 * p.W0 + (long)p.W1 * p.W1 + (long)p.W2 * p.W2 + (long)p.W3 * p.W3) >> 18;
        // The penalty starts once the squared weights sum to 2304 << 18, which a single weight
        // reaches at 24576, well before the 16-bit limit of 32767.
        var excess = Math.Max(0, power - 0x8FF);
        return (ulong)(excess * excess);
    }

    /// <summary>The state exactly as a decoder reads it back from the frame header.</summary>
    private static QoaPredictor AsStored(QoaPredictor p) => new()
    {
        H0 = p.H0, H1 = p.H1, H2 = p.H2, H3 = p.H3,
        W0 = (short)p.W0, W1 = (short)p.W1, W2 = (short)p.W2, W3 = (short)p.W3,
    };

    private static int Divide(int v, int sf)
    {
        // Multiplies by a 16.16 reciprocal and rounds to nearest instead of dividing.
        var n = (v * QoaTables.Reciprocal[sf] + (1 << 15)) >> 16;
        // Pushes a nonzero value that rounded to 0 out to 1 or -1. With sf 1 (factor 7), a
        // residual of 3 gives n = 0 and returns 1.
        return n + (Math.Sign(v) - Math.Sign(n));
    }

    private static ulong Pack(int a, int b, int c, int d) =>
        ((ulong)(ushort)a << 48) | ((ulong)(ushort)b << 32) | ((ulong)(ushort)c << 16) | (ushort)d;

    private static void WriteU64(Stream s, ulong v)
    {
        for (var i = 7; i >= 0; i--) s.WriteByte((byte)(v >> (i * 8)));
    }
}
