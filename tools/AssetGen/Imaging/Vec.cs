/*
 * Immutable 2D vector with the arithmetic the painters need.
 */
namespace Tiltboard.AssetGen.Imaging;

public readonly record struct Vec(double X, double Y)
{
    public static Vec operator +(Vec a, Vec b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec operator -(Vec a, Vec b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec operator *(Vec a, double k) => new(a.X * k, a.Y * k);

    public double Length => Math.Sqrt(X * X + Y * Y);

    public static double Dot(Vec a, Vec b) => a.X * b.X + a.Y * b.Y;

    /// <summary>
    /// Turns +X toward +Y: (1, 0) by a quarter turn gives (0, 1). DetMath keeps the bits the same
    /// across platforms.
    /// </summary>
    public Vec Rotate(double radians)
    {
        var c = Numerics.DetMath.Cos(radians);
        var s = Numerics.DetMath.Sin(radians);
        return new Vec(X * c - Y * s, X * s + Y * c);
    }
}
