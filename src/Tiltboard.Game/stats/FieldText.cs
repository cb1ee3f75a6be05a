namespace Tiltboard.Game.Stats;

/// <summary>A quick check of the history's timestamps: the one fixed form "yyyy-MM-ddTHH:mm:ss.fffzzz", digits and separators in place.</summary>
internal static class FieldText
{
    private const int TimestampLength = 29;

    // The places of the separators "-", "-", "T", ":", ":", ".", the offset's sign and ":"; digits stand everywhere else.
    private const uint SeparatorPlaces = (1u << 4) | (1u << 7) | (1u << 10) | (1u << 13) | (1u << 16) | (1u << 19) | (1u << 23) | (1u << 26);

    public static bool IsTimestamp(ReadOnlySpan<char> text)
    {
        if (text.Length != TimestampLength || text[4] != '-' || text[7] != '-' || text[10] != 'T' || text[13] != ':' || text[16] != ':'
            || text[19] != '.' || text[23] is not ('+' or '-') || text[26] != ':')
        {
            return false;
        }
        for (var i = 0; i < TimestampLength; i++)
        {
            if ((SeparatorPlaces >> i & 1u) == 0 && !char.IsAsciiDigit(text[i]))
            {
                return false;
            }
        }
        return true;
    }
}
