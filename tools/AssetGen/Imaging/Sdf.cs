/*
 * Gives the distance from a point to a shape's edge, which Coverage turns into pixel opacity.
 * Polygon builds on Segment for its distance and adds the sign itself; the other shapes stand
 * alone. Segment is the exception to the sign rule: it measures to a bare line and is never
 * negative, so thickness must be subtracted from its result.
 */
namespace Tiltboard.AssetGen.Imaging;

/// <summary>Signed distances in pixels (negative inside); coverage is derived from them for clean edges.</summary>
public static class Sdf
{
    /// <summary>
    /// A one pixel ramp centred on the edge: distance -0.5 gives 1, 0 gives 0.5 and 0.5 gives 0.
    /// </summary>
    public static double Coverage(double distance) => Numerics.DetMath.Clamp01(0.5 - distance);

    public static double Circle(double x, double y, double cx, double cy, double r)
    {
        var dx = x - cx;
        var dy = y - cy;
        return Math.Sqrt(dx * dx + dy * dy) - r;
    }

    /// <summary>Approximate ellipse distance, accurate near the edge where it matters for coverage.</summary>
    public static double Ellipse(double x, double y, double cx, double cy, double rx, double ry)
    {
        var nx = (x - cx) / rx;
        var ny = (y - cy) / ry;
        var k = Math.Sqrt(nx * nx + ny * ny);
        // The centre has no gradient direction, and dividing by k would fail there.
        if (k == 0) return -Math.Min(rx, ry);
        var gx = nx / rx;
        var gy = ny / ry;
        var grad = Math.Sqrt(gx * gx + gy * gy) / k;
        // Dividing by the gradient converts the scaled radius to pixels: with rx = 40, a point 44
        // px along that axis has k = 1.1 and grad = 0.025, giving 4.
        return (k - 1) / grad;
    }

    public static double Segment(double x, double y, Vec a, Vec b)
    {
        var pax = x - a.X;
        var pay = y - a.Y;
        var bax = b.X - a.X;
        var bay = b.Y - a.Y;
        var len2 = bax * bax + bay * bay;
        // Clamping keeps the nearest point between the ends; a zero-length segment is measured as
        // the point a.
        var h = len2 > 0 ? Numerics.DetMath.Clamp01((pax * bax + pay * bay) / len2) : 0;
        var dx = pax - bax * h;
        var dy = pay - bay * h;
        return Math.Sqrt(dx * dx + dy * dy);
    }

    public static double RoundRect(double x, double y, double left, double top, double right, double bottom, double radius)
    {
        var cx = (left + right) / 2;
        var cy = (top + bottom) / 2;
        var hx = (right - left) / 2 - radius;
        var hy = (bottom - top) / 2 - radius;
        var qx = Math.Abs(x - cx) - hx;
        var qy = Math.Abs(y - cy) - hy;
        var ox = Math.Max(qx, 0);
        var oy = Math.Max(qy, 0);
        // Needs a radius of at most half the shorter side. The square corner of a 100 by 40 box
        // with radius 10 gives 14.14 - 10 = 4.14, so it lies outside.
        return Math.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0) - radius;
    }

    public static double Polygon(double x, double y, IReadOnlyList<Vec> pts)
    {
        var best = double.MaxValue;
        var inside = false;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            best = Math.Min(best, Segment(x, y, a, b));
            // Each edge crossed to the right of the point flips the state. The uneven comparison
            // counts a shared vertex once and skips horizontal edges, which would divide by zero.
            if ((b.Y > y) != (a.Y > y) && x < (a.X - b.X) * (y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -best : best;
    }
}
