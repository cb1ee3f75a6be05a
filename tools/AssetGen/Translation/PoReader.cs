/*
 * Turns a catalogue's text into entries in file order, in one pass over the lines. Parse gathers a
 * message's keywords with their unquoted strings, and its flags, until a blank line, a comment,
 * the next message's first keyword or the end of the text closes it. Its local Finish then hands
 * them to Build, which checks the keywords' order and makes the entry. Errors made by Fail leave
 * as a FormatException, so a caller gets the whole list or nothing.
 */
using System.Text;

namespace Tiltboard.AssetGen.Translation;

/// <summary>
/// A strict reader of the gettext catalogues translators keep: msgctxt, msgid, msgid_plural, msgstr and
/// msgstr[n], each a quoted string that may go on over more quoted lines, and comment lines. Anything
/// else, an unknown escape or a keyword out of place stops the generator with the file's name and line.
/// </summary>
public static class PoReader
{
    public static IReadOnlyList<PoEntry> Parse(string name, string text)
    {
        var entries = new List<PoEntry>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var flags = new HashSet<string>(StringComparer.Ordinal);
        var fields = new List<(string Keyword, StringBuilder Value)>();
        var start = 0;
        var flagLine = 0;

        void Finish()
        {
            if (fields.Count == 0)
            {
                // Reached at a blank line or the end of the text, so a "#," line must stand
                // directly above its message, with only comment lines between them.
                if (flags.Count > 0)
                {
                    throw Fail(name, flagLine, "flags with no message after them");
                }
                return;
            }
            entries.Add(Build(name, start, fields, flags));
            // The finished entry keeps this very set of flags, so a new one is made; clearing it
            // would empty the entry's flags too.
            fields = [];
            flags = new HashSet<string>(StringComparer.Ordinal);
        }

        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            var line = lines[i].Trim();
            if (line.Length == 0)
            {
                Finish();
                continue;
            }
            if (line.StartsWith('#'))
            {
                // A comment after a message's strings belongs to the next message, so the current
                // one is closed before any flag is read.
                if (fields.Count > 0)
                {
                    Finish();
                }
                if (line.StartsWith("#,", StringComparison.Ordinal))
                {
                    flagLine = number;
                    foreach (var flag in line[2..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
                    {
                        flags.Add(flag);
                    }
                }
                if (line.StartsWith("#~", StringComparison.Ordinal))
                {
                    throw Fail(name, number, "an obsolete message (#~): remove it");
                }
                continue;
            }
            if (line.StartsWith('"'))
            {
                if (fields.Count == 0)
                {
                    throw Fail(name, number, "a string with no keyword before it");
                }
                // A bare string continues the latest keyword: msgid "" followed by "a" and "b"
                // reads as "ab".
                fields[^1].Value.Append(Unquote(name, number, line));
                continue;
            }
            var space = line.IndexOf(' ');
            if (space < 0)
            {
                throw Fail(name, number, $"expected a keyword and a quoted string, found \"{line}\"");
            }
            var keyword = line[..space];
            if (keyword is not ("msgctxt" or "msgid" or "msgid_plural" or "msgstr") && !IsIndexed(keyword))
            {
                throw Fail(name, number, $"unknown keyword \"{keyword}\"");
            }
            // Messages need no blank line between them: msgctxt or msgid after a msgstr begins a
            // new one. A msgid after its own msgctxt stays in the same message, since the last
            // keyword is not a msgstr there.
            if (keyword is "msgctxt" or "msgid" && fields.Count > 0 && fields[^1].Keyword.StartsWith("msgstr", StringComparison.Ordinal))
            {
                Finish();
            }
            if (fields.Count == 0)
            {
                // Build's errors and the entry's Line point at the first keyword, not at the
                // comments above it.
                start = number;
            }
            fields.Add((keyword, new StringBuilder(Unquote(name, number, line[(space + 1)..].Trim()))));
        }
        Finish();
        return entries;
    }

    /// <summary>
    /// Only tells whether the brackets hold a number. Build compares the exact text, so
    /// "msgstr[01]" passes here and is refused there as out of place or missing.
    /// </summary>
    private static bool IsIndexed(string keyword) =>
        keyword.StartsWith("msgstr[", StringComparison.Ordinal) && keyword.EndsWith(']') && int.TryParse(keyword[7..^1], out _);

    private static PoEntry Build(string name, int line, List<(string Keyword, StringBuilder Value)> fields, HashSet<string> flags)
    {
        var at = 0;
        // Takes the next field only if it has this keyword, otherwise returns null and stays put.
        // Calling it in the one allowed order is what enforces that order. An empty string is not
        // null, so an untranslated msgstr "" counts as present.
        string? Take(string keyword) => at < fields.Count && fields[at].Keyword == keyword ? fields[at++].Value.ToString() : null;
        var context = Take("msgctxt");
        var id = Take("msgid") ?? throw Fail(name, line, "a message without msgid");
        var plural = Take("msgid_plural");
        var strings = new List<string>();
        if (plural is null)
        {
            strings.Add(Take("msgstr") ?? throw Fail(name, line, "a message without msgstr"));
        }
        else
        {
            // Forms must count up from 0 without gaps: after msgstr[0], a msgstr[2] ends the loop
            // and is left over for the check below.
            while (Take($"msgstr[{strings.Count}]") is { } form)
            {
                strings.Add(form);
            }
            if (strings.Count == 0)
            {
                throw Fail(name, line, "a plural message without msgstr[0]");
            }
        }
        // Whatever was not taken is a repeated, misplaced or unexpected keyword, such as a second
        // msgid.
        if (at != fields.Count)
        {
            throw Fail(name, line, $"\"{fields[at].Keyword}\" out of place");
        }
        return new PoEntry(line, context, id, plural, strings, flags);
    }

    private static string Unquote(string name, int line, string quoted)
    {
        // The length check keeps a lone quote from passing as both the opening and the closing
        // one.
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"')
        {
            throw Fail(name, line, "expected a string in double quotes");
        }
        var text = new StringBuilder(quoted.Length);
        for (var i = 1; i < quoted.Length - 1; i++)
        {
            var c = quoted[i];
            if (c == '"')
            {
                throw Fail(name, line, "a double quote inside a string must be written \\\"");
            }
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            // The last character is the closing quote, so a backslash just before it has nothing
            // left to escape.
            if (++i >= quoted.Length - 1)
            {
                throw Fail(name, line, "a backslash at the end of a string");
            }
            text.Append(quoted[i] switch
            {
                'n' => '\n',
                't' => '\t',
                '"' => '"',
                '\\' => '\\',
                var other => throw Fail(name, line, $"unknown escape \\{other}"),
            });
        }
        return text.ToString();
    }

    private static FormatException Fail(string name, int line, string reason) => new($"{name} line {line}: {reason}");
}
