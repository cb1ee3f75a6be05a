/*
 * Scatters seeded, tinted stars over a canvas, and can fill the background with a two-colour
 * vertical gradient; one Rng feeds each draw in turn, so adding or reordering draws changes the
 * whole field.
 */
using Tiltboard.AssetGen.Imaging.Scenery;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Cosmos;

public static class Starfield
{
    public static void Draw(Canvas c, uint seed, int count, double brightness)
    {
        var rng = new Rng(seed);
        for (var i = 0; i < count; i++)
        {
            // The fourth power makes bright stars rare: a draw of 0.5 gives 0.0625, and only draws
            // above about 0.88 pass the 0.6 needed for a glint.
            var mag = DetMath.Pow(rng.Next(), 4);
            var tint = rng.Next() switch
            {
                < 0.25 => new Rgba(0.7, 0.8, 1),
                < 0.4 => new Rgba(1, 0.85, 0.7),
                < 0.45 => new Rgba(1, 0.7, 0.6),
                _ => Rgba.White,
            };
            Sky.Star(c, rng.Next() * c.Width, rng.Next() * c.Height, 0.5 + mag * 1.4, tint, (0.2 + mag) * brightness, mag > 0.6);
        }
    }

    public static void Space(Canvas c, string top, string bottom) =>
        c.FillVertical(new Gradient((0.0, top), (1.0, bottom)));
}
