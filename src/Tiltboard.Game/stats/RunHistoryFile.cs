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
            .Append(run.Played);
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
        if (!data.Exists(path))
        {
            return [];
        }
        using var text = data.ReadBytes(path, BoundedReader.LargeFileCap);
        if (text is null)
        {
            return [];
        }
        var read = Parse(text.Span);
        if (read.Damaged > 0)
        {
            warn(read.Damaged == 1
                ? $"{FileName}: skipped line {read.FirstDamagedLine}, which could not be read; the file keeps it"
                : $"{FileName}: skipped {read.Damaged.ToString(CultureInfo.InvariantCulture)} lines that could not be read, the first at line {read.FirstDamagedLine}; the file keeps them");
        }
        return read.Runs;
    }

    /// <summary>The runs of a history's text, and the lines that could not be read.</summary>
    public static HistoryText Parse(string text) => Parse(Encoding.UTF8.GetBytes(text));

    /// <summary>The runs of a history's UTF-8 bytes, and the lines that could not be read.</summary>
    public static HistoryText Parse(ReadOnlySpan<byte> text)
    {
        var runs = new List<RunRecord>(Math.Max(16, text.Length / 80));
        var damaged = 0;
        var firstDamaged = 0;
        var lineNumber = 0;
        string? lastVersion = null;
        var lastVersionBytes = Array.Empty<byte>();
        var remaining = text;
        while (remaining.Length > 0)
        {
            lineNumber++;
            var end = remaining.IndexOfAny((byte)'\n', (byte)'\r');
            var line = end < 0 ? remaining : remaining[..end];
            remaining = end < 0 ? [] : remaining[(end + (remaining[end] == '\r' && end + 1 < remaining.Length && remaining[end + 1] == '\n' ? 2 : 1))..];
            if (line.IndexOfAnyExcept((byte)' ', (byte)'\t') < 0)
            {
                continue;
            }
            if (!TryRead(line, runs, ref lastVersion, ref lastVersionBytes))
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

    private static bool TryRead(ReadOnlySpan<byte> line, List<RunRecord> runs, ref string? lastVersion, ref byte[] lastVersionBytes)
    {
        var fields = new FieldReader(line);
        if (!fields.Text(out var kind))
        {
            return false;
        }
        if (kind.SequenceEqual("replay"u8))
        {
            return fields.Text(out var runEnded) && fields.Text(out var name) && fields.AtEnd && TryAttachReplay(runEnded, name, runs);
        }
        if (!kind.SequenceEqual("run"u8)
            || !fields.Fixed(RunStamp.Length, out var ended) || !RunStamp.TryRead(ended, out var stamp)
            || !fields.Seconds(out var seconds)
            || !fields.Text(out var clock) || !RunRecord.TryReadClock(clock, out var clockDigits)
            || !fields.Whole(out var wave) || wave is < 1 or > 4
            || !fields.Text(out var stretchText) || !TryStretch(stretchText, out var stretch)
            || !fields.Whole(out var stars)
            || !fields.Whole(out var cubes)
            || !fields.Text(out var causeText) || !TryCause(causeText, out var cause)
            || !fields.Signed(out var seed)
            || !fields.Text(out var version) || version.IsEmpty)
        {
            return false;
        }
        var played = RunPlay.Standard;
        if (!fields.AtEnd)
        {
            if (!fields.Text(out var playedText) || !RunPlay.IsValid(playedText) || !fields.AtEnd)
            {
                return false;
            }
            if (!playedText.SequenceEqual("standard"u8))
            {
                played = Encoding.UTF8.GetString(playedText);
            }
        }
        // Runs of one version share its text.
        if (lastVersion is null || !version.SequenceEqual(lastVersionBytes))
        {
            lastVersionBytes = version.ToArray();
            lastVersion = Encoding.UTF8.GetString(version);
        }
        runs.Add(new RunRecord
        {
            Stamp = stamp,
            Seconds = seconds,
            ClockDigits = clockDigits,
            Wave = wave,
            Stretch = stretch,
            Stars = stars,
            PowerCubes = cubes,
            Cause = cause,
            Seed = seed,
            Version = lastVersion,
            Played = played,
        });
        return true;
    }

    /// <summary>A replay line names the latest run that ended at that moment; usually the run just before it.</summary>
    private static bool TryAttachReplay(ReadOnlySpan<byte> ended, ReadOnlySpan<byte> name, List<RunRecord> runs)
    {
        if (name.IsEmpty || !RunStamp.TryRead(ended, out var stamp))
        {
            return false;
        }
        for (var i = runs.Count - 1; i >= 0; i--)
        {
            if (runs[i].Stamp == stamp)
            {
                runs[i].Replay = Encoding.UTF8.GetString(name);
                return true;
            }
        }
        return false;
    }

    private static bool TryStretch(ReadOnlySpan<byte> text, out FinalStretch stretch)
    {
        stretch = text.SequenceEqual("none"u8) ? FinalStretch.None
            : text.SequenceEqual("reached"u8) ? FinalStretch.Reached
            : text.SequenceEqual("finished"u8) ? FinalStretch.Finished
            : (FinalStretch)(-1);
        return stretch >= 0;
    }

    private static bool TryCause(ReadOnlySpan<byte> text, out RunEnd cause)
    {
        cause = text.SequenceEqual("floor"u8) ? RunEnd.Floor
            : text.SequenceEqual("marker"u8) ? RunEnd.Marker
            : text.SequenceEqual("cube"u8) ? RunEnd.Cube
            : text.SequenceEqual("finish"u8) ? RunEnd.Finish
            : text.SequenceEqual("quit"u8) ? RunEnd.Quit
            : (RunEnd)(-1);
        return cause >= 0;
    }

    /// <summary>A field never holds a tab or a line break, so a line always reads back as written.</summary>
    private static string Clean(string text) => text.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
}

/// <summary>What a history's text holds: its runs, oldest first, and how many lines could not be read.</summary>
public sealed record HistoryText(List<RunRecord> Runs, int Damaged, int FirstDamagedLine);
