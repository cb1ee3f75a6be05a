/*
 * Draws noise from a seeded Rng that each instance owns.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio.Synth;

public sealed class WhiteNoise(uint seed)
{
    private readonly Rng rng = new(seed, 0x9E3779B97F4A7C15UL);

    public double Next() => rng.Signed();
}
