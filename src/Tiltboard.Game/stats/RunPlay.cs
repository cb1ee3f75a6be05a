namespace Tiltboard.Game.Stats;

/// <summary>
/// The practice part of how a run was played: a run from a practice start is marked "practice-wave3"
/// and so on beside the assists' marks, and is counted apart from the full runs.
/// </summary>
public static class RunPlay
{
    /// <summary>How the game's current run is played, as the history's last field names it.</summary>
    public static string Of(TiltboardGame game)
    {
        var marks = new List<string>(game.Assists.Marks());
        if (game.Practice is { } practice)
        {
            marks.Add(practice.HistoryName);
        }
        return Assists.PlayMarks.Join(marks);
    }
}

/// <summary>
/// Hands on the full runs and counts the practice runs, which start part way in. A replay line of one of
/// the last practice runs is kept as sound, as it names a run the history holds.
/// </summary>
public sealed class PracticeApart(IHistorySink inner) : IHistorySink
{
    // A replay line follows its run closely: the last few practice runs are enough to know.
    private readonly RunStamp[] recent = new RunStamp[16];
    private int next;

    public long PracticeRuns { get; private set; }

    public void Run(RunRecord run)
    {
        if (run.IsPractice)
        {
            PracticeRuns++;
            recent[next] = run.Stamp;
            next = (next + 1) % recent.Length;
            return;
        }
        inner.Run(run);
    }

    public bool Replay(RunStamp ended, string name) => inner.Replay(ended, name) || (PracticeRuns > 0 && Array.IndexOf(recent, ended) >= 0);
}
