namespace Tiltboard.AssetGen.Translation;

/// <summary>
/// The English texts, in their table's order, that every catalogue translates. A counted text is two
/// keys, "key[0]" for one and "key[1]" for more, and stands here as one message with both forms.
/// </summary>
public sealed class EnglishTexts
{
    public sealed record Message(string Key, string One, string? Other, string Comment);

    private EnglishTexts(IReadOnlyList<Message> messages) => Messages = messages;

    public IReadOnlyList<Message> Messages { get; }

    /// <summary>The table's "key = text" lines with "\n" for a break, and each key's comment by its longest prefix in the contexts.</summary>
    public static EnglishTexts Parse(string table, string contexts)
    {
        var comments = Pairs("contexts.txt", contexts).ToList();
        var messages = new List<Message>();
        var forms = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var (key, text) in Pairs("en.txt", table))
        {
            var bracket = key.IndexOf('[', StringComparison.Ordinal);
            var name = bracket < 0 ? key : key[..bracket];
            var comment = comments.Where(c => name.StartsWith(c.Key, StringComparison.Ordinal)).OrderByDescending(c => c.Key.Length).Select(c => c.Value).FirstOrDefault()
                ?? throw new FormatException($"contexts.txt has no comment for {name}: add where it appears and how much room it has");
            if (bracket < 0)
            {
                messages.Add(new Message(key, text, null, comment));
                continue;
            }
            if (!forms.TryGetValue(name, out var pair))
            {
                forms[name] = pair = new string[2];
                messages.Add(new Message(name, "", "", comment));
            }
            var form = key[bracket..] switch
            {
                "[0]" => 0,
                "[1]" => 1,
                _ => throw new FormatException($"en.txt: {key} is not \"{name}[0]\" or \"{name}[1]\""),
            };
            pair[form] = text;
        }
        for (var i = 0; i < messages.Count; i++)
        {
            if (forms.TryGetValue(messages[i].Key, out var pair))
            {
                if (pair[0] is null || pair[1] is null)
                {
                    throw new FormatException($"en.txt: {messages[i].Key} needs both [0] and [1]");
                }
                messages[i] = messages[i] with { One = pair[0], Other = pair[1] };
            }
        }
        return new EnglishTexts(messages);
    }

    /// <summary>"key = text" lines, "#" comments and blank lines skipped.</summary>
    internal static IEnumerable<(string Key, string Value)> Pairs(string name, string text)
    {
        var number = 0;
        foreach (var line in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            number++;
            if (line.Trim().Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var separator = line.IndexOf(" = ", StringComparison.Ordinal);
            if (separator <= 0)
            {
                throw new FormatException($"{name} line {number}: expected \"key = text\"");
            }
            yield return (line[..separator].Trim(), line[(separator + 3)..].Replace("\\n", "\n", StringComparison.Ordinal));
        }
    }
}
