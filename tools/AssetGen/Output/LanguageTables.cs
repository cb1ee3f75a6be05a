using System.Reflection;
using Tiltboard.AssetGen.Translation;

namespace Tiltboard.AssetGen.Output;

/// <summary>
/// The game's text tables. English is written by hand in Lang/en.txt beside this tool, with each
/// text's context in Lang/contexts.txt; the other languages are gettext catalogues in Lang/, checked
/// against English and carried into assets/lang/ in the game's format, with the template beside them.
/// </summary>
public static class LanguageTables
{
    /// <summary>The languages of the tables, English first, each with its catalogue's name.</summary>
    public static readonly IReadOnlyList<(string Code, string Catalogue)> Languages =
        [("en", ""), ("de", "de.po"), ("fr", "fr.po"), ("es", "es.po"), ("it", "it.po"), ("pt", "pt_BR.po")];

    public static IEnumerable<AssetFile> All()
    {
        var english = English.Value;
        yield return new AssetFile("lang/en.txt", "text", Resource("lang/en.txt"));
        yield return new AssetFile("lang/tiltboard.pot", "text", PotWriter.Write(english));
        foreach (var (code, catalogue) in Languages.Skip(1))
        {
            yield return new AssetFile($"lang/{code}.txt", "text", Catalogue.GameTable(catalogue, Tables.Value[code]));
        }
    }

    private static readonly Lazy<EnglishTexts> English = new(() =>
        EnglishTexts.Parse(Text("lang/en.txt"), Text("lang/contexts.txt")));

    private static readonly Lazy<Dictionary<string, IReadOnlyDictionary<string, string>>> Tables = new(() =>
        Languages.Skip(1).ToDictionary(l => l.Code, l => Catalogue.Table(l.Catalogue, Text("lang/" + l.Catalogue), English.Value)));

    private static string Text(string name) => System.Text.Encoding.UTF8.GetString(Resource(name));

    private static byte[] Resource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException("no text table " + name);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
