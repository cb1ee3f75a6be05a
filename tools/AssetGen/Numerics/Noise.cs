namespace Tiltboard.AssetGen.Numerics;

/// <summary>
/// Seeded value noise from an integer hash: no tables, no global state.
/// A positive period makes the lattice wrap so textures tile seamlessly; the vertical
/// period may differ, which lets grain stretch along one axis and still tile.
/// </summary>
public sealed class Noise(uint seed, int period = 0, int periodY = 0)
{
    private readonly int wrapY = periodY > 0 ? periodY : period;

    public static uint Hash(int x, int y, uint seed)
    {
        var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ seed * 0xCB1AB31Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    public static double HashUnit(int x, int y, uint seed) => Hash(x, y, seed) / 4294967296.0;

    private double Lattice(int x, int y)
    {
        if (period > 0)
        {
            x = ((x % period) + period) % period;
            y = ((y % wrapY) + wrapY) % wrapY;
        }
        return HashUnit(x, y, seed);
    }

    /// <summary>Smooth noise in [0, 1).</summary>
    public double Value(double x, double y)
    {
        var x0 = (int)Math.Floor(x);
        var y0 = (int)Math.Floor(y);
        var fx = Fade(x - x0);
        var fy = Fade(y - y0);
        var a = Lattice(x0, y0);
        var b = Lattice(x0 + 1, y0);
        var c = Lattice(x0, y0 + 1);
        var d = Lattice(x0 + 1, y0 + 1);
        return DetMath.Lerp(DetMath.Lerp(a, b, fx), DetMath.Lerp(c, d, fx), fy);
    }

    private static double Fade(double t) => t * t * t * (t * (t * 6 - 15) + 10);

    /// <summary>Fractal sum of octaves, normalised to [0, 1). With a period, each octave doubles it to keep tiling.</summary>
    public double Fbm(double x, double y, int octaves, double gain = 0.5)
    {
        double sum = 0, amp = 1, total = 0, freq = 1;
        for (var i = 0; i < octaves; i++)
        {
            var octave = period > 0 ? new Noise(seed + (uint)i * 101, period * (int)freq, wrapY * (int)freq) : null;
            var v = octave?.Value(x * freq, y * freq) ?? ValueShifted(x * freq, y * freq, i);
            sum += v * amp;
            total += amp;
            amp *= gain;
            freq *= 2;
        }
        return sum / total;
    }

    private double ValueShifted(double x, double y, int octave) => Value(x + octave * 17.31, y - octave * 9.77);
}
