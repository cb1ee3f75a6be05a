/*
 * Maps a position to a colour by finding the pair of stops around it; At does not sort, so there
 * must be at least one stop and positions must ascend.
 */
namespace Tiltboard.AssetGen.Imaging;

/// <summary>Piecewise colour ramp over [0, 1] with smooth blending between stops.</summary>
public sealed class Gradient
{
    private readonly (double At, Rgba Color)[] stops;

    public Gradient(params (double At, Rgba Color)[] stops) => this.stops = stops;

    public Gradient(params (double At, string Hex)[] stops) =>
        this.stops = stops.Select(s => (s.At, Rgba.Hex(s.Hex))).ToArray();

    public Rgba At(double t)
    {
        if (t <= stops[0].At) return stops[0].Color;
        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].At)
            {
                var u = (t - stops[i - 1].At) / (stops[i].At - stops[i - 1].At);
                // Easing flattens the ramp at each stop: 0.25 becomes about 0.156, while 0, 0.5
                // and 1 stay put.
                u = u * u * (3 - 2 * u);
                return Rgba.Lerp(stops[i - 1].Color, stops[i].Color, u);
            }
        }
        return stops[^1].Color;
    }
}
