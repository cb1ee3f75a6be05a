/*
 * Builds the whole template in memory: a comment, a header entry, then one block for each message
 * in the order EnglishTexts holds them. Quote escapes keys and texts so that PoReader's Unquote
 * gives back the same characters. Translations are left empty, with two forms where the message
 * has a plural.
 */
using System.Text;

namespace Tiltboard.AssetGen.Translation;

/// <summary>The template that translators' tools start a language from: every English text with its key and its context comment.</summary>
public static class PotWriter
{
    public static byte[] Write(EnglishTexts english)
    {
        var pot = new StringBuilder();
        pot.Append("# Tiltboard's texts, made by AssetGen from tools/AssetGen/Lang/en.txt and contexts.txt.\n");
        pot.Append("# Each message's msgctxt is the key the game knows it by; {0}, {1} stand for numbers, {0.} for a place in a\n");
        pot.Append("# ranking, {name0}, {name1} for names of keys or actions. Keep every placeholder and every \\n.\n");
        // The entry with an empty msgid is gettext's header. Its fields are lines of one msgstr,
        // so each ends in a written \n inside the quotes and a real line break after them.
        pot.Append("msgid \"\"\n");
        pot.Append("msgstr \"\"\n");
        pot.Append("\"Project-Id-Version: Tiltboard\\n\"\n");
        pot.Append("\"PO-Revision-Date: YEAR-MO-DA HO:MI+ZONE\\n\"\n");
        pot.Append("\"Last-Translator: FULL NAME <EMAIL@ADDRESS>\\n\"\n");
        pot.Append("\"Language-Team: LANGUAGE\\n\"\n");
        pot.Append("\"Language: \\n\"\n");
        pot.Append("\"MIME-Version: 1.0\\n\"\n");
        pot.Append("\"Content-Type: text/plain; charset=UTF-8\\n\"\n");
        pot.Append("\"Content-Transfer-Encoding: 8bit\\n\"\n");
        pot.Append("\"Plural-Forms: nplurals=2; plural=(n != 1);\\n\"\n");
        foreach (var message in english.Messages)
        {
            pot.Append('\n');
            pot.Append("#. ").Append(message.Comment).Append('\n');
            pot.Append("msgctxt ").Append(Quote(message.Key)).Append('\n');
            pot.Append("msgid ").Append(Quote(message.One)).Append('\n');
            // A counted message needs msgid_plural and numbered forms, two of them to match
            // nplurals=2 in the header; PoReader refuses a plain msgstr after a msgid_plural.
            if (message.Other is null)
            {
                pot.Append("msgstr \"\"\n");
                continue;
            }
            pot.Append("msgid_plural ").Append(Quote(message.Other)).Append('\n');
            pot.Append("msgstr[0] \"\"\n");
            pot.Append("msgstr[1] \"\"\n");
        }
        return Encoding.UTF8.GetBytes(pot.ToString());
    }

    /// <summary>A gettext string; one with line breaks goes on over one quoted line per line, as translators' tools write it.</summary>
    public static string Quote(string text)
    {
        // Backslashes go first; done second, they would double the ones just put before the
        // quotes. Real line breaks pass through untouched and are split below.
        var escaped = text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);
        if (!text.Contains('\n', StringComparison.Ordinal))
        {
            return "\"" + escaped + "\"";
        }
        var lines = escaped.Split('\n');
        var quoted = new StringBuilder("\"\"");
        for (var i = 0; i < lines.Length; i++)
        {
            var last = i == lines.Length - 1;
            // A text ending in a break leaves an empty last piece, which needs no line: "a\n"
            // gives "" and "a\n", while "a\nb" gives "", "a\n" and "b".
            if (last && lines[i].Length == 0)
            {
                break;
            }
            quoted.Append("\n\"").Append(lines[i]).Append(last ? "" : "\\n").Append('"');
        }
        return quoted.ToString();
    }
}
