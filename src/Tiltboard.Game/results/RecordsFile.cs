using System.Globalization;
using Tiltboard.Game.Platform;
using Tiltboard.Game.State;

namespace Tiltboard.Game.Results;

/// <summary>
/// The records file "ozusettings.txt": line 1 the sound flag, lines 2 to 4 the best time (minutes,
/// seconds, the clock's fraction field), line 5 a constant line, later lines kept as they are.
/// A damaged file is repaired line by line: lines that can be read are kept, the others take their
/// default, and the whole file is written back, so a best time that can still be read is never lost.
/// </summary>
public sealed class RecordsFile
{
    public const string FileName = "ozusettings.txt";

    private const int LineCount = 5;
    private const string On = "1";
    private const string Off = "0";
    private const string DefaultTimeField = "00";
    private const string ConstantLine = "1";

    private static readonly string[] DefaultLines = [On, DefaultTimeField, DefaultTimeField, DefaultTimeField, ConstantLine];

    private readonly IDataFolder folder;

    public RecordsFile(IDataFolder folder)
    {
        this.folder = folder;
    }

    /// <summary>The last <see cref="UpdateBestTime"/> made the run the record.</summary>
    public bool StoredRecord { get; private set; }

    public string FilePath => folder.persistentDataPath + folder.DirectorySeparator + FileName;

    /// <summary>
    /// Loads the sound flag and the best time, or creates the file with its defaults, and builds the
    /// worded best-time text from the file's own texts.
    /// </summary>
    public void ReadRecords(SharedState shared)
    {
        var startscreen = shared.startscreen;
        using var hold = folder.Hold();
        var contents = Load();
        switch (contents.State)
        {
            case FileState.Missing:
                startscreen.isSoundOn = On;
                folder.WriteAllLines(FilePath, DefaultLines);
                shared.SeeSaw.TheBestTime = BestTimeText.Worded(DefaultTimeField, DefaultTimeField, DefaultTimeField);
                return;
            case FileState.Unreadable:
                // Nothing is written over a file that may still hold a record; the values in memory stay.
                shared.SeeSaw.TheBestTime = BestTimeText.Worded(
                    TwoDigits(startscreen.ScoreInMinutes), TwoDigits(startscreen.ScoreInSeconds), TwoDigits(startscreen.ScoreInNanoSeconds));
                return;
        }
        var lines = contents.Lines;
        if (contents.Damaged)
        {
            folder.WriteAllLines(FilePath, lines);
        }
        startscreen.isSoundOn = lines[0] == On ? On : Off;
        startscreen.ScoreInMinutes = ParseWhole(lines[1]);
        startscreen.ScoreInSeconds = ParseWhole(lines[2]);
        startscreen.ScoreInNanoSeconds = ParseWhole(lines[3]);
        shared.SeeSaw.TheBestTime = BestTimeText.Worded(lines[1], lines[2], lines[3]);
    }

    /// <summary>
    /// Reads only the sound flag, for the screens before the start screen; writes nothing. No file means
    /// sound on; a file that cannot be read leaves the flag in memory as it is.
    /// </summary>
    public void ReadSoundFlag(SharedState shared)
    {
        using var hold = folder.Hold();
        var contents = Load();
        switch (contents.State)
        {
            case FileState.Missing:
                shared.startscreen.isSoundOn = On;
                return;
            case FileState.Unreadable:
                return;
        }
        shared.startscreen.isSoundOn = contents.Lines[0] == On ? On : Off;
    }

    /// <summary>
    /// Stores a new sound state with the record last read, in plain decimals. Returns false, changing
    /// nothing, when there is no file. A file that cannot be read takes the state in memory only.
    /// </summary>
    public bool ToggleValue(SharedState shared, bool on)
    {
        using var hold = folder.Hold();
        var contents = Load();
        if (contents.State == FileState.Missing)
        {
            return false;
        }
        var startscreen = shared.startscreen;
        startscreen.isSoundOn = on ? On : Off;
        if (contents.State == FileState.Unreadable)
        {
            return true;
        }
        var lines = contents.Lines;
        // The record is the one in the file now: another copy of the game may have stored a longer one.
        startscreen.ScoreInMinutes = ParseWhole(lines[1]);
        startscreen.ScoreInSeconds = ParseWhole(lines[2]);
        startscreen.ScoreInNanoSeconds = ParseWhole(lines[3]);
        lines[0] = startscreen.isSoundOn;
        lines[1] = startscreen.ScoreInMinutes.ToString(CultureInfo.InvariantCulture);
        lines[2] = startscreen.ScoreInSeconds.ToString(CultureInfo.InvariantCulture);
        lines[3] = startscreen.ScoreInNanoSeconds.ToString(CultureInfo.InvariantCulture);
        lines[4] = ConstantLine;
        folder.WriteAllLines(FilePath, lines);
        return true;
    }

    /// <summary>
    /// Compares the finished run with the stored record; a run at least as long becomes the record.
    /// Returns the text for the screen's best-time label, or null to keep the scene's text (no file).
    /// A file that cannot be read is left alone, and the record in memory takes the run's place. A run
    /// played with assists is never a record: it only reads the best time.
    /// </summary>
    public string? UpdateBestTime(SharedState shared, BestTimeForm form, bool assisted = false)
    {
        StoredRecord = false;
        var run = assisted ? null : RunTime.Parse(shared.gametime.FinalTime);
        using var hold = folder.Hold();
        var contents = Load();
        switch (contents.State)
        {
            case FileState.Missing:
                return null;
            case FileState.Unreadable:
            {
                var text = UpdateBestTimeInMemory(shared, form, run, out var stored);
                StoredRecord = stored;
                return text;
            }
        }
        var lines = contents.Lines;
        var minutes = ParseWhole(lines[1]);
        var seconds = ParseWhole(lines[2]);
        var fraction = ParseWhole(lines[3]);
        var noRecordYet = minutes == 0 && seconds == 0 && fraction == 0;
        if (run is { } finished && (noRecordYet || finished.Seconds >= RecordSeconds(minutes, seconds, fraction)))
        {
            lines[0] = shared.startscreen.isSoundOn == On ? On : Off;
            lines[1] = finished.Minutes;
            lines[2] = finished.SecondsText;
            lines[3] = finished.Fraction;
            folder.WriteAllLines(FilePath, lines);
            StoredRecord = true;
            shared.SeeSaw.TheBestTime = Format(form, finished.Minutes, finished.SecondsText, finished.Fraction);
            return shared.SeeSaw.TheBestTime;
        }
        if (contents.Damaged)
        {
            folder.WriteAllLines(FilePath, lines);
        }
        return Format(form, lines[1], lines[2], lines[3]);
    }

    private static string UpdateBestTimeInMemory(SharedState shared, BestTimeForm form, RunTime? run, out bool stored)
    {
        stored = false;
        var startscreen = shared.startscreen;
        var (minutes, seconds, fraction) = (startscreen.ScoreInMinutes, startscreen.ScoreInSeconds, startscreen.ScoreInNanoSeconds);
        var noRecordYet = minutes == 0 && seconds == 0 && fraction == 0;
        if (run is { } finished && (noRecordYet || finished.Seconds >= RecordSeconds(minutes, seconds, fraction)))
        {
            startscreen.ScoreInMinutes = ParseWhole(finished.Minutes);
            startscreen.ScoreInSeconds = ParseWhole(finished.SecondsText);
            startscreen.ScoreInNanoSeconds = ParseWhole(finished.Fraction);
            stored = true;
            shared.SeeSaw.TheBestTime = Format(form, finished.Minutes, finished.SecondsText, finished.Fraction);
            return shared.SeeSaw.TheBestTime;
        }
        return Format(form, TwoDigits(minutes), TwoDigits(seconds), TwoDigits(fraction));
    }

    /// <summary>The record in seconds, in single precision and in this order, as the run's time is computed.</summary>
    internal static float RecordSeconds(int minutes, int seconds, int fraction) => ((float)minutes * 60f + seconds) + fraction / 100f;

    /// <summary>A line of the best time read as a whole 32-bit number: white space around it and a sign are accepted.</summary>
    internal static bool TryParseWhole(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static int ParseWhole(string text) => TryParseWhole(text, out var value) ? value : 0;

    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static string Format(BestTimeForm form, string minutes, string seconds, string fraction) =>
        form == BestTimeForm.Clock ? BestTimeText.Clock(minutes, seconds, fraction) : BestTimeText.Worded(minutes, seconds, fraction);

    private Contents Load()
    {
        if (!folder.Exists(FilePath))
        {
            return new Contents(FileState.Missing, [], false);
        }
        var read = folder.ReadAllLines(FilePath);
        if (read is null)
        {
            return new Contents(FileState.Unreadable, [], false);
        }
        var (lines, damaged) = Repair(read);
        return new Contents(FileState.Present, lines, damaged);
    }

    /// <summary>
    /// The file's lines, with at least five. A file with fewer than five lines, with a line 2, 3 or 4
    /// that is not a whole 32-bit number, or with a line that is not text (undecodable bytes or control
    /// characters), is damaged: its readable lines are kept, the sound flag is put in its standard form
    /// ("1" or "0", "1" when missing or not text), unreadable or missing time fields become "00" and
    /// line 5 becomes "1". Lines after the fifth are kept as they are, unless they are not text. So a
    /// binary file becomes the default record.
    /// </summary>
    internal static (List<string> Lines, bool Damaged) Repair(string[] read)
    {
        var lines = new List<string>(Math.Max(read.Length, LineCount));
        lines.AddRange(read);
        var damaged = read.Length < LineCount || Array.Exists(read, static line => !IsText(line));
        for (var field = 1; field <= 3; field++)
        {
            if (field >= read.Length || !TryParseWhole(read[field], out _))
            {
                damaged = true;
            }
        }
        if (!damaged)
        {
            return (lines, false);
        }
        while (lines.Count < LineCount)
        {
            lines.Add(DefaultLines[lines.Count]);
        }
        lines[0] = read.Length == 0 || read[0] == On || !IsText(read[0]) ? On : Off;
        for (var field = 1; field <= 3; field++)
        {
            if (!TryParseWhole(lines[field], out _))
            {
                lines[field] = DefaultTimeField;
            }
        }
        lines[4] = ConstantLine;
        for (var later = lines.Count - 1; later >= LineCount; later--)
        {
            if (!IsText(lines[later]))
            {
                lines.RemoveAt(later);
            }
        }
        return (lines, true);
    }

    /// <summary>False for a line with bytes that did not decode or with control characters other than tab.</summary>
    private static bool IsText(string line)
    {
        foreach (var c in line)
        {
            if (c == '\uFFFD' || (char.IsControl(c) && c != '\t'))
            {
                return false;
            }
        }
        return true;
    }

    private enum FileState
    {
        Missing,
        Unreadable,
        Present,
    }

    private readonly record struct Contents(FileState State, List<string> Lines, bool Damaged);

    /// <summary>A finished run's clock text split into its three texts and its time in seconds.</summary>
    private readonly record struct RunTime(string Minutes, string SecondsText, string Fraction, float Seconds)
    {
        public static RunTime? Parse(string? clockText)
        {
            var parts = clockText?.Split(':');
            if (parts is not { Length: 3 }
                || !TryParseNumber(parts[0], out var minutes)
                || !TryParseNumber(parts[1], out var seconds)
                || !TryParseNumber(parts[2], out var fraction))
            {
                return null;
            }
            return new RunTime(parts[0], parts[1], parts[2], (minutes * 60f + seconds) + fraction / 100f);
        }

        private static bool TryParseNumber(string text, out float value) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }
}
