namespace Tiltboard.Game.Access;

/// <summary>
/// One language's texts: "key = text" lines, "#" comments and blank lines skipped, "\n" for a line
/// break. A line that is not "key = text" is skipped with a warning naming its line.
/// </summary>
public sealed class TextTable
{
    private readonly Dictionary<string, string> texts;

    private TextTable(Dictionary<string, string> texts) => this.texts = texts;

    public static readonly TextTable Empty = new([]);

    public IReadOnlyDictionary<string, string> Texts => texts;

    public string? this[string key] => texts.GetValueOrDefault(key);

    public static TextTable Parse(string name, IEnumerable<string> lines, Action<string> warn)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.TrimEnd('\r');
            if (line.Trim().Length == 0 || line.TrimStart().StartsWith('#'))
            {
                continue;
            }
            var separator = line.IndexOf(" = ", StringComparison.Ordinal);
            var key = separator > 0 ? line[..separator].Trim() : "";
            if (key.Length == 0 || key.Contains(' '))
            {
                warn($"{name} line {number}: expected \"key = text\"; the line is skipped");
                continue;
            }
            texts[key] = line[(separator + 3)..].Replace("\\n", "\n", StringComparison.Ordinal);
        }
        return new TextTable(texts);
    }

    /// <summary>The table in the assets' "lang" folder; empty, with one warning, when it cannot be read.</summary>
    public static TextTable Load(string? assetsRoot, string code, Action<string> warn)
    {
        var name = $"lang/{code}.txt";
        if (assetsRoot is null)
        {
            return Empty;
        }
        var path = Path.Combine(assetsRoot, "lang", code + ".txt");
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxBytes)
            {
                warn($"{name} is missing or longer than {MaxBytes / 1024} KB; its texts show in English");
                return Empty;
            }
            return Parse(name, File.ReadAllLines(path), warn);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn($"{name} could not be read ({error.Message}); its texts show in English");
            return Empty;
        }
    }

    private const long MaxBytes = 256 * 1024;
}
