/*
 * Each draw advances a 64-bit linear congruential state and scrambles the old value into 32 bits.
 * The helpers all take one draw per call, so adding, dropping or reordering calls changes the
 * results after them.
 */
namespace Tiltboard.AssetGen.Numerics;

/// <summary>PCG32: small, fast and fully reproducible from its seed.</summary>
public sealed class Rng
{
    private ulong state;
    private readonly ulong increment;

    public Rng(ulong seed, ulong stream = 0x5851F42D4C957F2DUL)
    {
        // The increment must be odd for the state to run through its full period.
        increment = (stream << 1) | 1;
        NextUInt();
        state += seed;
        NextUInt();
    }

    public uint NextUInt()
    {
        var old = state;
        state = old * 6364136223846793005UL + increment;
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rot = (int)(old >> 59);
        // Masking the negated count keeps the left shift in 0 to 31, also when rot is 0.
        return (xorShifted >> rot) | (xorShifted << ((-rot) & 31));
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => NextUInt() / 4294967296.0;

    public double Range(double min, double max) => min + (max - min) * Next();

    public int Int(int maxExclusive) => (int)(Next() * maxExclusive);

    /// <summary>Uniform in [-1, 1).</summary>
    public double Signed() => Next() * 2 - 1;

    public bool Chance(double probability) => Next() < probability;
}
