/*
 * Paints one horizontal band of clouds by thresholding layered noise at each pixel, then samples
 * the same noise a short way off to choose between the lit and shaded colours.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Scenery;

/// <summary>Noise-sculpted clouds, shaded lighter on the side that faces the light.</summary>
public sealed record CloudLayer(
    uint Seed,
    double Top,
    double Bottom,
    double Cover,
    Rgba Lit,
    Rgba Shade,
    double ScaleX = 260,
    double ScaleY = 90,
    double Opacity = 1,
    double Softness = 0.12,
    double LightFromY = -1)
{
    public void Draw(Canvas c)
    {
        var noise = new Noise(Seed);
        var mid = (Top + Bottom) / 2;
        var half = (Bottom - Top) / 2;
        for (var y = Math.Max(0, (int)Top); y < Math.Min(c.Height, (int)Bottom); y++)
        {
            var v = (y + 0.5 - mid) / half;
            // Falls from 1 in the middle of the band to 0 at Top and Bottom, so clouds thin out
            // instead of ending in a straight cut.
            var band = 1 - v * v;
            for (var x = 0; x < c.Width; x++)
            {
                var n = Density(noise, x, y);
                // With Cover at 0.56, noise must exceed 0.44 in the middle of the band but 0.79 at
                // its edges.
                var d = n - (1 - Cover) + (band - 1) * 0.35;
                var alpha = DetMath.SmoothStep(0, Softness, d) * Opacity;
                if (alpha <= 0.001) continue;
                // The second sample lies above the pixel when LightFromY is -1 and below it when
                // 1; a ScaleY of 90 makes the shift 16.2 pixels.
                var toward = Density(noise, x, y + LightFromY * ScaleY * 0.18);
                var light = DetMath.Clamp01(0.55 + (toward - n) * 6 + d * 1.2);
                c.Blend(x, y, Rgba.Lerp(Shade, Lit, light), alpha);
            }
        }
    }

    private double Density(Noise noise, double x, double y) => noise.Fbm(x / ScaleX, y / ScaleY, 6, 0.5);
}
