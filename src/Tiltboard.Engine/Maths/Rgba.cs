/*
 * Carries a colour as four mutable floats, stored without clamping. Both operators and the object
 * overload of Equals go through the one typed, component-wise comparison.
 */
namespace Tiltboard.Engine.Maths;

/// <summary>A colour with float components on the 0-to-1 scale; values above 1 saturate when drawn.</summary>
public struct Rgba : IEquatable<Rgba>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Rgba(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Rgba White => new(1, 1, 1);
    public static Rgba Black => new(0, 0, 0);
    public static Rgba Red => new(1, 0, 0);
    public static Rgba Green => new(0, 1, 0);
    public static Rgba Transparent => new(0, 0, 0, 0);

    /// <summary>
    /// Dividing by 255 maps 0 to 0 and 255 to exactly 1, so 51 gives about 0.2; leaving alpha out
    /// means opaque.
    /// </summary>
    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public readonly Rgba WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// There is no tolerance: colours that differ only by rounding are unequal, and a NaN component
    /// makes a colour unequal even to itself.
    /// </summary>
    public readonly bool Equals(Rgba other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Rgba other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public static bool operator ==(Rgba left, Rgba right) => left.Equals(right);

    public static bool operator !=(Rgba left, Rgba right) => !left.Equals(right);

    public override readonly string ToString() => $"({r}, {g}, {b}, {a})";
}
