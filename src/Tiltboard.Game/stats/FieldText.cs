namespace Tiltboard.Game.Stats;

/// <summary>A quick check of the history's timestamps: the one fixed form "yyyy-MM-ddTHH:mm:ss.fffzzz", digits and separators in place.</summary>
internal static class FieldText
{
    public static bool IsTimestamp(ReadOnlySpan<char> text)
    {
        if (text.Length != 29 || text[4] != '-' || text[7] != '-' || text[10] != 'T' || text[13] != ':' || text[16] != ':'
            || text[19] != '.' || text[23] is not ('+' or '-') || text[26] != ':')
        {
            return false;
        }
        // Digits everywhere else; their ranges are left to the reader of the text.
        return Digits(text, 0, 4) && Digits(text, 5, 2) && Digits(text, 8, 2) && Digits(text, 11, 2) && Digits(text, 14, 2)
            && Digits(text, 17, 2) && Digits(text, 20, 3) && Digits(text, 24, 2) && Digits(text, 27, 2);
    }

    private static bool Digits(ReadOnlySpan<char> text, int start, int count)
    {
        for (var i = start; i < start + count; i++)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                return false;
            }
        }
        return true;
    }
}
