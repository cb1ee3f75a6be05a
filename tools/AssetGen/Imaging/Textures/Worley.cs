/*
 * Scatters one hashed feature point in each lattice cell and measures how far a sample lies from
 * the points around it.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>Periodic cellular noise: distances to the nearest and second-nearest feature points.</summary>
public sealed class Worley(uint seed, int period)
{
    public (double F1, double F2) Sample(double x, double y)
    {
        var cx = (int)Math.Floor(x);
        var cy = (int)Math.Floor(y);
        // Nine exceeds any distance within the 3 by 3 block (below 2.83), so both values get
        // replaced.
        double f1 = 9, f2 = 9;
        for (var oy = -1; oy <= 1; oy++)
            for (var ox = -1; ox <= 1; ox++)
            {
                var gx = cx + ox;
                var gy = cy + oy;
                // The wrapped cell feeds the hash while the unwrapped one places the point: with
                // period 8, cell -1 borrows the offsets of cell 7 but stays left of 0, which makes
                // the edges match.
                var wx = ((gx % period) + period) % period;
                var wy = ((gy % period) + period) % period;
                var px = gx + Noise.HashUnit(wx, wy, seed);
                var py = gy + Noise.HashUnit(wx, wy, seed + 1);
                var d = Math.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                if (d < f1)
                {
                    f2 = f1;
                    f1 = d;
                }
                else if (d < f2) f2 = d;
            }
        return (f1, f2);
    }
}
