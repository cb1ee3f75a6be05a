/*
 * Builds the lookup tables that turn residuals into 3-bit codes and back. Reciprocal and Dequant
 * derive from ScaleFactor, so it must stay declared above them: static fields initialise in
 * textual order.
 */
namespace Tiltboard.AssetGen.Audio;

/// <summary>Constants shared by the QOA encoder and decoder.</summary>
public static class QoaTables
{
    public const int SliceLength = 20;
    public const int SlicesPerFrame = 256;
    public const int FrameLength = SliceLength * SlicesPerFrame;
    public const uint Magic = 0x716F6166; // "qoaf"

    /// <summary>Maps a clamped residual in -8..8 to its 3-bit code.</summary>
    public static readonly int[] Quant = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];

    /// <summary>
    /// Runs from 1 through 7 and 21 up to 2048.
    /// </summary>
    public static readonly int[] ScaleFactor = Enumerable.Range(1, 16)
        .Select(s => (int)Math.Round(Numerics.DetMath.Pow(s, 2.75))).ToArray();

    /// <summary>
    /// Rounded-up 16.16 reciprocals: factor 7 gives 65542 / 7 = 9363.
    /// </summary>
    public static readonly int[] Reciprocal = ScaleFactor.Select(sf => ((1 << 16) + sf - 1) / sf).ToArray();

    /// <summary>
    /// Indexed by scale factor, then code; factor 7 yields 5, -5, 18, -18, 32, -32, 49, -49.
    /// </summary>
    public static readonly int[][] Dequant = ScaleFactor.Select(sf =>
        new[] { 0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7 }
            .Select(d => (int)Math.Round(sf * d, MidpointRounding.AwayFromZero)).ToArray()).ToArray();

    public static short ClampSample(int v) => (short)Math.Clamp(v, short.MinValue, short.MaxValue);
}
