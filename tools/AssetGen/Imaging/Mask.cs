/*
 * Accumulates shapes into a grid of per-pixel coverage that a canvas can then be painted through.
 * Each shape method works out a bounding box and a distance function and passes them to Add,
 * directly or through Line. Add samples the distance, keeps the larger coverage and widens the
 * touched rectangle that Bounds reports. The shape methods return the same mask, so calls can be
 * chained.
 */
namespace Tiltboard.AssetGen.Imaging;

/// <summary>
/// Coverage in [0, 1] per pixel. Shapes are unioned with max, which keeps the
/// anti-aliased edge of each one intact; painting happens once through the mask.
/// </summary>
public sealed class Mask
{
    private readonly float[] cov;
    /// <summary>
    /// The lower corner starts at the full size and the upper at zero, so the first Grow sets all
    /// four. The upper corner is exclusive.
    /// </summary>
    private int minX, minY, maxX, maxY;

    public Mask(int width, int height)
    {
        Width = width;
        Height = height;
        cov = new float[width * height];
        minX = width;
        minY = height;
    }

    public int Width { get; }
    public int Height { get; }

    public double this[int x, int y] => cov[y * Width + x];

    /// <summary>
    /// An untouched 10 x 8 mask reports (10, 8, 10, 8), an empty box, because the upper corner is
    /// held at or above the lower.
    /// </summary>
    public (int X0, int Y0, int X1, int Y1) Bounds => (minX, minY, Math.Max(minX, maxX), Math.Max(minY, maxY));

    public static Mask For(Canvas c) => new(c.Width, c.Height);

    /// <summary>Rasterises a signed-distance shape inside a box, unioning it into the mask.</summary>
    public Mask Add(double left, double top, double right, double bottom, Func<double, double, double> distance)
    {
        // The extra pixel on each side leaves room for the soft edge, and clipping keeps the index
        // in range; a box wholly outside the mask gives empty loops.
        var x0 = Math.Max(0, (int)Math.Floor(left) - 1);
        var y0 = Math.Max(0, (int)Math.Floor(top) - 1);
        var x1 = Math.Min(Width, (int)Math.Ceiling(right) + 1);
        var y1 = Math.Min(Height, (int)Math.Ceiling(bottom) + 1);
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var c = Sdf.Coverage(distance(x + 0.5, y + 0.5));
                if (c <= 0) continue;
                var i = y * Width + x;
                if (c > cov[i]) cov[i] = (float)c;
                Grow(x, y);
            }
        return this;
    }

    /// <summary>
    /// Overwrites instead of taking the maximum, so it can lower coverage, but Bounds never
    /// shrinks. Coordinates are not clipped and must lie inside the mask.
    /// </summary>
    public void SetRaw(int x, int y, double value)
    {
        var v = Numerics.DetMath.Clamp01(value);
        cov[y * Width + x] = (float)v;
        if (v > 0) Grow(x, y);
    }

    private void Grow(int x, int y)
    {
        if (x < minX) minX = x;
        if (y < minY) minY = y;
        if (x + 1 > maxX) maxX = x + 1;
        if (y + 1 > maxY) maxY = y + 1;
    }

    public Mask Circle(double cx, double cy, double r) =>
        Add(cx - r, cy - r, cx + r, cy + r, (x, y) => Sdf.Circle(x, y, cx, cy, r));

    public Mask Ellipse(double cx, double cy, double rx, double ry) =>
        Add(cx - rx, cy - ry, cx + rx, cy + ry, (x, y) => Sdf.Ellipse(x, y, cx, cy, rx, ry));

    public Mask Line(Vec a, Vec b, double width)
    {
        // Taking half the width off the distance to the segment thickens it into a stroke, so the
        // box is padded by the same half.
        var h = width / 2;
        return Add(Math.Min(a.X, b.X) - h, Math.Min(a.Y, b.Y) - h, Math.Max(a.X, b.X) + h, Math.Max(a.Y, b.Y) + h,
            (x, y) => Sdf.Segment(x, y, a, b) - h);
    }

    public Mask Polyline(IReadOnlyList<Vec> pts, double width)
    {
        for (var i = 1; i < pts.Count; i++) Line(pts[i - 1], pts[i], width);
        return this;
    }

    public Mask RoundRect(double left, double top, double right, double bottom, double radius) =>
        Add(left, top, right, bottom, (x, y) => Sdf.RoundRect(x, y, left, top, right, bottom, radius));

    public Mask Polygon(IReadOnlyList<Vec> pts)
    {
        // Needs at least one point, since Min and Max throw on an empty list.
        var l = pts.Min(p => p.X);
        var t = pts.Min(p => p.Y);
        var r = pts.Max(p => p.X);
        var b = pts.Max(p => p.Y);
        return Add(l, t, r, b, (x, y) => Sdf.Polygon(x, y, pts));
    }

    /// <summary>Polygon outline of the given stroke width, centred on the edges.</summary>
    public Mask PolygonOutline(IReadOnlyList<Vec> pts, double width)
    {
        // Because j trails i and starts at the last point, the closing edge comes first: four
        // points give 3-0, 0-1, 1-2, 2-3.
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++) Line(pts[j], pts[i], width);
        return this;
    }
}
