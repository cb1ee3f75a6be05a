using Tiltboard.AssetGen.Imaging;

namespace Tiltboard.AssetGen.Typeface;

/// <summary>
/// The letters beyond ASCII that the game's German, French, Spanish, Italian and Portuguese texts use: a plain letter
/// with a mark over it (or a cedilla under it), centred on the letter's ink, plus the sharp s and
/// the turned question and exclamation marks, the French quotation marks, the typographic apostrophe and the ordinal mark
/// of 1.º and 1º. Units and axes as in
/// <see cref="GlyphShapes"/>.
/// </summary>
public static class AccentedGlyphs
{
    private enum Mark
    {
        Acute,
        Grave,
        Circumflex,
        Diaeresis,
        Tilde,
        Cedilla,
    }

    private static readonly (char Code, char Base, Mark Mark)[] Marked =
    [
        ('à', 'a', Mark.Grave), ('á', 'a', Mark.Acute), ('â', 'a', Mark.Circumflex), ('ä', 'a', Mark.Diaeresis),
        ('ç', 'c', Mark.Cedilla),
        ('è', 'e', Mark.Grave), ('é', 'e', Mark.Acute), ('ê', 'e', Mark.Circumflex), ('ë', 'e', Mark.Diaeresis),
        ('ì', 'ı', Mark.Grave), ('í', 'ı', Mark.Acute), ('î', 'ı', Mark.Circumflex), ('ï', 'ı', Mark.Diaeresis),
        ('ñ', 'n', Mark.Tilde), ('ã', 'a', Mark.Tilde), ('õ', 'o', Mark.Tilde),
        ('ò', 'o', Mark.Grave), ('ó', 'o', Mark.Acute), ('ô', 'o', Mark.Circumflex), ('ö', 'o', Mark.Diaeresis),
        ('ù', 'u', Mark.Grave), ('ú', 'u', Mark.Acute), ('û', 'u', Mark.Circumflex), ('ü', 'u', Mark.Diaeresis),
        ('À', 'A', Mark.Grave), ('Á', 'A', Mark.Acute), ('Â', 'A', Mark.Circumflex), ('Ä', 'A', Mark.Diaeresis),
        ('Ç', 'C', Mark.Cedilla),
        ('È', 'E', Mark.Grave), ('É', 'E', Mark.Acute), ('Ê', 'E', Mark.Circumflex), ('Ë', 'E', Mark.Diaeresis),
        ('Ì', 'I', Mark.Grave), ('Í', 'I', Mark.Acute), ('Î', 'I', Mark.Circumflex), ('Ï', 'I', Mark.Diaeresis),
        ('Ñ', 'N', Mark.Tilde), ('Ã', 'A', Mark.Tilde), ('Õ', 'O', Mark.Tilde),
        ('Ò', 'O', Mark.Grave), ('Ó', 'O', Mark.Acute), ('Ô', 'O', Mark.Circumflex), ('Ö', 'O', Mark.Diaeresis),
        ('Ù', 'U', Mark.Grave), ('Ú', 'U', Mark.Acute), ('Û', 'U', Mark.Circumflex), ('Ü', 'U', Mark.Diaeresis),
    ];

    /// <summary>The dotless i that the marked i's are built on.</summary>
    private const string DotlessI = "M 0 0 L 0 50";

    /// <summary>A long s closed by two bowls on the right.</summary>
    private const string SharpS = "M 0 0 L 0 56 A 16 56 16 15 180 0 L 32 52 A 18 37 14 8 0 -90 L 16 29 A 18 15 22 15 90 -110";

    /// <summary>Two small chevrons at the x-height's middle, pointing left; turned round for the closing mark.</summary>
    private const string OpeningQuote = "M 14 42 L 0 25 L 14 8 M 30 42 L 16 25 L 30 8";

    private const string ClosingQuote = "M 0 42 L 14 25 L 0 8 M 16 42 L 30 25 L 16 8";

    /// <summary>The typographic apostrophe: a comma's tail at the cap height.</summary>
    private const string Apostrophe = "M 4 72 L 4 64 L 0 54";
    /// <summary>The Spanish ordinal mark of 1.º: a small raised o over a short bar.</summary>
    private const string OrdinalMark = "O 9 66 9 10 M 0 48 L 18 48";

    /// <summary>Every extra glyph's skeleton, given the ASCII ones it is built from.</summary>
    public static IEnumerable<(char Code, List<(Vec A, Vec B)> Segments)> Build(IReadOnlyDictionary<char, List<(Vec A, Vec B)>> ascii)
    {
        foreach (var (code, letter, mark) in Marked)
        {
            var base_ = letter == 'ı' ? StrokePath.Parse(DotlessI) : ascii[letter];
            var centre = (base_.Min(s => Math.Min(s.A.X, s.B.X)) + base_.Max(s => Math.Max(s.A.X, s.B.X))) / 2;
            var top = base_.Max(s => Math.Max(s.A.Y, s.B.Y));
            var segments = new List<(Vec A, Vec B)>(base_);
            segments.AddRange(StrokePath.Parse(MarkPath(mark, top > 60)).Select(s => (s.A + new Vec(centre, 0), s.B + new Vec(centre, 0))));
            yield return (code, segments);
        }
        yield return ('ß', StrokePath.Parse(SharpS));
        yield return ('¿', Turned(ascii['?'], 40));
        yield return ('¡', Turned(ascii['!'], 0));
        yield return ('«', StrokePath.Parse(OpeningQuote));
        yield return ('»', StrokePath.Parse(ClosingQuote));
        yield return ('\u2019', StrokePath.Parse(Apostrophe));
        yield return ('º', StrokePath.Parse(OrdinalMark));
    }

    /// <summary>The mark centred on x = 0, over a capital or a small letter.</summary>
    private static string MarkPath(Mark mark, bool capital)
    {
        var (low, high) = capital ? (78, 90) : (60, 72);
        var middle = (low + high) / 2;
        return mark switch
        {
            Mark.Acute => $"M -5 {low} L 7 {high}",
            Mark.Grave => $"M -7 {high} L 5 {low}",
            Mark.Circumflex => $"M -10 {low} L 0 {high} L 10 {low}",
            Mark.Diaeresis => $"M -9 {middle} L -9 {middle} M 9 {middle} L 9 {middle}",
            Mark.Tilde => $"M -12 {low} L -5 {high} L 5 {low} L 12 {high}",
            _ => "M 0 0 L 3 -8 L -5 -15",
        };
    }

    /// <summary>The mark turned upside down, sitting from the descender up to the x-height.</summary>
    private static List<(Vec A, Vec B)> Turned(List<(Vec A, Vec B)> mark, double width) =>
        mark.Select(s => (new Vec(width - s.A.X, 50 - s.A.Y), new Vec(width - s.B.X, 50 - s.B.Y))).ToList();
}
