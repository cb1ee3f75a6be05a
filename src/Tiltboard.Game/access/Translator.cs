using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Access;

/// <summary>
/// Shows the game's English texts in another language. A text is found by its English form; one with
/// numbers is found by its form with the numbers taken out ("Wave {0} of {1}") and shown with the
/// same numbers, a decimal one written the language's way, and an English ordinal ("10th", taken out
/// as "{0.}") as the language writes a place. One with names, such as the keys of a
/// binding, is found by its form with "{name0}", "{name1}" in their places ("{name0} now does
/// {name1}"); each name, or each of several joined by " / ", shows as the table has it, or as it is
/// when the table has not. A text of names joined by " / " alone ("Left / A") shows the same way.
/// A text the English table does not have, such as a music title or the clock, shows as it is. What
/// has been shown once is kept, so a text seen again costs one look-up and no allocation.
/// </summary>
public sealed partial class Translator : ITextTranslator
{
    /// <summary>Distinct texts kept before the store starts afresh; the clock alone never fills it, as it has no letters.</summary>
    public const int KeptTexts = 512;

    private readonly Dictionary<string, string> exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> patterns = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string[] Forms, Language Rule)> counted = new(StringComparer.Ordinal);
    private readonly List<(Regex English, string Shown, int Fixed)> namePatterns = [];
    private readonly Dictionary<string, string> kept = new(StringComparer.Ordinal);
    private readonly CultureInfo culture;
    private readonly Language spoken;

    /// <summary>Pairs the tables by key; keys the language lacks show in English, told in one warning.</summary>
    public Translator(TextTable english, TextTable language, Language spoken, Action<string> warn)
    {
        culture = spoken.Culture;
        this.spoken = spoken;
        var missing = new List<string>();
        foreach (var (key, text) in english.Texts)
        {
            if (CountedKey(key) is { } name)
            {
                // Both English forms find the language's forms, and the number picks one by the
                // language's rule; a language that lacks them shows English's by English's rule.
                var translated = language[name + "[0]"] is not null && language[name + "[1]"] is not null;
                var table = translated ? language : english;
                if (!translated && key.EndsWith("[0]", StringComparison.Ordinal))
                {
                    missing.Add(name);
                }
                counted[text] = ([table[name + "[0]"] ?? text, table[name + "[1]"] ?? text], translated ? spoken : Languages.English);
                continue;
            }
            var shown = language[key];
            if (shown is null)
            {
                missing.Add(key);
                shown = text;
            }
            if (text.Contains("{name0}", StringComparison.Ordinal))
            {
                namePatterns.Add((NamePattern(text), shown, NameSlot().Replace(text, "").Length));
            }
            else
            {
                (text.Contains("{0}", StringComparison.Ordinal) || text.Contains("{0.}", StringComparison.Ordinal) ? patterns : exact)[text] = shown;
            }
        }
        // The form with the most fixed words first, so "{name0} now does {name1}" does not take the
        // longer text that goes on "; {name2} no longer has it".
        namePatterns.Sort((a, b) => b.Fixed.CompareTo(a.Fixed));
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
            var place = numbers.Count.ToString(CultureInfo.InvariantCulture);
            if (OrdinalLength(text, start, i) is var suffix and > 0)
            {
                pattern.Append('{').Append(place).Append(".}");
                numbers.Add(spoken.Ordinal(long.Parse(text.AsSpan(start, i - start), CultureInfo.InvariantCulture)));
                i += suffix;
                continue;
            }
            pattern.Append('{').Append(place).Append('}');
            numbers.Add(text[start..i].Replace(".", culture.NumberFormat.NumberDecimalSeparator, StringComparison.Ordinal));
        }
        string? form;
        if (numbers.Count > 0 && counted.TryGetValue(pattern.ToString(), out var forms))
        {
            // The last number is the one counted: "speed 80 %, 3 marker touches".
            var counts = decimal.TryParse(numbers[^1].Replace(culture.NumberFormat.NumberDecimalSeparator, ".", StringComparison.Ordinal), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var count);
            form = forms.Forms[counts ? forms.Rule.PluralForm(count) : 1];
        }
        else if (numbers.Count == 0 || !patterns.TryGetValue(pattern.ToString(), out form))
        {
            return WithNames(text);
        }
        for (var n = 0; n < numbers.Count; n++)
        {
            var place = n.ToString(CultureInfo.InvariantCulture);
            form = form.Replace("{" + place + "}", numbers[n], StringComparison.Ordinal).Replace("{" + place + ".}", numbers[n], StringComparison.Ordinal);
        }
        return form;
    }

    /// <summary>The length of the English ordinal suffix that follows the whole number text[start..end] ("th" of "10th"), or 0.</summary>
    private static int OrdinalLength(string text, int start, int end)
    {
        if (end + 2 > text.Length || (end + 2 < text.Length && char.IsLetter(text[end + 2])) || end - start > 18 || text.AsSpan(start, end - start).ContainsAnyExcept(Digits))
        {
            return 0;
        }
        var number = long.Parse(text.AsSpan(start, end - start), CultureInfo.InvariantCulture);
        return text.AsSpan(end, 2).SequenceEqual(Language.EnglishSuffix(number)) ? 2 : 0;
    }

    private string WithNames(string text)
    {
        foreach (var (english, shown, _) in namePatterns)
        {
            var match = english.Match(text);
            if (!match.Success)
            {
                continue;
            }
            var form = shown;
            foreach (Group slot in match.Groups)
            {
                if (slot.Name.StartsWith("name", StringComparison.Ordinal))
                {
                    form = form.Replace("{" + slot.Name + "}", Names(slot.Value), StringComparison.Ordinal);
                }
            }
            return form;
        }
        return text.Contains(NameSeparator, StringComparison.Ordinal) ? Names(text) : text;
    }

    /// <summary>Names joined by " / ", each as the table has it or as it is.</summary>
    private string Names(string names)
    {
        var parts = names.Split(NameSeparator);
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = exact.GetValueOrDefault(parts[i], parts[i]);
        }
        return string.Join(NameSeparator, parts);
    }

    /// <summary>The English form as a whole-text match, each "{nameN}" a group "nameN" of at least one character.</summary>
    private static Regex NamePattern(string text)
    {
        var pattern = new StringBuilder("^");
        var at = 0;
        foreach (Match slot in NameSlot().Matches(text))
        {
            pattern.Append(Regex.Escape(text[at..slot.Index])).Append("(?<").Append(slot.Groups[1].Value).Append(">.+?)");
            at = slot.Index + slot.Length;
        }
        return new Regex(pattern.Append(Regex.Escape(text[at..])).Append(@"\z").ToString(), RegexOptions.CultureInvariant | RegexOptions.Singleline);
    }

    [GeneratedRegex(@"\{(name[0-9]+)\}", RegexOptions.CultureInvariant)]
    private static partial Regex NameSlot();

    private const string NameSeparator = " / ";

    /// <summary>"name" of a counted text's key "name[0]" or "name[1]"; null for any other key.</summary>
    private static string? CountedKey(string key) =>
        key.EndsWith("[0]", StringComparison.Ordinal) || key.EndsWith("[1]", StringComparison.Ordinal) ? key[..^3] : null;
    private static readonly System.Buffers.SearchValues<char> Digits = System.Buffers.SearchValues.Create("0123456789");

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
