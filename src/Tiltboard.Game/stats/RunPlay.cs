namespace Tiltboard.Game.Stats;

/// <summary>
/// The history's field that says how a run was played: "standard", or the ways it differed joined
/// by "+" ("practice-wave3", "speed-70+forgiving-markers"). A field is at most <see cref="MaxLength"/>
/// bytes of lower-case letters, digits, "-" and "+".
/// </summary>
public static class RunPlay
{
    public const string Standard = "standard";
    public const string PracticePrefix = "practice-";
    public const int MaxLength = 64;

    /// <summary>How the game's current run is played.</summary>
    public static string Of(TiltboardGame game) => game.Practice?.HistoryName ?? Standard;

    public static bool IsPractice(string played)
    {
        foreach (var part in played.Split('+'))
        {
            if (part.StartsWith(PracticePrefix, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The runs played in full, in order, and how many practice runs there were besides.</summary>
    public static (IReadOnlyList<RunRecord> Full, int Practice) Apart(IReadOnlyList<RunRecord> runs)
    {
        var full = new List<RunRecord>(runs.Count);
        for (var i = 0; i < runs.Count; i++)
        {
            if (!runs[i].IsPractice)
            {
                full.Add(runs[i]);
            }
        }
        return (full, runs.Count - full.Count);
    }

    /// <summary>A field as the history may hold it.</summary>
    public static bool IsValid(ReadOnlySpan<byte> field)
    {
        if (field.IsEmpty || field.Length > MaxLength)
        {
            return false;
        }
        // Each part starts with a letter: no empty part, no part of signs alone.
        var partStart = true;
        foreach (var b in field)
        {
            var letter = b is >= (byte)'a' and <= (byte)'z';
            if ((partStart && !letter) || !(letter || b is >= (byte)'0' and <= (byte)'9' or (byte)'-' or (byte)'+'))
            {
                return false;
            }
            partStart = b == '+';
        }
        return !partStart;
    }
}
