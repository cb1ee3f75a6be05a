/*
 * The constructor parses the plain skeletons, adds the accented ones built from them, then shifts
 * each to its place and works out its advance for the given weight. Blank glyphs come last, as
 * they have no segments to measure. Afterwards lookups and Measure only read the finished table.
 */
using Tiltboard.AssetGen.Imaging;

namespace Tiltboard.AssetGen.Typeface;

/// <summary>Glyph skeletons placed on their advance for one weight; units are font units, y up.</summary>
public sealed class StrokeFont
{
    public const double UnitsPerEm = 100;
    public const double Ascent = 84;
    public const double LineHeight = 118.75;

    /// <summary>
    /// Segments are already shifted, so a drawer adds only the pen position.
    /// </summary>
    public sealed record Glyph(char Code, IReadOnlyList<(Vec A, Vec B)> Segments, double Advance);

    private readonly Dictionary<char, Glyph> glyphs = [];

    public StrokeFont(FontWeight weight)
    {
        Weight = weight;
        var raw = GlyphShapes.Paths.ToDictionary(p => p.Key, p => StrokePath.Parse(p.Value));
        // ToList completes the lazy Build, which reads raw, before the loop starts writing to raw.
        foreach (var (code, segments) in AccentedGlyphs.Build(raw).ToList())
        {
            raw[code] = segments;
        }
        // Digits share the widest one's advance, so changing numbers keep their width.
        var digitWidth = Enumerable.Range('0', 10).Max(d => Width(raw[(char)d]));
        foreach (var (code, segs) in raw)
        {
            var minX = segs.Min(s => Math.Min(s.A.X, s.B.X));
            var width = Width(segs);
            var isDigit = code is >= '0' and <= '9';
            var ink = (isDigit ? digitWidth : width) + weight.Stroke;
            // Puts the ink's left edge, half a stroke outside the skeleton, at the side bearing. A
            // digit 20 wide among digits up to 40 moves 10 further to sit centred.
            var shift = weight.SideBearing + weight.Stroke / 2 - minX + (isDigit ? (digitWidth - width) / 2 : 0);
            var placed = segs.Select(s => (s.A + new Vec(shift, 0), s.B + new Vec(shift, 0))).ToList();
            glyphs[code] = new Glyph(code, placed, ink + 2 * weight.SideBearing);
        }
        glyphs[' '] = new Glyph(' ', [], GlyphShapes.SpaceAdvance + weight.Stroke / 2);
        // The no-break spaces French sets before : ; ! ? and inside « »; the narrow one is half as wide.
        glyphs['\u00A0'] = glyphs[' '] with { Code = '\u00A0' };
        glyphs['\u202F'] = new Glyph('\u202F', [], (GlyphShapes.SpaceAdvance + weight.Stroke / 2) / 2);
    }

    public FontWeight Weight { get; }

    /// <summary>Every character the font draws, in code order.</summary>
    public IEnumerable<char> Codes => glyphs.Keys.Order();

    /// <summary>
    /// An unknown character draws and measures as a question mark.
    /// </summary>
    public Glyph this[char c] => glyphs.TryGetValue(c, out var g) ? g : glyphs['?'];

    private static double Width(List<(Vec A, Vec B)> segs) =>
        segs.Max(s => Math.Max(s.A.X, s.B.X)) - segs.Min(s => Math.Min(s.A.X, s.B.X));

    public double Measure(string text) => text.Sum(ch => this[ch].Advance);
}
