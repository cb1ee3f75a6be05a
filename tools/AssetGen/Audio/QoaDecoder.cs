/*
 * Decodes a mono QOA byte stream back to 16-bit samples. Decode reads the file header, then for
 * each frame a frame header, the stored predictor state and the slices, all through ReadU64, which
 * advances a shared position. Each sample is the prediction plus a dequantized residual, and the
 * result updates the predictor for the next one, so the steps must mirror the encoder's exactly.
 */
namespace Tiltboard.AssetGen.Audio;

/// <summary>Mono QOA decoder, used to listen to and measure what the encoder wrote.</summary>
public static class QoaDecoder
{
    public sealed record Result(short[] Samples, int SampleRate);

    public static Result Decode(byte[] data)
    {
        var pos = 0;
        var header = ReadU64(data, ref pos);
        if (header >> 32 != QoaTables.Magic) throw new InvalidDataException("not a QOA file");
        // The low 32 bits hold the sample count, which sizes the output and ends the frame loop.
        var total = (int)(header & 0xFFFFFFFF);
        var output = new short[total];
        var rate = 0;
        var written = 0;
        while (written < total)
        {
            var frame = ReadU64(data, ref pos);
            if ((int)(frame >> 56) != 1) throw new InvalidDataException("only mono QOA is supported here");
            // The rate comes from the frame headers, so a file with zero samples reports a rate of
            // 0.
            rate = (int)((frame >> 32) & 0xFFFFFF);
            var frameLen = (int)((frame >> 16) & 0xFFFF);
            var history = ReadU64(data, ref pos);
            var weights = ReadU64(data, ref pos);
            var lms = new QoaPredictor
            {
                H0 = (short)(history >> 48), H1 = (short)(history >> 32), H2 = (short)(history >> 16), H3 = (short)history,
                W0 = (short)(weights >> 48), W1 = (short)(weights >> 32), W2 = (short)(weights >> 16), W3 = (short)weights,
            };
            for (var s = 0; s < frameLen; s += QoaTables.SliceLength)
            {
                var slice = ReadU64(data, ref pos);
                var sf = (int)(slice >> 60);
                // A frame's last slice may be partly filled: a frame of 50 samples decodes 20, 20
                // and 10.
                var len = Math.Min(QoaTables.SliceLength, frameLen - s);
                for (var i = 0; i < len; i++)
                {
                    var code = (int)((slice >> 57) & 7);
                    // Shifting after each read brings the next 3-bit code to bits 57 to 59, just
                    // below where the scale factor index sat.
                    slice <<= 3;
                    var predicted = lms.Predict();
                    var dequantized = QoaTables.Dequant[sf][code];
                    var reconstructed = QoaTables.ClampSample(predicted + dequantized);
                    output[written++] = reconstructed;
                    lms.Update(reconstructed, dequantized);
                }
            }
        }
        return new Result(output, rate);
    }

    private static ulong ReadU64(byte[] d, ref int pos)
    {
        // Big-endian, matching the encoder; input that ends early throws from the array index.
        ulong v = 0;
        for (var i = 0; i < 8; i++) v = (v << 8) | d[pos++];
        return v;
    }
}
