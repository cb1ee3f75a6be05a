/*
 * Shades a disc as a sphere by rebuilding the surface normal at each pixel, asking Surface for a
 * colour there and lighting it from one direction. If Atmosphere has any alpha, a tint on the lit
 * rim and a halo outside the disc follow. Bands, Terran and Rocky each build a Surface function
 * that keeps its noise between calls, so one seed gives one pattern.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Cosmos;

/// <summary>A lit sphere; the surface function gets the sphere normal and returns its albedo.</summary>
public sealed record Planet(double Cx, double Cy, double Radius, Vec LightDir, Func<double, double, double, Rgba> Surface)
{
    /// <summary>
    /// Alpha sets the strength of both rim tint and halo; zero turns both off.
    /// </summary>
    public Rgba Atmosphere { get; init; } = Rgba.Transparent;
    /// <summary>
    /// Light left on the dark side, as a fraction of the surface colour.
    /// </summary>
    public double Ambient { get; init; } = 0.04;

    public void Draw(Canvas c)
    {
        // LightDir holds only x and y; z is whatever completes a unit vector. For (-0.65, -0.35)
        // that is about 0.67, and a vector of length 1 or more gives 0, light from the side.
        var lz = Math.Sqrt(Math.Max(0, 1 - Vec.Dot(LightDir, LightDir)));
        c.Paint(Mask.For(c).Circle(Cx, Cy, Radius), (x, y) =>
        {
            var nx = (x - Cx) / Radius;
            var ny = (y - Cy) / Radius;
            // Pixels on the soft edge can have centres just outside the circle, so the root is
            // held at zero.
            var nz = Math.Sqrt(Math.Max(0, 1 - nx * nx - ny * ny));
            var lambert = Math.Max(0, nx * LightDir.X + ny * LightDir.Y + nz * lz);
            var albedo = Surface(nx, ny, nz);
            // Grows towards the outline, where nz falls to 0, but only on the lit side.
            var rim = DetMath.Pow(1 - nz, 3) * lambert;
            var lit = albedo.Scale(Ambient + lambert * (1 - Ambient));
            return Rgba.Lerp(lit, Atmosphere with { A = 1 }, rim * Atmosphere.A);
        });
        if (Atmosphere.A <= 0) return;
        var reach = Radius * 1.25;
        for (var y = Math.Max(0, (int)(Cy - reach)); y < Math.Min(c.Height, (int)(Cy + reach)); y++)
            for (var x = Math.Max(0, (int)(Cx - reach)); x < Math.Min(c.Width, (int)(Cx + reach)); x++)
            {
                var dx = (x + 0.5 - Cx) / Radius;
                var dy = (y + 0.5 - Cy) / Radius;
                var d = Math.Sqrt(dx * dx + dy * dy);
                // The disc itself is already painted; the halo belongs outside it.
                if (d < 1) continue;
                // The halo is strongest towards the light, 0.3 at right angles to it and absent on
                // the far side.
                var facing = DetMath.Clamp01(0.3 + (dx * LightDir.X + dy * LightDir.Y) / d);
                // At 1.25 radii, where the loop ends, this has fallen to about 0.01, so no box
                // edge shows.
                var halo = DetMath.Exp(-(d - 1) * 18) * facing;
                c.AddLight(x, y, Atmosphere, halo * Atmosphere.A);
            }
    }

    /// <summary>Latitude bands with turbulent edges, as on gas giants.</summary>
    public static Func<double, double, double, Rgba> Bands(uint seed, Gradient colors, double turbulence)
    {
        var noise = new Noise(seed);
        return (nx, ny, nz) =>
        {
            // The 0.3 keeps the division finite at the outline, where nz is 0. Turbulence of 0
            // gives straight bands.
            var lat = ny + (noise.Fbm(nx * 3 / (nz + 0.3), ny * 12, 5) - 0.5) * turbulence;
            var t = (DetMath.Sin(lat * 9) * 0.5 + 0.5) * 0.6 + noise.Value(0.5, lat * 14) * 0.4;
            return colors.At(t);
        };
    }

    /// <summary>Oceans, land and clouds from noise over the visible face.</summary>
    public static Func<double, double, double, Rgba> Terran(uint seed)
    {
        var land = new Noise(seed);
        var cloud = new Noise(seed + 1);
        var ocean = Rgba.Hex("1d4f9a");
        var shallow = Rgba.Hex("2f78b8");
        var green = Rgba.Hex("3f7d3a");
        var desert = Rgba.Hex("b59a62");
        return (nx, ny, nz) =>
        {
            // Dividing by depth squeezes the pattern towards the outline, as on a globe.
            var u = nx / (nz + 0.5) * 2.2;
            var v = ny / (nz + 0.5) * 2.2;
            var h = land.Fbm(u + 4, v + 2, 6);
            // Heights below 0.5 are water, paler near the shore; the rest is land, turning to
            // desert between 0.56 and 0.66.
            var surface = h < 0.5 ? Rgba.Lerp(ocean, shallow, DetMath.SmoothStep(0.42, 0.5, h))
                : Rgba.Lerp(green, desert, DetMath.SmoothStep(0.56, 0.66, h));
            var cl = DetMath.SmoothStep(0.58, 0.72, cloud.Fbm(u * 2.5, v * 5, 6));
            return Rgba.Lerp(surface, Rgba.Hex("f4f7fb"), cl * 0.9);
        };
    }

    public static Func<double, double, double, Rgba> Rocky(uint seed, Rgba light, Rgba dark)
    {
        var noise = new Noise(seed);
        return (nx, ny, nz) =>
        {
            var u = nx / (nz + 0.6) * 3;
            var v = ny / (nz + 0.6) * 3;
            var n = noise.Fbm(u, v, 6);
            // High patches of a finer noise sample are pulled halfway to the dark colour.
            var crater = DetMath.SmoothStep(0.62, 0.7, noise.Fbm(u * 2.5 + 9, v * 2.5, 3));
            return Rgba.Lerp(Rgba.Lerp(dark, light, n), dark, crater * 0.5);
        };
    }
}
