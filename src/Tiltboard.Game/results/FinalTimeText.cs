namespace Tiltboard.Game.Results;

/// <summary>The results screens' final time line.</summary>
public static class FinalTimeText
{
    public const string Prefix = "Final Time: ";

    /// <summary>A screen opened with no run played has no time to show: a dash, as the best time before any run.</summary>
    public const string None = "Final Time: --";

    public static string Of(string? finalTime) => string.IsNullOrEmpty(finalTime) ? None : Prefix + finalTime;
}
