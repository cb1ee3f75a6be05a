/*
 * Predicts a sample from the previous four and adapts to the dequantized residual. Callers run
 * Predict, then Update, once per sample; assignment copies the whole state, which the encoder's
 * trials rely on.
 */
namespace Tiltboard.AssetGen.Audio;

/// <summary>The 4-tap sign-sign LMS filter that QOA uses to predict each sample.</summary>
public struct QoaPredictor
{
    public int H0, H1, H2, H3;
    public int W0, W1, W2, W3;

    public static QoaPredictor Initial() => new() { W2 = -(1 << 13), W3 = 1 << 14 };

    public readonly int Predict() => (W0 * H0 + W1 * H1 + W2 * H2 + W3 * H3) >> 13;

    public void Update(int sample, int residual)
    {
        // Weights must move before the history shifts, since the sign tests need the samples the
        // prediction used.
        var delta = residual >> 4;
        W0 += H0 < 0 ? -delta : delta;
        W1 += H1 < 0 ? -delta : delta;
        W2 += H2 < 0 ? -delta : delta;
        W3 += H3 < 0 ? -delta : delta;
        H0 = H1;
        H1 = H2;
        H2 = H3;
        H3 = sample;
    }
}
