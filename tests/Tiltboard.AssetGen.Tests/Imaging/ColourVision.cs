/*
 * Turns a colour into CIELAB as a given kind of colour blindness shows it, and measures the
 * distance between two CIELAB colours. Seen undoes the sRGB curve with Linear, mixes the channels
 * by the matrix for the kind, and hands the result to Lab. DeltaE00 takes plain CIELAB values, so
 * it can be checked against known pairs without going through Seen.
 */
using Tiltboard.AssetGen.Imaging;

namespace Tiltboard.AssetGen.Tests.Imaging;

/// <summary>
/// Colours as a colour-blind player sees them, by the full-severity matrices of Machado, Oliveira and
/// Fernandes (2009) on linear sRGB, and the CIEDE2000 difference between two colours in CIELAB (D65).
/// </summary>
public static class ColourVision
{
    public enum Kind
    {
        Deuteranopia,
        Protanopia,
        Tritanopia,
    }

    /// <summary>
    /// Each row gives one output channel from linear red, green and blue. The rows sum to 1 within
    /// rounding, so greys and white keep their colour.
    /// </summary>
    private static readonly Dictionary<Kind, double[,]> Matrices = new()
    {
        [Kind.Protanopia] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        [Kind.Deuteranopia] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        [Kind.Tritanopia] = new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    /// <summary>The colour's CIELAB as seen with the kind of colour blindness.</summary>
    public static (double L, double A, double B) Seen(Rgba colour, Kind kind)
    {
        var m = Matrices[kind];
        double[] linear = [Linear(colour.R), Linear(colour.G), Linear(colour.B)];
        var seen = new double[3];
        for (var i = 0; i < 3; i++)
        {
            // The mix can leave the displayable range: pure blue under protanopia gives red
            // -0.204868, which becomes 0.
            seen[i] = Math.Clamp(m[i, 0] * linear[0] + m[i, 1] * linear[1] + m[i, 2] * linear[2], 0, 1);
        }
        return Lab(seen[0], seen[1], seen[2]);
    }

    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static (double L, double A, double B) Lab(double r, double g, double b)
    {
        // Each row's sum equals its white value, so white gives x = y = z = 1 and comes out as L
        // 100, A 0, B 0.
        var x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        var y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        var z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        // The two branches meet at (6/29)³, where both give 6/29. Black takes the straight one: F
        // is 4/29, and L is 116 * 4/29 - 16 = 0.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : t * 841.0 / 108 + 4.0 / 29;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    /// <summary>CIEDE2000 with kL = kC = kH = 1.</summary>
    public static double DeltaE00((double L, double A, double B) one, (double L, double A, double B) two)
    {
        static double Rad(double degrees) => degrees * Math.PI / 180;
        // Rises from 0 for a grey towards 1 for strong colours; at chroma 25 it is the square root
        // of one half.
        static double Seventh(double c) => Math.Sqrt(Math.Pow(c, 7) / (Math.Pow(c, 7) + Math.Pow(25, 7)));
        var meanC = (Math.Sqrt(one.A * one.A + one.B * one.B) + Math.Sqrt(two.A * two.A + two.B * two.B)) / 2;
        var g = 0.5 * (1 - Seventh(meanC));
        var (a1, a2) = ((1 + g) * one.A, (1 + g) * two.A);
        var (c1, c2) = (Math.Sqrt(a1 * a1 + one.B * one.B), Math.Sqrt(a2 * a2 + two.B * two.B));
        // Atan2 gives -180 to 180 degrees; the shift and remainder bring that to 0 up to 360.
        double Hue(double b, double a) => (Math.Atan2(b, a) * 180 / Math.PI + 360) % 360;
        var (h1, h2) = (Hue(one.B, a1), Hue(two.B, a2));
        // Takes the short way round the circle: from 350 to 10 the plain difference is -340, and
        // adding 360 gives 20. A grey has no hue, so it adds no hue difference.
        var dh = c1 * c2 == 0 ? 0 : Math.Abs(h2 - h1) <= 180 ? h2 - h1 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 + 360;
        var dH = 2 * Math.Sqrt(c1 * c2) * Math.Sin(Rad(dh / 2));
        var meanL = (one.L + two.L) / 2;
        var meanCp = (c1 + c2) / 2;
        // The mean also has to lie on the short arc: 350 and 10 give 0, not 180. With one grey,
        // whose hue comes out as 0, the sum is the other colour's hue.
        var meanH = c1 * c2 == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        var t = 1 - 0.17 * Math.Cos(Rad(meanH - 30)) + 0.24 * Math.Cos(Rad(2 * meanH)) + 0.32 * Math.Cos(Rad(3 * meanH + 6)) - 0.20 * Math.Cos(Rad(4 * meanH - 63));
        var turn = 30 * Math.Exp(-Math.Pow((meanH - 275) / 25, 2));
        var rT = -Math.Sin(Rad(2 * turn)) * 2 * Seventh(meanCp);
        var sL = 1 + 0.015 * Math.Pow(meanL - 50, 2) / Math.Sqrt(20 + Math.Pow(meanL - 50, 2));
        var sC = 1 + 0.045 * meanCp;
        var sH = 1 + 0.015 * meanCp * t;
        var (l, c, h) = ((two.L - one.L) / sL, (c2 - c1) / sC, dH / sH);
        return Math.Sqrt(l * l + c * c + h * h + rT * c * h);
    }
}
