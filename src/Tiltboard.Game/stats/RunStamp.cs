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

    public override string ToString() => string.Create(Length, this, static (text, stamp) => stamp.Format(text));

    /// <summary>Writes the stamp's <see cref="Length"/> characters, as it was read.</summary>
    public void Format(Span<char> text)
    {
        var d = Digits;
        Digits4(text, d / 10_000_000_000_000);
        text[4] = '-';
        Digits2(text[5..], d / 100_000_000_000 % 100);
        text[7] = '-';
        Digits2(text[8..], d / 1_000_000_000 % 100);
        text[10] = 'T';
        Digits2(text[11..], d / 10_000_000 % 100);
        text[13] = ':';
        Digits2(text[14..], d / 100_000 % 100);
        text[16] = ':';
        Digits2(text[17..], d / 1000 % 100);
        text[19] = '.';
        var millis = d % 1000;
        text[20] = (char)('0' + millis / 100);
        Digits2(text[21..], millis % 100);
        var hhmm = Offset & (NegativeOffset - 1);
        text[23] = (Offset & NegativeOffset) != 0 ? '-' : '+';
        Digits2(text[24..], hhmm / 100);
        text[26] = ':';
        Digits2(text[27..], hhmm % 100);
    }

    private static void Digits2(Span<char> text, long value)
    {
        text[0] = (char)('0' + value / 10);
        text[1] = (char)('0' + value % 10);
    }

    private static void Digits4(Span<char> text, long value)
    {
        Digits2(text, value / 100);
        Digits2(text[2..], value % 100);
    }
}
