namespace Tiltboard.AssetGen.Audio;

/// <summary>Mono QOA encoder that searches every scale factor per slice for the least error.</summary>
public static class QoaEncoder
{
    public static byte[] Encode(short[] samples, int sampleRate)
    {
        using var ms = new MemoryStream();
        WriteU64(ms, ((ulong)QoaTables.Magic << 32) | (uint)samples.Length);
        var lms = QoaPredictor.Initial();
        for (var start = 0; start < samples.Length; start += QoaTables.FrameLength)
        {
            var frameLen = Math.Min(QoaTables.FrameLength, samples.Length - start);
            var slices = (frameLen + QoaTables.SliceLength - 1) / QoaTables.SliceLength;
            var frameSize = 8 + 16 + 8 * slices;
            WriteU64(ms, (1UL << 56) | ((ulong)sampleRate << 32) | ((ulong)frameLen << 16) | (uint)frameSize);
            lms = AsStored(lms);
            WriteU64(ms, Pack(lms.H0, lms.H1, lms.H2, lms.H3));
            WriteU64(ms, Pack(lms.W0, lms.W1, lms.W2, lms.W3));
            for (var s = 0; s < frameLen; s += QoaTables.SliceLength)
            {
                var len = Math.Min(QoaTables.SliceLength, frameLen - s);
                WriteU64(ms, EncodeSlice(samples.AsSpan(start + s, len), ref lms));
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
                var reconstructed = QoaTables.ClampSample(predicted + dequantized);
                long diff = sample - reconstructed;
                trial.Update(reconstructed, dequantized);
                error += (ulong)(diff * diff) + WeightPenalty(trial);
                if (error >= bestError) break;
                bits = (bits << 3) | (uint)code;
            }
            if (error < bestError)
            {
                bestError = error;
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
        var n = (v * QoaTables.Reciprocal[sf] + (1 << 15)) >> 16;
        return n + (Math.Sign(v) - Math.Sign(n));
    }

    private static ulong Pack(int a, int b, int c, int d) =>
        ((ulong)(ushort)a << 48) | ((ulong)(ushort)b << 32) | ((ulong)(ushort)c << 16) | (ushort)d;

    private static void WriteU64(Stream s, ulong v)
    {
        for (var i = 7; i >= 0; i--) s.WriteByte((byte)(v >> (i * 8)));
    }
}
