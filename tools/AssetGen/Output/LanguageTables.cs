using System.Reflection;

namespace Tiltboard.AssetGen.Output;

/// <summary>
/// The game's text tables, one per language, written by translators in Lang/ beside this tool and
/// carried into assets/lang/ unchanged, so that every file the game loads comes from here.
/// </summary>
public static class LanguageTables
{
    public static IEnumerable<AssetFile> All()
    {
        var assembly = Assembly.GetExecutingAssembly();
        foreach (var name in assembly.GetManifestResourceNames().Where(n => n.StartsWith("lang/", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            yield return new AssetFile(name, "text", copy.ToArray());
        }
    }

    /// <summary>The languages of the tables, English first.</summary>
    public static readonly IReadOnlyList<string> Codes = ["en", "de", "fr", "es"];

    /// <summary>A language's text of a key, or the English one when the language lacks it.</summary>
    public static Func<string, string> Say(string code)
    {
        var english = Read("en");
        var spoken = Read(code);
        return key => spoken.GetValueOrDefault(key) ?? english[key];
    }

    private static Dictionary<string, string> Read(string code)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("lang/" + code + ".txt")
            ?? throw new InvalidOperationException("no text table lang/" + code + ".txt");
        using var reader = new StreamReader(stream);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        while (reader.ReadLine() is { } line)
        {
            var separator = line.IndexOf(" = ", StringComparison.Ordinal);
            if (separator > 0 && !line.StartsWith('#'))
            {
                texts[line[..separator].Trim()] = line[(separator + 3)..];
            }
        }
        return texts;
    }
}
