using System.Globalization;

namespace Tiltboard.Game.Stats;

/// <summary>Where a run stands in the history: its place among all times, and how it compares with the run before.</summary>
public static class RunStanding
{
    /// <summary>E.g. "3rd best of 41 runs, 12.34 s longer than the last one"; null when the run is not in the history.</summary>
    public static string? Describe(IReadOnlyList<RunRecord> runs, RunRecord? run)
    {
        var index = -1;
        for (var i = runs.Count - 1; i >= 0 && run is not null; i--)
        {
            if (runs[i].Stamp == run.Stamp)
            {
                index = i;
                break;
            }
        }
        if (index < 0)
        {
            return null;
        }
        var seconds = runs[index].Seconds;
        if (runs.Count == 1)
        {
            return "Your first run";
        }
        var place = 1;
        for (var i = 0; i < runs.Count; i++)
        {
            if (runs[i].Seconds > seconds)
            {
                place++;
            }
        }
        var standing = string.Create(CultureInfo.InvariantCulture, $"{Ordinal(place)} best of {runs.Count} runs");
        if (index == 0)
        {
            return standing;
        }
        var change = seconds - runs[index - 1].Seconds;
        var amount = Math.Abs(change).ToString("0.00", CultureInfo.InvariantCulture);
        return standing + (amount == "0.00" ? ", as long as the last one"
            : change > 0 ? $", {amount} s longer than the last one"
            : $", {amount} s shorter than the last one");
    }

    /// <summary>1st, 2nd, 3rd, 4th, ..., 11th, 12th, 13th, ..., 21st: the screen shows it in the player's language.</summary>
    public static string Ordinal(int number) => Access.Languages.English.Ordinal(number);
}
