using System.Globalization;
using System.Text;
using Tiltboard.AssetGen.Imaging;
using Tiltboard.AssetGen.Output;

namespace Tiltboard.AssetGen.Typeface;

/// <summary>Rasterises a stroke font into a white-on-transparent atlas plus its plain-text metrics.</summary>
public static class FontAtlas
{
    private const int Size = 64;
    private const int Padding = 2;
    private const int AtlasWidth = 1024;

    private sealed record Cell(char Code, int W, int H, int XOff, int YOff, int Adv, Mask Ink);

    public static IEnumerable<AssetFile> Build(string name, FontWeight weight)
    {
        var font = new StrokeFont(weight);
        var scale = Size / StrokeFont.UnitsPerEm;
        var baseline = (int)Math.Round(StrokeFont.Ascent * scale);
        var line = (int)Math.Round(StrokeFont.LineHeight * scale);
        var cells = font.Codes.Select(code => Rasterise(font[code], weight.Stroke * scale, scale, baseline)).ToList();

        var placements = new List<(Cell Cell, int X, int Y)>();
        int x = 0, y = 0, rowHeight = 0;
        foreach (var cell in cells)
        {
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
        var height = (y + rowHeight + 3) / 4 * 4;

        var atlas = new Canvas(AtlasWidth, height);
        var fnt = new StringBuilder();
        fnt.Append(CultureInfo.InvariantCulture, $"font size={Size} line={line} base={baseline}\n");
        foreach (var (cell, cx, cy) in placements)
        {
            for (var py = 0; py < cell.H; py++)
                for (var px = 0; px < cell.W; px++)
                    atlas.Set(cx + px, cy + py, Rgba.White.WithAlpha(cell.Ink[px, py]));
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
        if (glyph.Segments.Count == 0) return new Cell(glyph.Code, 0, 0, 0, 0, adv, new Mask(1, 1));
        var pts = glyph.Segments.SelectMany(s => new[] { s.A, s.B }).Select(p => new Vec(p.X * scale, baseline - p.Y * scale)).ToList();
        var reach = strokePx / 2 + 1;
        var left = (int)Math.Floor(pts.Min(p => p.X) - reach) - Padding;
        var top = (int)Math.Floor(pts.Min(p => p.Y) - reach) - Padding;
        var right = (int)Math.Ceiling(pts.Max(p => p.X) + reach) + Padding;
        var bottom = (int)Math.Ceiling(pts.Max(p => p.Y) + reach) + Padding;
        var ink = new Mask(right - left, bottom - top);
        var origin = new Vec(-left, -top);
        for (var i = 0; i < pts.Count; i += 2) ink.Line(pts[i] + origin, pts[i + 1] + origin, strokePx);
        return new Cell(glyph.Code, right - left, bottom - top, left, top, adv, ink);
    }
}
