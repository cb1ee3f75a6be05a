using System.Globalization;

namespace Tiltboard.Game.Stats;

/// <summary>
/// A history timestamp, "yyyy-MM-ddTHH:mm:ss.fffzzz", kept packed as its digits so that a long
/// history holds no text per run: the 17 digits of date and time, and the offset's sign and 4 digits.
/// It reads back as exactly the text it was read from.
/// </summary>
public readonly record struct RunStamp(long Digits, int Offset)
{
    public const int Length = 29;

    // The places of the separators "-", "-", "T", ":", ":", ".", the offset's sign and ":"; digits stand everywhere else.
    private const uint SeparatorPlaces = (1u << 4) | (1u << 7) | (1u << 10) | (1u << 13) | (1u << 16) | (1u << 19) | (1u << 23) | (1u << 26);
    private const int NegativeOffset = 1 << 16;

    public static bool TryRead(ReadOnlySpan<byte> text, out RunStamp stamp)
    {
        stamp = default;
        if (text.Length != Length || text[4] != '-' || text[7] != '-' || text[10] != 'T' || text[13] != ':' || text[16] != ':'
            || text[19] != '.' || text[23] is not ((byte)'+' or (byte)'-') || text[26] != ':')
        {
            return false;
        }
        long digits = 0;
        var offset = 0;
        for (var i = 0; i < Length; i++)
        {
            if ((SeparatorPlaces >> i & 1u) != 0)
            {
                continue;
            }
            var digit = text[i] - '0';
            if ((uint)digit > 9)
            {
                return false;
            }
            if (i < 23)
            {
                digits = digits * 10 + digit;
            }
            else
            {
                offset = offset * 10 + digit;
            }
        }
        stamp = new RunStamp(digits, text[23] == '-' ? offset | NegativeOffset : offset);
        return true;
    }

    /// <summary>The stamp of a text known to be in the form; throws for any other.</summary>
    public static RunStamp Parse(string text) =>
        TryRead(System.Text.Encoding.UTF8.GetBytes(text), out var stamp) ? stamp : throw new FormatException($"\"{text}\" is not a history timestamp");

    public override string ToString()
    {
        var d = Digits;
        var hhmm = Offset & (NegativeOffset - 1);
        return string.Create(CultureInfo.InvariantCulture,
            $"{d / 10_000_000_000_000:0000}-{d / 100_000_000_000 % 100:00}-{d / 1_000_000_000 % 100:00}T{d / 10_000_000 % 100:00}:{d / 100_000 % 100:00}:{d / 1000 % 100:00}.{d % 1000:000}{((Offset & NegativeOffset) != 0 ? '-' : '+')}{hhmm / 100:00}:{hhmm % 100:00}");
    }
}
