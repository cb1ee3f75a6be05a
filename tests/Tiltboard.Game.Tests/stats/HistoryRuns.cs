/*
 * Collects the runs that HistoryReader or RunHistoryFile hands over, and passes replay lines to a
 * RecentRuns that finds the run they name.
 */
using System.Text;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Tests.Stats;

/// <summary>Every run a history reads, in a list, for the tests to look at.</summary>
internal sealed class HistoryRuns : IHistorySink
{
    private readonly RecentRuns recent = new();

    public List<RunRecord> Runs { get; } = [];

    /// <summary>
    /// The same object goes into both, so a replay name attached through recent shows up in Runs.
    /// </summary>
    public void Run(RunRecord run)
    {
        Runs.Add(run);
        recent.Add(run);
    }

    /// <summary>
    /// False means no remembered run has this stamp, and the reader then counts the line as
    /// damaged.
    /// </summary>
    public bool Replay(RunStamp ended, string name) => recent.Attach(ended, name);

    public static List<RunRecord> Load(IDataFolder data, Action<string> warn)
    {
        var sink = new HistoryRuns();
        RunHistoryFile.Read(data, sink, warn);
        return sink.Runs;
    }

    public static (List<RunRecord> Runs, HistoryRead Read) Parse(string text)
    {
        var sink = new HistoryRuns();
        var read = HistoryReader.Read(new MemoryStream(Encoding.UTF8.GetBytes(text)), sink);
        return (sink.Runs, read);
    }
}
