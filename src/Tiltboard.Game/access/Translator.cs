using System.Globalization;
using System.Text;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Access;

/// <summary>
/// Shows the game's English texts in another language. A text is found by its English form; one with
/// numbers is found by its form with the numbers taken out ("Wave {0} of {1}") and shown with the
/// same numbers, a decimal one written the language's way. A text the English table does not have,
/// such as a music title or the clock, shows as it is. What has been shown once is kept, so a text
/// seen again costs one look-up and no allocation.
/// </summary>
public sealed class Translator : ITextTranslator
{
    /// <summary>Distinct texts kept before the store starts afresh; the clock alone never fills it, as it has no letters.</summary>
    public const int KeptTexts = 512;

    private readonly Dictionary<string, string> exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> patterns = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> kept = new(StringComparer.Ordinal);
    private readonly CultureInfo culture;

    /// <summary>Pairs the tables by key; keys the language lacks show in English, told in one warning.</summary>
    public Translator(TextTable english, TextTable language, Language spoken, Action<string> warn)
    {
        culture = spoken.Culture;
        var missing = new List<string>();
        foreach (var (key, text) in english.Texts)
        {
            var shown = language[key];
            if (shown is null)
            {
                missing.Add(key);
                shown = text;
            }
            (text.Contains("{0}", StringComparison.Ordinal) ? patterns : exact)[text] = shown;
        }
        if (missing.Count > 0)
        {
            warn($"lang/{spoken.Code}.txt lacks {missing.Count} text(s), shown in English: {string.Join(", ", missing)}");
        }
    }

    public string Show(string text)
    {
        if (kept.TryGetValue(text, out var shown))
        {
            return shown;
        }
        if (!HasLetter(text))
        {
            return text;
        }
        shown = Find(text);
        if (kept.Count >= KeptTexts)
        {
            kept.Clear();
        }
        kept[text] = shown;
        return shown;
    }

    private string Find(string text)
    {
        if (exact.TryGetValue(text, out var shown))
        {
            return shown;
        }
        var numbers = new List<string>();
        var pattern = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length;)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                pattern.Append(text[i++]);
                continue;
            }
            var start = i;
            while (i < text.Length && char.IsAsciiDigit(text[i]))
            {
                i++;
            }
            if (i + 1 < text.Length && text[i] == '.' && char.IsAsciiDigit(text[i + 1]))
            {
                i++;
                while (i < text.Length && char.IsAsciiDigit(text[i]))
                {
                    i++;
                }
            }
            pattern.Append('{').Append(numbers.Count.ToString(CultureInfo.InvariantCulture)).Append('}');
            numbers.Add(text[start..i].Replace(".", culture.NumberFormat.NumberDecimalSeparator, StringComparison.Ordinal));
        }
        if (numbers.Count == 0 || !patterns.TryGetValue(pattern.ToString(), out var form))
        {
            return text;
        }
        for (var n = 0; n < numbers.Count; n++)
        {
            form = form.Replace("{" + n.ToString(CultureInfo.InvariantCulture) + "}", numbers[n], StringComparison.Ordinal);
        }
        return form;
    }

    private static bool HasLetter(string text)
    {
        foreach (var c in text)
        {
            if (char.IsLetter(c))
            {
                return true;
            }
        }
        return false;
    }
}
