/*
 * Computes each function by shrinking its argument to a small range, summing a fixed number of
 * series terms there and undoing the reduction. Cos, Pow, Tanh, Atan2 and DbToGain build on Sin,
 * Exp, Log and Atan, so a change to one of those also changes the bits of what rests on it.
 */
namespace Tiltboard.AssetGen.Numerics;

/// <summary>
/// Transcendental functions built only from IEEE basic operations, so every platform
/// produces the same bits and the generated assets stay byte-identical everywhere.
/// </summary>
public static class DetMath
{
    public const double Pi = 3.14159265358979323846;
    public const double Tau = 2 * Pi;
    /// <summary>
    /// Half pi in two parts: the high part has few significant bits, so k times it stays exact for
    /// moderate k, and the low part restores the lost precision.
    /// </summary>
    private const double HalfPiHi = 1.57079632673412561417;
    private const double HalfPiLo = 6.07710050650619224932e-11;
    private const double Ln2 = 0.693147180559945309417;

    /// <summary>
    /// Takes off k quarter turns, leaving r within about pi/4 of zero, and lets k modulo 4 choose
    /// the polynomial and sign. Sin(2) gives k = 1 and r = 0.4292, so the result is CosPoly(r) =
    /// 0.9093. The mask works for negative k too: -1 &amp; 3 is 3.
    /// </summary>
    public static double Sin(double x)
    {
        var k = Math.Round(x / (Pi / 2));
        var r = (x - k * HalfPiHi) - k * HalfPiLo;
        var quadrant = (long)k & 3;
        return quadrant switch
        {
            0 => SinPoly(r),
            1 => CosPoly(r),
            2 => -SinPoly(r),
            _ => -CosPoly(r),
        };
    }

    public static double Cos(double x) => Sin(x + Pi / 2);

    private static double SinPoly(double r)
    {
        var r2 = r * r;
        return r * (1 + r2 * (-1.0 / 6 + r2 * (1.0 / 120 + r2 * (-1.0 / 5040 + r2 * (1.0 / 362880
            + r2 * (-1.0 / 39916800 + r2 * (1.0 / 6227020800 + r2 * (-1.0 / 1307674368000))))))));
    }

    private static double CosPoly(double r)
    {
        var r2 = r * r;
        return 1 + r2 * (-0.5 + r2 * (1.0 / 24 + r2 * (-1.0 / 720 + r2 * (1.0 / 40320
            + r2 * (-1.0 / 3628800 + r2 * (1.0 / 479001600 + r2 * (-1.0 / 87178291200)))))));
    }

    /// <summary>
    /// Splits x into k * Ln2 + r with r at most about 0.35 in size, sums the series from the
    /// highest term down and scales by 2^k. Exp(1) has k = 1 and r = 0.3069, so 1.3591 * 2 =
    /// 2.7183.
    /// </summary>
    public static double Exp(double x)
    {
        if (x < -700) return 0;
        if (x > 700) return double.PositiveInfinity;
        var k = Math.Round(x / Ln2);
        var r = x - k * Ln2;
        var sum = InverseFactorials[^1];
        for (var n = InverseFactorials.Length - 2; n >= 0; n--) sum = sum * r + InverseFactorials[n];
        return Math.ScaleB(sum, (int)k);
    }

    private static readonly double[] InverseFactorials = BuildInverseFactorials(15);

    private static double[] BuildInverseFactorials(int count)
    {
        var t = new double[count];
        double f = 1;
        for (var n = 0; n < count; n++)
        {
            if (n > 0) f *= n;
            t[n] = 1 / f;
        }
        return t;
    }

    /// <summary>
    /// Writes x as m * 2^e with m near 1, so that s stays within about 0.172 and the series in odd
    /// powers converges fast. For 3, m goes from 1.5 to 0.75 and e from 1 to 2. Zero and negative
    /// input give negative infinity, not NaN.
    /// </summary>
    public static double Log(double x)
    {
        if (x <= 0) return double.NegativeInfinity;
        var e = Math.ILogB(x);
        var m = Math.ScaleB(x, -e);
        if (m > 1.41421356237309504880)
        {
            m /= 2;
            e++;
        }
        var s = (m - 1) / (m + 1);
        var s2 = s * s;
        double term = s, sum = 0;
        for (var n = 1; n <= 41; n += 2)
        {
            sum += term / n;
            term *= s2;
        }
        return 2 * sum + e * Ln2;
    }

    /// <summary>
    /// A base of zero or less gives 0 whatever the exponent, even 0.
    /// </summary>
    public static double Pow(double b, double p) => b <= 0 ? 0 : Exp(p * Log(b));

    public static double Tanh(double x)
    {
        if (x > 20) return 1;
        if (x < -20) return -1;
        var e = Exp(2 * x);
        return (e - 1) / (e + 1);
    }

    public static double Atan(double x)
    {
        if (x < 0) return -Atan(-x);
        if (x > 1) return Pi / 2 - Atan(1 / x);
        // Halving the angle twice brings the argument below tan(pi/16) where the series converges fast.
        var y = x / (1 + Math.Sqrt(1 + x * x));
        y /= 1 + Math.Sqrt(1 + y * y);
        var y2 = y * y;
        double term = y, sum = 0;
        for (var n = 1; n <= 31; n += 2)
        {
            sum += term / n;
            term *= -y2;
        }
        // Two halvings left a quarter of the angle, hence the factor 4.
        return 4 * sum;
    }

    public static double Atan2(double y, double x)
    {
        if (x > 0) return Atan(y / x);
        if (x < 0) return y >= 0 ? Atan(y / x) + Pi : Atan(y / x) - Pi;
        return y > 0 ? Pi / 2 : y < 0 ? -Pi / 2 : 0;
    }

    public static double Clamp01(double v) => v < 0 ? 0 : v > 1 ? 1 : v;

    public static double Lerp(double a, double b, double t) => a + (b - a) * t;

    public static double SmoothStep(double edge0, double edge1, double x)
    {
        var t = Clamp01((x - edge0) / (edge1 - edge0));
        return t * t * (3 - 2 * t);
    }

    public static double DbToGain(double db) => Pow(10, db / 20);
}
