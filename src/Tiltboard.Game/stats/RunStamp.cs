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

    private const int NegativeOffset = 1 << 16;

    public static bool TryRead(ReadOnlySpan<byte> text, out RunStamp stamp)
    {
        stamp = default;
        if (text.Length != Length || text[4] != '-' || text[7] != '-' || text[10] != 'T' || text[13] != ':' || text[16] != ':'
            || text[19] != '.' || text[23] is not ((byte)'+' or (byte)'-') || text[26] != ':')
        {
            return false;
        }
        int century = Pair(text, 0), year = Pair(text, 2), month = Pair(text, 5), day = Pair(text, 8), hour = Pair(text, 11);
        int minute = Pair(text, 14), second = Pair(text, 17), millis = Pair(text, 20) * 10 + Digit(text[22]);
        int offsetHours = Pair(text, 24), offsetMinutes = Pair(text, 27);
        // A place that is not a digit makes its part negative.
        if ((century | year | month | day | hour | minute | second | millis | offsetHours | offsetMinutes) < 0)
        {
            return false;
        }
        var digits = (((((century * 100L + year) * 100 + month) * 100 + day) * 100 + hour) * 100 + minute) * 100 + second;
        var offset = offsetHours * 100 + offsetMinutes;
        stamp = new RunStamp(digits * 1000 + millis, text[23] == '-' ? offset | NegativeOffset : offset);
        return true;
    }

    private static int Digit(byte c) => (uint)(c - '0') <= 9 ? c - '0' : -100_000;

    private static int Pair(ReadOnlySpan<byte> text, int at) => Digit(text[at]) * 10 + Digit(text[at + 1]);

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
