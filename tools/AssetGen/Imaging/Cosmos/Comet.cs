/*
 * Adds a tail of light by measuring each pixel's distance along and across the tail's axis, then
 * puts a white glow on the head. The tail extends in the direction of tailDir itself.
 */
using Tiltboard.AssetGen.Imaging.Scenery;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Cosmos;

public static class Comet
{
    /// <summary>Bright head with a tail fanning out away from the given direction of travel.</summary>
    public static void Draw(Canvas c, Vec head, Vec tailDir, double length, Rgba color)
    {
        // Scaled to unit length so that along and across are in pixels; tailDir must not be zero.
        var dir = tailDir * (1 / tailDir.Length);
        var normal = new Vec(-dir.Y, dir.X);
        for (var y = 0; y < c.Height; y++)
            for (var x = 0; x < c.Width; x++)
            {
                var rel = new Vec(x + 0.5, y + 0.5) - head;
                var along = Vec.Dot(rel, dir);
                if (along < 0 || along > length) continue;
                var across = Vec.Dot(rel, normal);
                // The tail widens from 3 at the head to 53.4 at a length of 420.
                var width = 3 + along * 0.12;
                var f = DetMath.Exp(-across * across / (width * width)) * DetMath.Pow(1 - along / length, 1.6);
                c.AddLight(x, y, color, f * 0.6);
            }
        Sky.Glow(c, head.X, head.Y, 5, Rgba.White, 1.2, 0.4);
    }
}
