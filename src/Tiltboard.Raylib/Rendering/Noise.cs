namespace Tiltboard.Raylib.Rendering;

/// <summary>Repeatable pseudo-random numbers from a few integers, so effects look the same in every replay.</summary>
internal static class Noise
{
    /// <summary>A value in [0, 1) that depends only on the three inputs.</summary>
    public static float Unit(int a, int b, int c)
    {
        unchecked
        {
            var h = (uint)a * 0x9E3779B1u;
            h ^= (uint)b * 0x85EBCA77u + (h << 6) + (h >> 2);
            h ^= (uint)c * 0xC2B2AE3Du + (h << 6) + (h >> 2);
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return (h >> 8) / 16777216f;
        }
    }

    /// <summary>A value in [-1, 1).</summary>
    public static float Signed(int a, int b, int c) => Unit(a, b, c) * 2f - 1f;
}
