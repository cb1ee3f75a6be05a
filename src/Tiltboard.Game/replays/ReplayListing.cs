using Tiltboard.Game.Platform;
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Replays;

/// <summary>One saved replay as the browser lists it: what its file and the history's run say of it.</summary>
public sealed record ReplayEntry(string FileName, DateTime? Saved, string Version, string? FinalTime, double? Seconds, int? Wave, int? Stars, ReplayProblem Problem)
{
    public bool Watchable => Problem == ReplayProblem.None;

    /// <summary>A file dropped onto the window from outside the replays folder: it plays, but is not the browser's to delete.</summary>
    public bool Dropped { get; init; }
}

/// <summary>How the browser orders its list.</summary>
public enum ReplaySort
{
    Newest,
    LongestTime,
}

/// <summary>
/// The saved replays in the data folder's replays folder, read for the browser: the newest few only,
/// none larger than a run could make, and each only for its header and end line until its row is shown,
/// so a full or hostile folder stays quick.
/// The final time, wave and stars come from the history's run that the replay was saved of.
/// </summary>
public static class ReplayListing
{
    /// <summary>At most this many of the newest files are listed.</summary>
    public const int MaxListed = 200;

    private const int MaxVersionLength = 16;

    public static List<ReplayEntry> Read(IDataFolder data, Action<string> warn)
    {
        var entries = new List<ReplayEntry>();
        var names = data.FileNames(ReplayLibrary.FolderOf(data), ReplayLibrary.Extension);
        Array.Sort(names, StringComparer.Ordinal);
        var runs = RunsWithReplays(data, warn);
        for (var i = names.Length - 1; i >= 0 && entries.Count < MaxListed; i--)
        {
            runs.TryGetValue(names[i], out var run);
            entries.Add(Entry(data, names[i], run, warn));
        }
        return entries;
    }

    /// <summary>The entries in the order asked for; ties, and replays with no final time, keep the newest first.</summary>
    public static List<ReplayEntry> Sorted(IReadOnlyList<ReplayEntry> entries, ReplaySort sort)
    {
        var sorted = new List<ReplayEntry>(entries);
        sorted.Sort((a, b) =>
        {
            var order = sort == ReplaySort.LongestTime ? (b.Seconds ?? -1).CompareTo(a.Seconds ?? -1) : 0;
            return order != 0 ? order : string.CompareOrdinal(b.FileName, a.FileName);
        });
        return sorted;
    }

    /// <summary>
    /// The entry once its whole file has been read as a replay: Damaged when it cannot be. The list reads
    /// only the header and the end line of each file; the rows on screen are checked whole.
    /// </summary>
    public static ReplayEntry Checked(IDataFolder data, ReplayEntry entry, Action<string> warn)
    {
        if (!entry.Watchable)
        {
            return entry;
        }
        var read = ReplayReader.Read(data, ReplayLibrary.PathOf(data, entry.FileName), warn);
        return read.Replay is not null ? entry
            : read.Problem is ReplayProblem.Damaged ? entry with { FinalTime = null, Seconds = null, Wave = null, Stars = null, Problem = read.Problem }
            : entry with { Problem = read.Problem };
    }

    private static ReplayEntry Entry(IDataFolder data, string name, RunRecord? run, Action<string> warn)
    {
        var saved = ReplayLibrary.SavedAt(name);
        ReplayEntry Problem(ReplayProblem problem, string version = "-") => new(name, saved, version, null, null, null, null, problem);
        if (ReplayReader.Text(data, ReplayLibrary.PathOf(data, name), warn, out var text) is not ReplayProblem.None and var unread)
        {
            return Problem(unread);
        }
        // The first two lines say whether it is a replay, and of which build.
        if (ReplayFile.ReadOpening(new StringReader(text), out var version, out _) is not ReplayProblem.None and var refused)
        {
            // Whatever the file claims, the list shows a version's worth of it.
            return Problem(refused, version.Length > MaxVersionLength ? version[..MaxVersionLength] : version);
        }
        // The end line names the final time: "end <frames> <final time|-> <scenes>".
        var end = text.AsSpan().TrimEnd("\r\n");
        var words = end[(end.LastIndexOf('\n') + 1)..].ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 4 || words[0] != "end")
        {
            return Problem(ReplayProblem.Damaged, version);
        }
        var finalTime = run?.Clock ?? (words[2] == "-" ? null : words[2]);
        return new ReplayEntry(name, saved, version, finalTime, run?.Seconds ?? ClockSeconds(finalTime), run?.Wave, run?.Stars, ReplayProblem.None);
    }

    /// <summary>The seconds of a clock text ("mm:ss:cc"), for a replay the history has no run of.</summary>
    private static double? ClockSeconds(string? clock) =>
        clock is not null && RunRecord.TryReadClock(System.Text.Encoding.UTF8.GetBytes(clock), out var digits)
            ? digits / 10000 * 60 + digits / 100 % 100 + digits % 100 / 100.0
            : null;

    private static Dictionary<string, RunRecord> RunsWithReplays(IDataFolder data, Action<string> warn)
    {
        var recent = new RecentRuns();
        RunHistoryFile.Read(data, recent, warn);
        var runs = new Dictionary<string, RunRecord>(StringComparer.Ordinal);
        for (var i = 0; i < recent.Count; i++)
        {
            if (recent[i].Replay is { } replay)
            {
                runs[replay] = recent[i];
            }
        }
        return runs;
    }
}
