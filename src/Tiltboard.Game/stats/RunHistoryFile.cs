using System.Globalization;
using System.Text;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Stats;

/// <summary>
/// The run history, "history.tsv" in the data folder: one tab-separated line per record, only ever
/// appended to. A "run" line is written when a run ends; a "replay" line, written when that run is
/// saved as a replay, names the replay of the run ended at the same moment. A run line's last field says
/// how the run was played; older lines end before it. A line that cannot be
/// read (one a kill cut short, or one changed by hand) is skipped with one warning and stays in the file.
/// </summary>
public static class RunHistoryFile
{
    public const string FileName = "history.tsv";
    public const string RunKind = "run";
    public const string ReplayKind = "replay";
    public const string DateFormat = "yyyy-MM-ddTHH:mm:ss.fffzzz";

    public static string PathIn(IDataFolder data) => data.persistentDataPath + data.DirectorySeparator + FileName;

    public static string FormatRun(RunRecord run)
    {
        var line = new StringBuilder(96);
        line.Append(RunKind).Append('\t')
            .Append(run.Ended).Append('\t')
            .Append(run.Seconds.ToString("0.000", CultureInfo.InvariantCulture)).Append('\t')
            .Append(run.Clock).Append('\t')
            .Append(run.Wave.ToString(CultureInfo.InvariantCulture)).Append('\t')
            .Append(Name(run.Stretch)).Append('\t')
            .Append(run.Stars.ToString(CultureInfo.InvariantCulture)).Append('\t')
            .Append(run.PowerCubes.ToString(CultureInfo.InvariantCulture)).Append('\t')
            .Append(Name(run.Cause)).Append('\t')
            .Append(run.Seed.ToString(CultureInfo.InvariantCulture)).Append('\t')
            .Append(Clean(run.Version)).Append('\t')
            .Append(Clean(run.Play));
        return line.ToString();
    }

    public static string FormatReplay(string ended, string replayName) => ReplayKind + "\t" + ended + "\t" + Clean(replayName);

    /// <summary>The words for how a run ended, indexed by <see cref="RunEnd"/>.</summary>
    internal static readonly string[] CauseNames = ["floor", "marker", "cube", "finish", "quit"];

    /// <summary>The words for how far a run got into the final stretch, indexed by <see cref="FinalStretch"/>.</summary>
    internal static readonly string[] StretchNames = ["none", "reached", "finished"];

    public static string Name(RunEnd cause) => CauseNames[(int)cause];

    public static string Name(FinalStretch stretch) => StretchNames[(int)stretch];

    /// <summary>Appends one line under the folder's save lock; false when it could not be written.</summary>
    public static bool Append(IDataFolder data, string line)
    {
        using (data.Hold())
        {
            return data.AppendLine(PathIn(data), line);
        }
    }

    /// <summary>
    /// Reads the history, oldest first, into the sink: the whole file, or its first <paramref name="limit"/>
    /// bytes; a missing file is an empty history. Returns the bytes read, so that a second pass can stop
    /// where the first did while the game appends.
    /// </summary>
    public static long Read(IDataFolder data, IHistorySink sink, Action<string> warn, long limit = long.MaxValue)
    {
        var path = PathIn(data);
        if (!data.Exists(path))
        {
            return 0;
        }
        using var stream = data.OpenRead(path);
        if (stream is null)
        {
            return 0;
        }
        HistoryRead read;
        try
        {
            read = HistoryReader.Read(stream, sink, limit);
        }
        catch (IOException error)
        {
            warn($"{FileName}: could not be read to its end ({error.Message}); the runs before that count");
            return 0;
        }
        if (read.Damaged > 0)
        {
            var first = read.FirstDamagedLine.ToString(CultureInfo.InvariantCulture);
            warn(read.Damaged == 1
                ? $"{FileName}: skipped line {first}, which could not be read; the file keeps it"
                : $"{FileName}: skipped {read.Damaged.ToString(CultureInfo.InvariantCulture)} lines that could not be read, the first at line {first}; the file keeps them");
        }
        return read.Bytes;
    }

    /// <summary>A field never holds a tab or a line break, so a line always reads back as written.</summary>
    private static string Clean(string text) => text.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
}
