namespace Tiltboard.Game.Platform;

/// <summary>Uniform random integers, seedable so that runs can be repeated.</summary>
public interface IRandomSource
{
    /// <summary>A whole number from min to max, both included, each equally likely.</summary>
    int RangeInclusive(int min, int max);
}

/// <summary>
/// SplitMix64: a counter advanced by a fixed odd step and put through a strong integer hash. Every
/// output is hashed, so seeds 1 and 2 give unrelated sequences, and the sequence of a seed is ours,
/// the same on every runtime and machine, which replays depend on.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private const ulong GoldenStep = 0x9E3779B97F4A7C15;

    private ulong state;

    public SeededRandom(int seed)
    {
        Reseed(seed);
    }

    /// <summary>The seed the sequence last started from.</summary>
    public int Seed { get; private set; }

    public int RangeInclusive(int min, int max)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        var span = (ulong)((long)max - min) + 1;
        // Draws below this limit would make the low results a little more likely than the rest.
        var limit = (0UL - span) % span;
        ulong draw;
        do
        {
            draw = Next();
        }
        while (draw < limit);
        return (int)(min + (long)(draw % span));
    }

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed)
    {
        state = unchecked((ulong)seed);
        Seed = seed;
    }

    private ulong Next()
    {
        unchecked
        {
            state += GoldenStep;
            var z = state;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
            return z ^ (z >> 31);
        }
    }
}
