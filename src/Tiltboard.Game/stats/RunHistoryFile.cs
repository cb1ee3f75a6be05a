using System.Globalization;
using System.Text;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Stats;

/// <summary>
/// The run history, "history.tsv" in the data folder: one tab-separated line per record, only ever
/// appended to. A "run" line is written when a run ends; a "replay" line, written when that run is
/// saved as a replay, names the replay of the run ended at the same moment. A line that cannot be
/// read (one a kill cut short, or one changed by hand) is skipped with one warning and stays in the file.
/// </summary>
public static class RunHistoryFile
{
    public const string FileName = "history.tsv";
    public const string RunKind = "run";
    public const string ReplayKind = "replay";
    public const string DateFormat = "yyyy-MM-ddTHH:mm:ss.fffzzz";

    private const int RunFields = 11;
    private const int ReplayFields = 3;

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
            .Append(Clean(run.Version));
        return line.ToString();
    }

    public static string FormatReplay(string ended, string replayName) => ReplayKind + "\t" + ended + "\t" + Clean(replayName);

    public static string Name(RunEnd cause) => cause switch
    {
        RunEnd.Floor => "floor",
        RunEnd.Marker => "marker",
        RunEnd.Cube => "cube",
        RunEnd.Finish => "finish",
        _ => "quit",
    };

    public static string Name(FinalStretch stretch) => stretch switch
    {
        FinalStretch.Reached => "reached",
        FinalStretch.Finished => "finished",
        _ => "none",
    };

    /// <summary>Appends one line under the folder's save lock; false when it could not be written.</summary>
    public static bool Append(IDataFolder data, string line)
    {
        using (data.Hold())
        {
            return data.AppendLine(PathIn(data), line);
        }
    }

    /// <summary>The history's runs, oldest first; a missing file is an empty history.</summary>
    public static List<RunRecord> Load(IDataFolder data, Action<string> warn)
    {
        var path = PathIn(data);
        if (!data.Exists(path) || data.ReadText(path, BoundedReader.LargeFileCap) is not { } text)
        {
            return [];
        }
        var read = Parse(text);
        if (read.Damaged > 0)
        {
            warn(read.Damaged == 1
                ? $"{FileName}: skipped line {read.FirstDamagedLine}, which could not be read; the file keeps it"
                : $"{FileName}: skipped {read.Damaged.ToString(CultureInfo.InvariantCulture)} lines that could not be read, the first at line {read.FirstDamagedLine}; the file keeps them");
        }
        return read.Runs;
    }

    /// <summary>The runs of a history's text, and the lines that could not be read.</summary>
    public static HistoryText Parse(string text)
    {
        var runs = new List<RunRecord>(Math.Max(16, text.Length / 80));
        var damaged = 0;
        var firstDamaged = 0;
        var lineNumber = 0;
        string? lastVersion = null;
        var remaining = text.AsSpan();
        while (remaining.Length > 0)
        {
            lineNumber++;
            var end = remaining.IndexOfAny('\n', '\r');
            var line = end < 0 ? remaining : remaining[..end];
            remaining = end < 0 ? [] : remaining[(end + (remaining[end] == '\r' && end + 1 < remaining.Length && remaining[end + 1] == '\n' ? 2 : 1))..];
            if (line.IsWhiteSpace())
            {
                continue;
            }
            if (!TryRead(line, runs, ref lastVersion))
            {
                damaged++;
                if (firstDamaged == 0)
                {
                    firstDamaged = lineNumber;
                }
            }
        }
        return new HistoryText(runs, damaged, firstDamaged);
    }

    private static bool TryRead(ReadOnlySpan<char> line, List<RunRecord> runs, ref string? lastVersion)
    {
        Span<Range> fields = stackalloc Range[RunFields + 1];
        var count = line.Split(fields, '\t');
        var kind = line[fields[0]];
        if (kind.SequenceEqual(ReplayKind) && count == ReplayFields)
        {
            return TryAttachReplay(line[fields[1]], line[fields[2]], runs);
        }
        if (!kind.SequenceEqual(RunKind) || count != RunFields)
        {
            return false;
        }
        var ended = line[fields[1]];
        var clock = line[fields[3]];
        var version = line[fields[10]];
        if (!DateTimeOffset.TryParseExact(ended, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)
            || !double.TryParse(line[fields[2]], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds < 0
            || !int.TryParse(line[fields[4]], NumberStyles.None, CultureInfo.InvariantCulture, out var wave) || wave is < 1 or > 4
            || !TryStretch(line[fields[5]], out var stretch)
            || !int.TryParse(line[fields[6]], NumberStyles.None, CultureInfo.InvariantCulture, out var stars)
            || !int.TryParse(line[fields[7]], NumberStyles.None, CultureInfo.InvariantCulture, out var cubes)
            || !TryCause(line[fields[8]], out var cause)
            || !int.TryParse(line[fields[9]], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            || clock.IsEmpty || version.IsEmpty)
        {
            return false;
        }
        // Runs of one version share its text.
        if (lastVersion is null || !version.SequenceEqual(lastVersion))
        {
            lastVersion = version.ToString();
        }
        runs.Add(new RunRecord
        {
            Ended = ended.ToString(),
            Seconds = seconds,
            Clock = clock.ToString(),
            Wave = wave,
            Stretch = stretch,
            Stars = stars,
            PowerCubes = cubes,
            Cause = cause,
            Seed = seed,
            Version = lastVersion,
        });
        return true;
    }

    /// <summary>A replay line names the latest run that ended at that moment; usually the run just before it.</summary>
    private static bool TryAttachReplay(ReadOnlySpan<char> ended, ReadOnlySpan<char> name, List<RunRecord> runs)
    {
        if (name.IsEmpty)
        {
            return false;
        }
        for (var i = runs.Count - 1; i >= 0; i--)
        {
            if (ended.SequenceEqual(runs[i].Ended))
            {
                runs[i].Replay = name.ToString();
                return true;
            }
        }
        return false;
    }

    private static bool TryStretch(ReadOnlySpan<char> text, out FinalStretch stretch)
    {
        stretch = text switch
        {
            "none" => FinalStretch.None,
            "reached" => FinalStretch.Reached,
            "finished" => FinalStretch.Finished,
            _ => (FinalStretch)(-1),
        };
        return stretch >= 0;
    }

    private static bool TryCause(ReadOnlySpan<char> text, out RunEnd cause)
    {
        cause = text switch
        {
            "floor" => RunEnd.Floor,
            "marker" => RunEnd.Marker,
            "cube" => RunEnd.Cube,
            "finish" => RunEnd.Finish,
            "quit" => RunEnd.Quit,
            _ => (RunEnd)(-1),
        };
        return cause >= 0;
    }

    /// <summary>A field never holds a tab or a line break, so a line always reads back as written.</summary>
    private static string Clean(string text) => text.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
}

/// <summary>What a history's text holds: its runs, oldest first, and how many lines could not be read.</summary>
public sealed record HistoryText(List<RunRecord> Runs, int Damaged, int FirstDamagedLine);
