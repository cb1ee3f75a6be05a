namespace Tiltboard.Game.Platform;

/// <summary>Uniform random integers, seedable so that runs can be repeated.</summary>
public interface IRandomSource
{
    /// <summary>A whole number from min to max, both included, each equally likely.</summary>
    int RangeInclusive(int min, int max);
}

public sealed class SeededRandom : IRandomSource
{
    private Random random;

    public SeededRandom(int seed)
    {
        random = new Random(seed);
        Seed = seed;
    }

    /// <summary>The seed the sequence last started from.</summary>
    public int Seed { get; private set; }

    public int RangeInclusive(int min, int max) => random.Next(min, max + 1);

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed)
    {
        random = new Random(seed);
        Seed = seed;
    }
}
