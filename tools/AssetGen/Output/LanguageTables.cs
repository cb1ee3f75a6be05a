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
}
