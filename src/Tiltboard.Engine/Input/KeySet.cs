using System.Globalization;

namespace Tiltboard.Engine.Input;

/// <summary>A set of keys as bits, one for each <see cref="Key"/>; written as one whole number.</summary>
public readonly record struct KeySet(UInt128 Bits)
{
    /// <summary>How many keys a set can hold; the <see cref="Key"/> list stays within it.</summary>
    public const int Capacity = 128;

    public static KeySet Empty => default;

    public static KeySet Of(params ReadOnlySpan<Key> keys)
    {
        var set = Empty;
        foreach (var key in keys)
        {
            set = set.With(key);
        }
        return set;
    }

    public bool IsEmpty => Bits == UInt128.Zero;

    public bool Contains(Key key) => (Bits & Bit(key)) != UInt128.Zero;

    public KeySet With(Key key) => new(Bits | Bit(key));

    public KeySet Without(Key key) => new(Bits & ~Bit(key));

    public KeySet Union(KeySet other) => new(Bits | other.Bits);

    public override string ToString() => Bits.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads the whole number <see cref="ToString"/> writes; false for anything else.</summary>
    public static bool TryParse(string text, out KeySet set)
    {
        var read = UInt128.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var bits);
        set = new KeySet(bits);
        return read;
    }

    private static UInt128 Bit(Key key) => UInt128.One << (int)key;
}
