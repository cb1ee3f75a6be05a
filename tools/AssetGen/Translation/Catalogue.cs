/*
 * Turns the text of one .po file into key and text pairs for the game. Table parses the file,
 * reads the plural count from its header, indexes the messages by key and walks the English
 * messages against that index. GameTable then writes the result out as bytes. The patterns at the
 * end define what counts as a placeholder and as a plural rule.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Tiltboard.AssetGen.Translation;

/// <summary>
/// One language's gettext catalogue checked against the English texts and turned into the game's
/// table: every English text translated once, none fuzzy, empty or left over, the same placeholders as
/// English, and a counted text in as many forms as the header's plural rule has.
/// </summary>
public static partial class Catalogue
{
    /// <summary>
    /// Structural faults, such as a missing header or a repeated key, throw at once. Faults in
    /// single messages are gathered and thrown together, so a translator sees them in one run; no
    /// table is returned while one remains.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Table(string name, string po, EnglishTexts english)
    {
        var entries = PoReader.Parse(name, po);
        var header = entries.FirstOrDefault(e => e.Context is null && e.Id.Length == 0)
            ?? throw new FormatException($"{name}: no header (the message with an empty msgid)");
        var plurals = PluralCount(name, header.Strings[0]);
        var byKey = new Dictionary<string, PoEntry>(StringComparer.Ordinal);
        foreach (var entry in entries.Where(e => e != header))
        {
            if (entry.Context is null)
            {
                throw new FormatException($"{name} line {entry.Line}: every message needs its key as msgctxt");
            }
            if (!byKey.TryAdd(entry.Context, entry))
            {
                throw new FormatException($"{name} line {entry.Line}: {entry.Context} is there twice");
            }
        }
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var problems = new List<string>();
        foreach (var message in english.Messages)
        {
            // Removing each matched entry leaves in byKey the messages English no longer has,
            // which are reported after the loop.
            if (!byKey.Remove(message.Key, out var entry))
            {
                problems.Add($"{message.Key} is missing");
                continue;
            }
            var where = $"line {entry.Line} ({message.Key})";
            if (entry.Flags.Contains("fuzzy"))
            {
                problems.Add($"{where} is fuzzy");
            }
            // The catalogue repeats the English it was translated from, so a mismatch in singular
            // or plural shows that the English has changed since.
            if (entry.Id != message.One || entry.IdPlural != message.Other)
            {
                problems.Add($"{where} translates an older English text");
            }
            if (message.Other is not null && entry.Strings.Count != plurals)
            {
                problems.Add($"{where} has {entry.Strings.Count} forms where the plural rule has {plurals}");
            }
            // A counted text takes its placeholders from the English plural, and every translated
            // form, the singular too, must contain the same set. Order and repetition are free, as
            // sets are compared.
            var wanted = Placeholders(message.Other ?? message.One);
            for (var form = 0; form < entry.Strings.Count; form++)
            {
                var text = entry.Strings[form];
                if (text.Length == 0)
                {
                    problems.Add($"{where} is not translated");
                }
                else if (!wanted.SetEquals(Placeholders(text)))
                {
                    problems.Add($"{where} has other placeholders than the English {string.Join(" ", wanted.Order())}");
                }
                // A counted text gets one entry per form: a key "balls" with two forms becomes
                // "balls[0]" and "balls[1]". A plain text keeps its bare key.
                table[message.Other is null ? message.Key : $"{message.Key}[{form}]"] = text;
            }
        }
        problems.AddRange(byKey.Values.Select(e => $"line {e.Line} ({e.Context}) is no English text any more"));
        if (problems.Count > 0)
        {
            throw new FormatException($"{name}: " + string.Join("; ", problems));
        }
        return table;
    }

    /// <summary>The table in the game's format, "key = text" with "\n" for a break, in the English order.</summary>
    public static byte[] GameTable(string source, IReadOnlyDictionary<string, string> table)
    {
        var text = new StringBuilder($"# Made by AssetGen from tools/AssetGen/Lang/{source}: edit that file, not this one.\n");
        // Nothing is removed from the table while it is built, so it enumerates in the order the
        // English messages were added.
        foreach (var (key, value) in table)
        {
            text.Append(key).Append(" = ").Append(value.Replace("\n", "\\n", StringComparison.Ordinal)).Append('\n');
        }
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>
    /// Reads N from the header's rule: "Plural-Forms: nplurals=2; plural=(n != 1);" gives 2. The
    /// plural expression must be present and end in a semicolon, but it is not evaluated.
    /// </summary>
    private static int PluralCount(string name, string header)
    {
        var match = PluralForms().Match(header);
        return match.Success ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)
            : throw new FormatException($"{name}: the header has no \"Plural-Forms: nplurals=N; plural=...;\"");
    }

    private static HashSet<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Matches optional lowercase letters, then digits, then an optional dot in braces: "{0}",
    /// "{n1}" and "{0.}" count, while "{name}" has no digit and goes unchecked.
    /// </summary>
    [GeneratedRegex(@"\{[a-z]*[0-9]+\.?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"Plural-Forms: *nplurals *= *([0-9]+) *; *plural *=[^;\n]+;")]
    private static partial Regex PluralForms();
}
