/*
 * Exercises the records file, whose lines are the sound flag, minutes, seconds, fraction and a
 * fifth line, with optional extra lines after them. RecordsFile moves values between that file and
 * SharedState: ReadRecords loads and repairs, ToggleValue stores the sound flag, and
 * UpdateBestTime compares a finished run with the record, where the longer time wins. Most tests
 * use a real temporary folder and compare the file's exact text afterwards. UnreadableFolder
 * stands in where the file exists but gives no lines, and there the record lives in SharedState
 * alone.
 */
using System.Text;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Results;
using Tiltboard.Game.State;

namespace Tiltboard.Game.Tests.Results;

public sealed class RecordsFileTests : IDisposable
{
    private readonly string folderPath = Directory.CreateTempSubdirectory("tiltboard-records-").FullName;
    private readonly List<string> warnings = [];
    private readonly SharedState shared = new();
    private readonly RecordsFile records;

    public RecordsFileTests()
    {
        records = new RecordsFile(new DataFolder(folderPath, warnings.Add));
    }

    private string FilePath => Path.Combine(folderPath, RecordsFile.FileName);

    public void Dispose() => Directory.Delete(folderPath, recursive: true);

    [Fact]
    public void The_first_run_creates_the_default_file_and_keeps_the_record_in_memory()
    {
        shared.startscreen.isSoundOn = "0";
        // The 3 minutes in memory survive the read, while the label comes from the new file's
        // zeros; the sound flag, in contrast, is overwritten with the default "1".
        shared.startscreen.ScoreInMinutes = 3;

        records.ReadRecords(shared);

        Assert.Equal("1\n00\n00\n00\n1\n", ReadFile());
        Assert.Equal("1", shared.startscreen.isSoundOn);
        Assert.Equal(3, shared.startscreen.ScoreInMinutes);
        Assert.Equal("Best Time\n00 min 00.00 secs", shared.SeeSaw.TheBestTime);
    }

    /// <summary>
    /// Intact means that the numbers parse, not that they are tidy: " 2" and "+05" count as 2 and
    /// 5, and the label repeats their text. Line ends of CRLF or a lone CR stay as they are, since
    /// nothing is written.
    /// </summary>
    [Theory]
    [InlineData("1\n 2\n+05\n07\n1\n", 2, 5, 7, "Best Time\n 2 mins +05.07 secs")]
    [InlineData("0\r\n02\r\n45\r\n37\r\n1\r\n", 2, 45, 37, "Best Time\n02 mins 45.37 secs")]
    [InlineData("0\r02\r45\r37\r1\rextra\r", 2, 45, 37, "Best Time\n02 mins 45.37 secs")]
    public void An_intact_file_is_read_as_it_stands_and_not_written(string file, int minutes, int seconds, int fraction, string bestTime)
    {
        WriteFile(file);

        records.ReadRecords(shared);

        Assert.Equal(file, ReadFile());
        Assert.Equal((minutes, seconds, fraction), (shared.startscreen.ScoreInMinutes, shared.startscreen.ScoreInSeconds, shared.startscreen.ScoreInNanoSeconds));
        Assert.Equal(bestTime, shared.SeeSaw.TheBestTime);
    }

    /// <summary>
    /// Repair works line by line. A number that is missing, is not an integer or does not fit an
    /// int becomes "00": 99999999999 is dropped while 2147483647 stays. Readable sound text other
    /// than "1" becomes "0", yet an empty file or a flag of undecodable or control characters gives
    /// "1". Readable extra lines are kept and unreadable ones dropped, and the result ends its
    /// lines with LF.
    /// </summary>
    public static TheoryData<string, string, string, int, int, int> DamagedFiles => new()
    {
        // file as found, file as written back, sound flag, best time kept
        { "", "1\n00\n00\n00\n1\n", "1", 0, 0, 0 },
        { "\n", "0\n00\n00\n00\n1\n", "0", 0, 0, 0 },
        { "0\n03\n", "0\n03\n00\n00\n1\n", "0", 3, 0, 0 },
        { "1\n02\nab\n37\n1\n", "1\n02\n00\n37\n1\n", "1", 2, 0, 37 },
        { "1\n02\n45\n1.5\n1\n", "1\n02\n45\n00\n1\n", "1", 2, 45, 0 },
        { "1\n99999999999\n45\n37\n1\n", "1\n00\n45\n37\n1\n", "1", 0, 45, 37 },
        { "1\n-2147483649\n2147483647\n37\n1\n", "1\n00\n2147483647\n37\n1\n", "1", 0, int.MaxValue, 37 },
        { "true\n02\n45\nxx\nconstant\nextra\n", "0\n02\n45\n00\n1\nextra\n", "0", 2, 45, 0 },
        { "1\r\n04\r\n05\r\n\r\n1\r\nkeep me\r\n", "1\n04\n05\n00\n1\nkeep me\n", "1", 4, 5, 0 },
        { "\u0000\u0007\n02\n45\n\uFFFD\uFFFD\n", "1\n02\n45\n00\n1\n", "1", 2, 45, 0 },
        { "\uFFFD\n02\n45\n37\n1\n", "1\n02\n45\n37\n1\n", "1", 2, 45, 37 },
        { "0\n02\n45\n37\n1\nkeep me\n\u0000\u0001\n", "0\n02\n45\n37\n1\nkeep me\n", "0", 2, 45, 37 },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_keeps_every_line_it_can_read_and_is_written_back_whole(string found, string written, string sound, int minutes, int seconds, int fraction)
    {
        WriteFile(found);

        records.ReadRecords(shared);

        Assert.Equal(written, ReadFile());
        Assert.Equal(sound, shared.startscreen.isSoundOn);
        Assert.Equal((minutes, seconds, fraction), (shared.startscreen.ScoreInMinutes, shared.startscreen.ScoreInSeconds, shared.startscreen.ScoreInNanoSeconds));
        var lines = written.Split('\n');
        // The label is built from the repaired lines as text, so "02" keeps its zero.
        Assert.Equal(BestTimeText.Worded(lines[1], lines[2], lines[3]), shared.SeeSaw.TheBestTime);
    }

    [Fact]
    public void A_binary_file_becomes_the_default_record_with_the_sound_on()
    {
        // The second line holds the digits 1 and 2 and then an incomplete UTF-8 sequence. The
        // whole line counts as unreadable, so the minutes become 00 and not 12.
        File.WriteAllBytes(FilePath, [0x00, 0xFF, 0xFE, 0x80, (byte)'\n', (byte)'1', (byte)'2', 0xC3, (byte)'\n', 0x89, 0x50, 0x4E, 0x47, (byte)'\n', 0x1A, 0x0A, 0x00, 0xFF, (byte)'\n', 0x07, (byte)'\n', 0xF0, 0x9F]);

        records.ReadRecords(shared);

        Assert.Equal("1\n00\n00\n00\n1\n", ReadFile());
        Assert.Equal("1", shared.startscreen.isSoundOn);
        Assert.Equal("Best Time\n00 min 00.00 secs", shared.SeeSaw.TheBestTime);
    }

    /// <summary>
    /// The numbers go through integers on their way back, so "02" is written as "2" and "07" as
    /// "7". Extra lines survive, and the "constant" in the fifth line ends up as "1".
    /// </summary>
    [Theory]
    [InlineData("0\n02\n45\n37\n1\n", true, "1\n2\n45\n37\n1\n")]
    [InlineData("1\n02\n05\n07\n1\nextra\nmore\n", false, "0\n2\n5\n7\n1\nextra\nmore\n")]
    [InlineData("1\n02\n05\n07\nconstant\n", true, "1\n2\n5\n7\n1\n")]
    public void The_sound_toggle_writes_the_record_last_read_in_plain_decimals(string file, bool on, string written)
    {
        WriteFile(file);
        records.ReadRecords(shared);

        Assert.True(records.ToggleValue(shared, on));

        Assert.Equal(written, ReadFile());
        Assert.Equal(on ? "1" : "0", shared.startscreen.isSoundOn);
    }

    [Fact]
    public void The_sound_toggle_without_a_file_changes_nothing_and_creates_nothing()
    {
        // False tells the caller that nothing was stored; the flag also stays at the "1" a new
        // SharedState starts with.
        Assert.False(records.ToggleValue(shared, false));

        Assert.Equal("1", shared.startscreen.isSoundOn);
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// A tie counts as a new record, so 02:05:07 against 2, 5, 7 rewrites the file in two-digit
    /// form, with the sound flag taken from SharedState. Times are compared as a whole, not part by
    /// part: 00:59:99 loses to 1, 0, 0 although 59 is more than 0. The last row loses too, but its
    /// file is still written, because the unreadable "zz" is repaired to "00".
    /// </summary>
    public static TheoryData<string, string, string, BestTimeForm, string, string, bool> RunsAgainstTheRecord => new()
    {
        // file, final time, sound flag, form, file afterwards, label, new record
        { "1\n00\n00\n00\n1\n", "00:00:00", "0", BestTimeForm.Worded, "0\n00\n00\n00\n1\n", "Best Time\n00 min 00.00 secs", true },
        { "1\n2\n5\n7\n1\n", "02:05:07", "1", BestTimeForm.Worded, "1\n02\n05\n07\n1\n", "Best Time\n02 mins 05.07 secs", true },
        { "1\n02\n45\n37\nkept\nextra\n", "03:00:00", "1", BestTimeForm.Worded, "1\n03\n00\n00\nkept\nextra\n", "Best Time\n03 mins 00.00 secs", true },
        { "0\n2\n45\n37\n1\n", "02:45:36", "0", BestTimeForm.Worded, "0\n2\n45\n37\n1\n", "Best Time\n2 mins 45.37 secs", false },
        { "1\n1\n0\n0\n1\n", "00:59:99", "1", BestTimeForm.Worded, "1\n1\n0\n0\n1\n", "Best Time\n1 min 0.0 secs", false },
        { "1\n03\n00\n00\n1\n", "04:00:12", "1", BestTimeForm.Clock, "1\n04\n00\n12\n1\n", "Best Time:  04:00:12", true },
        { "1\n4\n0\n55\n1\n", "03:59:99", "1", BestTimeForm.Clock, "1\n4\n0\n55\n1\n", "Best Time:  4:0:55", false },
        { "1\n02\nzz\n37\n1\n", "01:00:00", "1", BestTimeForm.Worded, "1\n02\n00\n37\n1\n", "Best Time\n02 mins 00.37 secs", false },
    };

    [Theory]
    [MemberData(nameof(RunsAgainstTheRecord))]
    public void A_run_at_least_as_long_as_the_record_replaces_it_and_a_shorter_one_leaves_the_file_alone(
        string file, string finalTime, string sound, BestTimeForm form, string written, string label, bool newRecord)
    {
        WriteFile(file);
        shared.gametime.FinalTime = finalTime;
        shared.startscreen.isSoundOn = sound;
        // A marker value: a run that sets no record must leave this label alone, even though the
        // method returns the label of the standing record.
        shared.SeeSaw.TheBestTime = "before";

        Assert.Equal(label, records.UpdateBestTime(shared, form));

        Assert.Equal(written, ReadFile());
        Assert.Equal(newRecord ? label : "before", shared.SeeSaw.TheBestTime);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("01:02")]
    [InlineData("aa:bb:cc")]
    public void A_run_without_a_readable_clock_text_is_never_stored(string? finalTime)
    {
        WriteFile("1\n00\n00\n00\n1\n");
        shared.gametime.FinalTime = finalTime;

        Assert.Equal("Best Time\n00 min 00.00 secs", records.UpdateBestTime(shared, BestTimeForm.Worded));

        Assert.Equal("1\n00\n00\n00\n1\n", ReadFile());
        // This is the check that decides. A run wrongly read as 00:00:00 would tie with the zero
        // record and write the very same file, but it would also set this label.
        Assert.Null(shared.SeeSaw.TheBestTime);
    }

    [Fact]
    public void Without_a_file_the_results_keep_the_scene_text_and_write_nothing()
    {
        shared.gametime.FinalTime = "01:02:03";

        // Null tells the caller to keep the text its scene already shows.
        Assert.Null(records.UpdateBestTime(shared, BestTimeForm.Worded));

        Assert.False(File.Exists(FilePath));
        Assert.Null(shared.SeeSaw.TheBestTime);
    }

    [Theory]
    [InlineData("09:00:00", BestTimeForm.Worded, "Best Time\n09 mins 00.00 secs", 9, 0, 0)]
    [InlineData("02:05:01", BestTimeForm.Clock, "Best Time:  02:05:01", 2, 5, 1)]
    [InlineData("02:04:99", BestTimeForm.Worded, "Best Time\n02 mins 05.00 secs", 2, 5, 0)]
    public void A_file_that_cannot_be_read_keeps_a_new_best_time_in_memory(string finalTime, BestTimeForm form, string label, int minutes, int seconds, int fraction)
    {
        // With no lines to read, the record to beat is the one in SharedState, 2 minutes 5
        // seconds. 09:00:00 and 02:05:01 beat it; 02:04:99 is one hundredth short, so the old
        // record's label comes back.
        var folder = new UnreadableFolder();
        var unreadable = new RecordsFile(folder);
        shared.startscreen.ScoreInMinutes = 2;
        shared.startscreen.ScoreInSeconds = 5;
        shared.gametime.FinalTime = finalTime;
        unreadable.ReadRecords(shared);
        var before = shared.SeeSaw.TheBestTime;

        Assert.Equal(label, unreadable.UpdateBestTime(shared, form));

        Assert.Equal((minutes, seconds, fraction), (shared.startscreen.ScoreInMinutes, shared.startscreen.ScoreInSeconds, shared.startscreen.ScoreInNanoSeconds));
        // An unchanged score means the run set no record, so the label from the first read must
        // still stand; otherwise it is the new one.
        Assert.Equal(minutes == 2 && seconds == 5 && fraction == 0 ? before : label, shared.SeeSaw.TheBestTime);
        // A second read rebuilds the label from the scores in memory. It is always in the worded
        // form, also after a run stored in the clock form.
        unreadable.ReadRecords(shared);
        Assert.Equal(BestTimeText.Worded(minutes.ToString("00"), seconds.ToString("00"), fraction.ToString("00")), shared.SeeSaw.TheBestTime);
        Assert.Equal(0, folder.Writes);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_written_over()
    {
        var folder = new UnreadableFolder();
        var unreadable = new RecordsFile(folder);
        shared.startscreen.isSoundOn = "0";
        shared.startscreen.ScoreInMinutes = 2;
        shared.startscreen.ScoreInSeconds = 5;
        shared.gametime.FinalTime = "09:00:00";

        unreadable.ReadRecords(shared);
        // Unlike a missing file, an unreadable one does not bring the defaults: the sound flag
        // stays "0".
        Assert.Equal("0", shared.startscreen.isSoundOn);
        Assert.Equal("Best Time\n02 mins 05.00 secs", shared.SeeSaw.TheBestTime);

        // True although nothing reaches the disk: the switch holds in memory, and the write count
        // below proves that the file was left alone.
        Assert.True(unreadable.ToggleValue(shared, true));
        Assert.Equal("1", shared.startscreen.isSoundOn);

        Assert.Equal("Best Time\n09 mins 00.00 secs", unreadable.UpdateBestTime(shared, BestTimeForm.Worded));
        Assert.Equal(0, folder.Writes);
    }

    /// <summary>
    /// Bytes are written and read directly so that line ends, and a byte order mark if one
    /// appeared, stay visible to the comparisons.
    /// </summary>
    private void WriteFile(string text) => File.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(text));

    private string ReadFile() => Encoding.UTF8.GetString(File.ReadAllBytes(FilePath));

    /// <summary>
    /// Says the file exists but returns null for its lines. Writes are counted and reported as
    /// successful, so an unwanted one shows up in the count and not as a failure that the code
    /// under test might handle.
    /// </summary>
    private sealed class UnreadableFolder : IDataFolder
    {
        public int Writes { get; private set; }

        public string persistentDataPath => "unreadable";

        public char DirectorySeparator => '/';

        public bool Exists(string path) => true;

        public string[]? ReadAllLines(string path) => null;

        public bool WriteAllLines(string path, IReadOnlyList<string> lines)
        {
            Writes++;
            return true;
        }
    }
}
