using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging.Art;

/// <summary>
/// The application icon: a tilted board on its pivot with the ball rolling down it, on a rounded night-blue
/// tile. Painted from distances at any size, so the small sizes are drawn, not shrunk.
/// </summary>
public static class AppIcon
{
    /// <summary>Tilt of the board, radians (the right end down).</summary>
    private const double Tilt = 0.32;

    public static Canvas Paint(int size)
    {
        var k = size / 256.0;
        var c = new Canvas(size, size);
        var sky = new Gradient((0.0, "10163a"), (0.6, "2a3f8f"), (1.0, "5a7fd8"));
        c.Paint(Mask.For(c).RoundRect(8 * k, 8 * k, 248 * k, 248 * k, 48 * k), (_, y) => sky.At(y / size));

        var pivot = new Vec(128 * k, 172 * k);
        c.Paint(Mask.For(c).Polygon([pivot, new Vec(100 * k, 222 * k), new Vec(156 * k, 222 * k)]), Rgba.Hex("8a93a8"));

        var along = new Vec(DetMath.Cos(Tilt), DetMath.Sin(Tilt));
        var normal = new Vec(along.Y, -along.X);
        var half = 104 * k;
        var thickness = 16 * k;
        var top = pivot + normal * (thickness / 2);
        c.Paint(Mask.For(c).Line(top - along * half, top + along * half, thickness), Rgba.Hex("e0a040"));
        c.Paint(Mask.For(c).Line(top - along * half + normal * (thickness * 0.3), top + along * half + normal * (thickness * 0.3), thickness * 0.25),
            Rgba.Hex("ffd27a"));

        var radius = 30 * k;
        var ball = top + along * (40 * k) + normal * (thickness / 2 + radius);
        var body = new Gradient((0.0, "0d2a6a"), (0.55, "2c6fd0"), (1.0, "bfe6ff"));
        c.Paint(Mask.For(c).Circle(ball.X, ball.Y, radius), (x, y) =>
        {
            var nx = (x - ball.X) / radius;
            var ny = (y - ball.Y) / radius;
            var lit = DetMath.Clamp01(0.55 - nx * 0.35 - ny * 0.45);
            return body.At(lit);
        });
        c.Paint(Mask.For(c).Circle(ball.X - radius * 0.35, ball.Y - radius * 0.4, radius * 0.22), Rgba.White);
        return c;
    }
}
