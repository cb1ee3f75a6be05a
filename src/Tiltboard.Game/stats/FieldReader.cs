using System.Globalization;

namespace Tiltboard.Game.Stats;

/// <summary>
/// Reads a history line's tab-separated fields in one pass over its UTF-8 bytes, numbers as it goes,
/// so that a long history reads fast. Each read takes one field and its tab; reading past the last
/// field fails.
/// </summary>
internal ref struct FieldReader(ReadOnlySpan<byte> line)
{
    private const byte Tab = (byte)'\t';
    private const int MaxWholeDigits = 9;
    private const int MaxSecondsDigits = 15;

    private readonly ReadOnlySpan<byte> line = line;
    private int position;
    private bool past;

    /// <summary>True once every field has been read.</summary>
    public readonly bool AtEnd => position > line.Length;

    /// <summary>The next field as it is; empty, and a failure, past the end.</summary>
    public bool Text(out ReadOnlySpan<byte> field)
    {
        var start = position;
        var end = start;
        while (end < line.Length && line[end] != Tab)
        {
            end++;
        }
        return Take(start, end, out field);
    }

    /// <summary>The next field when it is exactly so many bytes long, as the timestamp always is.</summary>
    public bool Fixed(int length, out ReadOnlySpan<byte> field)
    {
        var end = position + length;
        if (end > line.Length || (end < line.Length && line[end] != Tab))
        {
            field = [];
            return false;
        }
        return Take(position, end, out field);
    }

    /// <summary>A whole number of at most nine plain digits.</summary>
    public bool Whole(out int value)
    {
        value = 0;
        var start = position;
        var end = start;
        while (end < line.Length && IsDigit(line[end]) && end - start < MaxWholeDigits)
        {
            value = value * 10 + (line[end] - '0');
            end++;
        }
        return end > start && Take(start, end, out _);
    }

    /// <summary>A 32-bit whole number with an optional minus sign.</summary>
    public bool Signed(out int value)
    {
        const int MaxDigits = 10;
        value = 0;
        var start = position;
        var end = start < line.Length && line[start] == '-' ? start + 1 : start;
        var digitsStart = end;
        long number = 0;
        while (end < line.Length && IsDigit(line[end]) && end - digitsStart < MaxDigits)
        {
            number = number * 10 + (line[end] - '0');
            end++;
        }
        number = digitsStart > start ? -number : number;
        if (end == digitsStart || number is < int.MinValue or > int.MaxValue)
        {
            return false;
        }
        value = (int)number;
        return Take(start, end, out _);
    }

    /// <summary>A finite, non-negative number: plain digits with an optional fraction, or any other invariant number form.</summary>
    public bool Seconds(out double seconds)
    {
        long digits = 0;
        var scale = 1L;
        var count = 0;
        var fraction = false;
        var start = position;
        var end = start;
        for (; end < line.Length && line[end] != Tab; end++)
        {
            var c = line[end];
            if (c == '.' && !fraction)
            {
                fraction = true;
            }
            else if (IsDigit(c) && count < MaxSecondsDigits)
            {
                digits = digits * 10 + (c - '0');
                scale *= fraction ? 10 : 1;
                count++;
            }
            else
            {
                count = -1;
                break;
            }
        }
        if (count > 0)
        {
            seconds = (double)digits / scale;
            return Take(start, end, out _);
        }
        seconds = 0;
        return Text(out var field) && double.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            && double.IsFinite(seconds) && seconds >= 0;
    }

    public static bool IsDigit(byte c) => (uint)(c - '0') <= 9;

    /// <summary>Takes the field from start to end, which must be a tab or the line's end.</summary>
    private bool Take(int start, int end, out ReadOnlySpan<byte> field)
    {
        field = [];
        if (past || (end < line.Length && line[end] != Tab))
        {
            return false;
        }
        field = line[start..end];
        position = end + 1;
        past = position > line.Length;
        return true;
    }
}
