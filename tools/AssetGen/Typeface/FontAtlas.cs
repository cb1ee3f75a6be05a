/*
 * Build turns each glyph of a StrokeFont into a Cell, packs the cells into rows, then paints them
 * into one canvas and writes a metrics line for each. Rasterise draws the ink into a mask of its
 * own; for the outlined twin, WithHalo wraps that cell in a larger one whose pixels are worked out
 * from the first. Pixels are computed only when the canvas is painted, after the packing has fixed
 * the atlas height.
 */
using System.Globalization;
using System.Text;
using Tiltboard.AssetGen.Imaging;
using Tiltboard.AssetGen.Output;

namespace Tiltboard.AssetGen.Typeface;

/// <summary>
/// Rasterises a stroke font into a white-on-transparent atlas plus its plain-text metrics, and an outlined
/// twin whose glyphs carry their dark halo, so that outlined text takes one textured quad a glyph.
/// </summary>
public static class FontAtlas
{
    private const int Size = 64;
    private const int Padding = 2;
    private const int AtlasWidth = 1024;
    // The halo: eight copies of the ink, 45 % opaque, shifted by 6 % of the font size (3.84 px) each way.
    private const double HaloShift = Size * 0.06;
    /// <summary>
    /// The copies add up where they overlap: one over solid ink covers 45 %, all eight 1 - 0.55^8,
    /// about 99 %.
    /// </summary>
    private const double HaloOpacity = 0.45;
    /// <summary>
    /// Covers the 3.84 px shift plus the pixel, at most, that bilinear reading spreads, so the halo
    /// is not cut at the cell's edge.
    /// </summary>
    private const int HaloMargin = 5;

    private static readonly (int X, int Y)[] HaloDirections = [(-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1)];

    /// <summary>
    /// XOff is counted from the pen and YOff from the top of the line, in pixels. Pixel takes
    /// coordinates local to the cell.
    /// </summary>
    private sealed record Cell(char Code, int W, int H, int XOff, int YOff, int Adv, Func<int, int, Rgba> Pixel);

    public static IEnumerable<AssetFile> Build(string name, FontWeight weight, bool outlined = false)
    {
        var font = new StrokeFont(weight);
        var scale = Size / StrokeFont.UnitsPerEm;
        // 84 units at 0.64 px each is 53.76, so the baseline lies 54 px below the line's top.
        var baseline = (int)Math.Round(StrokeFont.Ascent * scale);
        var line = (int)Math.Round(StrokeFont.LineHeight * scale);
        var cells = font.Codes.Select(code => Rasterise(font[code], weight.Stroke * scale, scale, baseline))
            .Select(cell => outlined ? WithHalo(cell) : cell).ToList();

        var placements = new List<(Cell Cell, int X, int Y)>();
        int x = 0, y = 0, rowHeight = 0;
        foreach (var cell in cells)
        {
            // Cells keep code order; a row is as tall as its tallest cell, and the next one starts
            // below that.
            if (x + cell.W > AtlasWidth)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            placements.Add((cell, x, y));
            x += cell.W;
            rowHeight = Math.Max(rowHeight, cell.H);
        }
        // Rounds up to a multiple of 4: 301 becomes 304, 300 stays.
        var height = (y + rowHeight + 3) / 4 * 4;

        var atlas = new Canvas(AtlasWidth, height);
        var fnt = new StringBuilder();
        fnt.Append(CultureInfo.InvariantCulture, $"font size={Size} line={line} base={baseline}\n");
        foreach (var (cell, cx, cy) in placements)
        {
            for (var py = 0; py < cell.H; py++)
                for (var px = 0; px < cell.W; px++)
                    atlas.Set(cx + px, cy + py, cell.Pixel(px, py));
            // Codes are written as numbers, so the ASCII encoding below loses nothing: é is 233. A
            // cell without pixels gets position 0, 0.
            fnt.Append(CultureInfo.InvariantCulture,
                $"glyph code={(int)cell.Code} x={(cell.W > 0 ? cx : 0)} y={(cell.H > 0 ? cy : 0)} w={cell.W} h={cell.H} xoff={cell.XOff} yoff={cell.YOff} adv={cell.Adv}\n");
        }
        return
        [
            new AssetFile($"fonts/{name}.png", "font-atlas", PngEncoder.Encode(atlas)),
            new AssetFile($"fonts/{name}.fnt", "font-metrics", Encoding.ASCII.GetBytes(fnt.ToString())),
        ];
    }

    private static Cell Rasterise(StrokeFont.Glyph glyph, double strokePx, double scale, int baseline)
    {
        var adv = (int)Math.Round(glyph.Advance * scale);
        // A space has no points to take bounds from; it keeps only its advance.
        if (glyph.Segments.Count == 0) return new Cell(glyph.Code, 0, 0, 0, 0, adv, static (_, _) => Rgba.Transparent);
        // Font units have y up and pixels y down, hence the subtraction. Each segment gives two
        // neighbouring points, which the drawing loop relies on.
        var pts = glyph.Segments.SelectMany(s => new[] { s.A, s.B }).Select(p => new Vec(p.X * scale, baseline - p.Y * scale)).ToList();
        var reach = strokePx / 2 + 1;
        // For a Regular letter the leftmost point lies at 10.25 units, or 6.56 px; less the reach
        // of 3.72 and rounded down that is 2, less the padding 0.
        var left = (int)Math.Floor(pts.Min(p => p.X) - reach) - Padding;
        var top = (int)Math.Floor(pts.Min(p => p.Y) - reach) - Padding;
        var right = (int)Math.Ceiling(pts.Max(p => p.X) + reach) + Padding;
        var bottom = (int)Math.Ceiling(pts.Max(p => p.Y) + reach) + Padding;
        var ink = new Mask(right - left, bottom - top);
        var origin = new Vec(-left, -top);
        for (var i = 0; i < pts.Count; i += 2) ink.Line(pts[i] + origin, pts[i + 1] + origin, strokePx);
        return new Cell(glyph.Code, right - left, bottom - top, left, top, adv, (x, y) => Rgba.White.WithAlpha(ink[x, y]));
    }

    /// <summary>The glyph grown by the halo's margin, its white ink over the halo's black, as drawing the copies and then the ink would leave it.</summary>
    private static Cell WithHalo(Cell cell)
    {
        // Spaces stay without pixels. Other cells change size and offsets but not Adv, so outlined
        // text is spaced like plain text.
        if (cell.W == 0)
        {
            return cell;
        }
        double Ink(double x, double y) => Sample(cell, x - HaloMargin, y - HaloMargin);
        return cell with
        {
            W = cell.W + 2 * HaloMargin,
            H = cell.H + 2 * HaloMargin,
            XOff = cell.XOff - HaloMargin,
            YOff = cell.YOff - HaloMargin,
            Pixel = (x, y) =>
            {
                // The share of background still showing through; each copy multiplies it by what
                // that copy lets pass.
                var clear = 1.0;
                foreach (var (dx, dy) in HaloDirections)
                {
                    clear *= 1 - HaloOpacity * Ink(x - dx * HaloShift, y - dy * HaloShift);
                }
                var halo = 1 - clear;
                var ink = Ink(x, y);
                var alpha = ink + halo * (1 - ink);
                // The colour is not premultiplied, so the white is divided by the alpha. Ink 0.5
                // over halo 0.8 gives alpha 0.9 and grey 0.56; the test avoids dividing by zero.
                var grey = alpha > 0 ? ink / alpha : 0;
                return new Rgba(grey, grey, grey, alpha);
            },
        };
    }

    /// <summary>The ink's alpha at a point between pixel centres, read bilinearly; nothing outside the cell.</summary>
    private static double Sample(Cell cell, double x, double y)
    {
        // Floor, not a cast, keeps the weights between 0 and 1 left of the cell: -0.5 gives column
        // -1 and weight 0.5, where a cast would give 0 and -0.5.
        var x0 = (int)Math.Floor(x);
        var y0 = (int)Math.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        double At(int px, int py) => px >= 0 && py >= 0 && px < cell.W && py < cell.H ? cell.Pixel(px, py).A : 0;
        var top = At(x0, y0) * (1 - fx) + At(x0 + 1, y0) * fx;
        var bottom = At(x0, y0 + 1) * (1 - fx) + At(x0 + 1, y0 + 1) * fx;
        return top * (1 - fy) + bottom * fy;
    }
}
