using Tiltboard.AssetGen.Audio;
using Tiltboard.AssetGen.Numerics;
using Tiltboard.Engine.Audio;

namespace Tiltboard.AssetGen.Tests.Audio;

public sealed class QoaEncoderTests
{
    // Longer than two 5,120-frame QOA frames, so the predictor state is carried across frame headers.
    private const int Frames = 12_000;

    private static double Tone(int channel, int frame) =>
        (channel == 0 ? 0.5 : 0.25) * DetMath.Sin(DetMath.Tau * (channel == 0 ? 440 : 1000) * frame / 44100.0);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void What_the_encoder_writes_the_game_reads_back_channel_for_channel(int channels)
    {
        var pcm = new short[Frames * channels];
        for (var f = 0; f < Frames; f++)
            for (var c = 0; c < channels; c++)
                pcm[f * channels + c] = (short)Math.Round(Tone(c, f) * 32767);

        var decoded = QoaFile.Decode(QoaEncoder.Encode(pcm, channels, 44100));

        Assert.Equal((44100, channels, Frames), (decoded.SampleRate, decoded.Channels, decoded.Frames));
        for (var c = 0; c < channels; c++)
        {
            double signal = 0, error = 0;
            for (var f = 0; f < Frames; f++)
            {
                var want = pcm[f * channels + c];
                var got = decoded.Samples[f * channels + c];
                signal += (double)want * want;
                error += (double)(want - got) * (want - got);
            }
            // QOA keeps tones like these some 40 dB over its error; swapped or misaligned channels would not come close.
            Assert.True(10 * Math.Log10(signal / error) > 30, $"channel {c}: {10 * Math.Log10(signal / error):0.0} dB");
        }
    }
}
