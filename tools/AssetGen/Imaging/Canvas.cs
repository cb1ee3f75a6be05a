/*
 * Holds the image that the drawing code layers onto, and converts it to bytes at the end. Blend
 * covers what is below, AddLight brightens it, and Paint and DrawScaled both work out a colour and
 * coverage per pixel and hand them to Blend. Colours pass in and out with straight alpha and are
 * multiplied by alpha only in storage. Light may push stored colour above 1; it is clamped only in
 * ToRgba8.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Imaging;

/// <summary>Floating-point RGBA image, stored premultiplied so layering is a plain "over".</summary>
public sealed class Canvas
{
    /// <summary>
    /// Four values per pixel, row by row from y = 0: red, green and blue already multiplied by
    /// alpha, then alpha.
    /// </summary>
    private readonly double[] px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new double[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Divides the alpha back out; zero alpha returns Transparent to avoid dividing by zero. There
    /// is no range check, and x = Width would address the next row.
    /// </summary>
    public Rgba Get(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = px[i + 3];
        return a <= 0 ? Rgba.Transparent : new Rgba(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
    }

    /// <summary>
    /// Replaces the pixel, alpha included, instead of layering over it. Coordinates must be in
    /// range.
    /// </summary>
    public void Set(int x, int y, Rgba c)
    {
        var i = (y * Width + x) * 4;
        px[i] = c.R * c.A;
        px[i + 1] = c.G * c.A;
        px[i + 2] = c.B * c.A;
        px[i + 3] = c.A;
    }

    public void Blend(int x, int y, Rgba c, double coverage = 1)
    {
        // A negative number cast to uint becomes huge, so one comparison rejects both ends and
        // shapes may hang over the edge.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var a = c.A * coverage;
        if (a <= 0) return;
        var i = (y * Width + x) * 4;
        // Half-covering white over opaque black gives keep = 0.5, colour 0.5 and alpha 1.
        var keep = 1 - a;
        px[i] = c.R * a + px[i] * keep;
        px[i + 1] = c.G * a + px[i + 1] * keep;
        px[i + 2] = c.B * a + px[i + 2] * keep;
        px[i + 3] = a + px[i + 3] * keep;
    }

    /// <summary>Additive light; on transparent pixels it also adds opacity so glows survive export.</summary>
    public void AddLight(int x, int y, Rgba c, double amount)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || amount <= 0) return;
        var i = (y * Width + x) * 4;
        px[i] += c.R * amount;
        px[i + 1] += c.G * amount;
        px[i + 2] += c.B * amount;
        // Opacity rises by the brightest channel's share, so white at 0.3 on an empty pixel stores
        // 0.3 in all four values. Opaque pixels stay at 1.
        px[i + 3] = Math.Min(1, px[i + 3] + Math.Max(c.R, Math.Max(c.G, c.B)) * amount);
    }

    public void FillVertical(Gradient g)
    {
        for (var y = 0; y < Height; y++)
        {
            var c = g.At((y + 0.5) / Height);
            for (var x = 0; x < Width; x++) Set(x, y, c);
        }
    }

    /// <summary>Paints through a coverage mask; the paint may vary per pixel.</summary>
    public void Paint(Mask mask, Func<double, double, Rgba> paint)
    {
        var (x0, y0, x1, y1) = mask.Bounds;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                // Paint is called only where there is coverage, and with pixel centres, hence the
                // added 0.5.
                var cov = mask[x, y];
                if (cov > 0) Blend(x, y, paint(x + 0.5, y + 0.5), cov);
            }
    }

    public void Paint(Mask mask, Rgba color) => Paint(mask, (_, _) => color);

    /// <summary>Draws a resized copy, averaging 4 x 4 samples per destination pixel.</summary>
    public void DrawScaled(Canvas sprite, double left, double top, double width, double height, double opacity = 1)
    {
        const int n = 4;
        for (var y = Math.Max(0, (int)top); y < Math.Min(Height, (int)Math.Ceiling(top + height)); y++)
            for (var x = Math.Max(0, (int)left); x < Math.Min(Width, (int)Math.Ceiling(left + width)); x++)
            {
                double r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < n; sy++)
                    for (var sx = 0; sx < n; sx++)
                    {
                        var u = (x + (sx + 0.5) / n - left) / width;
                        var v = (y + (sy + 0.5) / n - top) / height;
                        // Samples outside the sprite add nothing but still count in the 16, which
                        // softens the edges.
                        if (u < 0 || u >= 1 || v < 0 || v >= 1) continue;
                        var i = ((int)(v * sprite.Height) * sprite.Width + (int)(u * sprite.Width)) * 4;
                        r += sprite.px[i];
                        g += sprite.px[i + 1];
                        b += sprite.px[i + 2];
                        a += sprite.px[i + 3];
                    }
                if (a <= 0) continue;
                // Dividing by summed alpha keeps clear samples from darkening the colour. Four
                // opaque samples of 16 give full colour at alpha 0.25.
                Blend(x, y, new Rgba(r / a, g / a, b / a, a / (n * n)), opacity);
            }
    }

    /// <summary>
    /// Returns straight-alpha bytes in R, G, B, A order, row by row. Fully clear pixels become four
    /// zeros.
    /// </summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (var p = 0; p < Width * Height; p++)
        {
            var i = p * 4;
            var a = DetMath.Clamp01(px[i + 3]);
            var inv = a > 0 ? 1 / a : 0;
            bytes[i] = ToByte(px[i] * inv);
            bytes[i + 1] = ToByte(px[i + 1] * inv);
            bytes[i + 2] = ToByte(px[i + 2] * inv);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    private static byte ToByte(double v) => (byte)Math.Round(DetMath.Clamp01(v) * 255, MidpointRounding.AwayFromZero);
}
