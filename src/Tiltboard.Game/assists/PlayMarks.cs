namespace Tiltboard.Game.Assists;

/// <summary>
/// How a run was played, as the run history's last field names it: "standard", or marks joined by "+",
/// such as "speed-70+forgiving-markers". Marks are lower-case letters, digits and hyphens.
/// </summary>
public static class PlayMarks
{
    public const string Standard = "standard";
    public const string SpeedPrefix = "speed-";
    public const string ForgivingMarkers = "forgiving-markers";
    public const string PracticePrefix = "practice";

    /// <summary>The field for these marks: "standard" when there are none.</summary>
    public static string Join(IReadOnlyList<string> marks) => marks.Count == 0 ? Standard : string.Join('+', marks);

    /// <summary>Whether a field names an assist: any mark but a practice start.</summary>
    public static bool HasAssist(string play)
    {
        if (play == Standard)
        {
            return false;
        }
        foreach (var mark in play.Split('+'))
        {
            if (!mark.StartsWith(PracticePrefix, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a field names a practice start among its marks.</summary>
    public static bool IsPractice(string play)
    {
        foreach (var mark in play.Split('+'))
        {
            if (mark.StartsWith(PracticePrefix, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the bytes can be the field: "standard", or marks of [a-z0-9-] joined by single "+".</summary>
    public static bool IsValid(ReadOnlySpan<byte> field)
    {
        if (field.IsEmpty || field[0] == '+' || field[^1] == '+')
        {
            return false;
        }
        for (var i = 0; i < field.Length; i++)
        {
            var c = field[i];
            var ok = c is >= (byte)'a' and <= (byte)'z' or >= (byte)'0' and <= (byte)'9' or (byte)'-'
                || (c == '+' && field[i - 1] != '+');
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }
}
