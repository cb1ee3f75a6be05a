/*
 * Parse walks the space-separated tokens with a pen position: M moves it, L and A add segments and
 * leave it at their end, O adds a full ellipse. Arc flattens the curves into short chords.
 */
using System.Globalization;
using Tiltboard.AssetGen.Imaging;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Typeface;

/// <summary>Turns a glyph path string into straight segments in font units (y up).</summary>
public static class StrokePath
{
    public static List<(Vec A, Vec B)> Parse(string path)
    {
        var t = path.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var segments = new List<(Vec, Vec)>();
        var pen = new Vec(0, 0);
        var i = 0;
        // Steps onto the number before reading it, so the index rests on a command's last number
        // and the loop's own step reaches the next command. Each point needs its own letter.
        double Next() => double.Parse(t[++i], CultureInfo.InvariantCulture);
        for (; i < t.Length; i++)
        {
            switch (t[i])
            {
                case "M":
                    pen = new Vec(Next(), Next());
                    break;
                case "L":
                    var to = new Vec(Next(), Next());
                    // A line to the pen's own position is kept with zero length; the diaeresis in
                    // AccentedGlyphs gets its dots this way.
                    segments.Add((pen, to));
                    pen = to;
                    break;
                case "A":
                    // The arc starts at its own first angle, not at the pen, and nothing joins the
                    // two.
                    pen = Arc(segments, Next(), Next(), Next(), Next(), Next(), Next());
                    break;
                case "O":
                    pen = Arc(segments, Next(), Next(), Next(), Next(), 0, 360);
                    break;
                default:
                    throw new FormatException($"bad glyph path token '{t[i]}' in \"{path}\"");
            }
        }
        return segments;
    }

    private static Vec Arc(List<(Vec, Vec)> segments, double cx, double cy, double rx, double ry, double from, double to)
    {
        // Chords span at most 7.5 degrees: a half turn takes 24, a full one 48.
        var steps = Math.Max(4, (int)Math.Ceiling(Math.Abs(to - from) / 7.5));
        Vec Point(double deg) => new(cx + rx * DetMath.Cos(deg * DetMath.Pi / 180), cy + ry * DetMath.Sin(deg * DetMath.Pi / 180));
        var prev = Point(from);
        for (var s = 1; s <= steps; s++)
        {
            var p = Point(from + (to - from) * s / steps);
            segments.Add((prev, p));
            prev = p;
        }
        return prev;
    }
}
