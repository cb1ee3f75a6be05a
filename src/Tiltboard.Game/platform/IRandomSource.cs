namespace Tiltboard.Game.Platform;

/// <summary>Uniform random integers, seedable so that runs can be repeated.</summary>
public interface IRandomSource
{
    /// <summary>A whole number from min to max, both included, each equally likely.</summary>
    int RangeInclusive(int min, int max);
}

public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int seed)
    {
        random = new Random(seed);
    }

    public int RangeInclusive(int min, int max) => random.Next(min, max + 1);
}
