using System.Globalization;

namespace Tiltboard.Game.Stats;

/// <summary>
/// Where a run stands in the history: its place among all times, and how it compares with the run
/// before. Gathered as the history is read, so a history of any length takes no more memory.
/// </summary>
public sealed class RunStanding(RunRecord run) : IHistorySink
{
    private readonly RecentRuns recent = new();
    private long runs;
    private long longer;
    private long index = -1;
    private double seconds;
    private double before;
    private double previous;

    public void Run(RunRecord read)
    {
        // The latest run that ended at that moment is the one.
        if (read.Stamp == run.Stamp)
        {
            index = runs;
            seconds = read.Seconds;
            before = previous;
        }
        if (read.Seconds > run.Seconds)
        {
            longer++;
        }
        previous = read.Seconds;
        runs++;
        recent.Add(read);
    }

    public bool Replay(RunStamp ended, string name) => recent.Attach(ended, name);

    /// <summary>E.g. "3rd best of 41 runs, 12.34 s longer than the last one"; null when the run is not in the history.</summary>
    public string? Describe()
    {
        if (index < 0)
        {
            return null;
        }
        if (runs == 1)
        {
            return "Your first run";
        }
        var standing = string.Create(CultureInfo.InvariantCulture, $"{Ordinal(longer + 1)} best of {runs} runs");
        if (index == 0)
        {
            return standing;
        }
        var change = seconds - before;
        var amount = Math.Abs(change).ToString("0.00", CultureInfo.InvariantCulture);
        return standing + (amount == "0.00" ? ", as long as the last one"
            : change > 0 ? $", {amount} s longer than the last one"
            : $", {amount} s shorter than the last one");
    }

    /// <summary>1st, 2nd, 3rd, 4th, ..., 11th, 12th, 13th, ..., 21st: the screen shows it in the player's language.</summary>
    public static string Ordinal(long number) => Access.Languages.English.Ordinal(number);
}
