using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Textures;

/// <summary>Shared lighting for square tiles: a raised border lit from the top-left.</summary>
public static class Bevel
{
    /// <summary>Brightness factor near the tile edge: above 1 on top/left, below 1 on bottom/right.</summary>
    public static double Factor(double x, double y, int size, double width, double strength)
    {
        var left = x;
        var top = y;
        var right = size - x;
        var bottom = size - y;
        var nearest = Math.Min(Math.Min(left, top), Math.Min(right, bottom));
        if (nearest >= width) return 1;
        var k = strength * (1 - nearest / width * 0.3);
        return nearest == left || nearest == top ? 1 + k : 1 - k;
    }

    /// <summary>Distance from the closest tile edge, in pixels.</summary>
    public static double EdgeDistance(double x, double y, int size) =>
        Math.Min(Math.Min(x, y), Math.Min(size - x, size - y));

    public static Rgba Gloss(Rgba c, double x, double y, int size)
    {
        var u = x / size - 0.35;
        var v = y / size - 0.25;
        var spot = DetMath.Exp(-(u * u + v * v) * 9) * 0.25;
        return Rgba.Lerp(c, Rgba.White, spot);
    }
}
