/*
 * Checks how RunHistoryFile appends lines to the history file, reads them back and formats them,
 * using real files in a temporary folder. Tests write through Append or place text directly at
 * FilePath, load it with HistoryRuns, then compare the runs, the warnings and often the exact file
 * text. The warnings list is shared by the DataFolder and the load, so a count of warnings covers
 * both. Reading leaves damaged lines where they are, and Append only adds after them.
 */
using Tiltboard.Game.Platform;
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Tests.Stats;

/// <summary>The history file: lines only ever added, damaged or cut-short lines skipped once and kept.</summary>
public sealed class RunHistoryFileTests : IDisposable
{
    /// <summary>
    /// Both lines have eleven fields and end at the version, without the optional twelfth that says
    /// how the run was played.
    /// </summary>
    private const string First = "run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t0\t1\tfloor\t7\t0.2.0";
    private const string Second = "run\t2030-01-02T10:25:00.000+01:00\t241.020\t04:01:02\t4\tfinished\t9\t2\tfinish\t-15\t0.2.0";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own folder and
    /// warnings, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-history-").FullName;
    private readonly List<string> warnings = [];

    private string FilePath => Path.Combine(folder, RunHistoryFile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Appended_runs_read_back_whole_and_a_replay_line_names_its_run()
    {
        var data = new DataFolder(folder, warnings.Add);
        var run = HistoryRuns.Parse(First).Runs.Single();

        // Append adds the line end itself, so the text passed in has none.
        Assert.True(RunHistoryFile.Append(data, RunHistoryFile.FormatRun(run)));
        // This line is appended as it stands, without FormatRun, so it gains no mark in the file.
        Assert.True(RunHistoryFile.Append(data, Second));
        Assert.True(RunHistoryFile.Append(data, RunHistoryFile.FormatReplay(run.Ended, "run-20300102-102031-000.replay")));

        // A line from before runs were marked is written back with its mark.
        Assert.Equal(First + "\tstandard\n" + Second + "\nreplay\t2030-01-02T10:20:30.456+01:00\trun-20300102-102031-000.replay\n", File.ReadAllText(FilePath));
        var runs = HistoryRuns.Load(data, warnings.Add);
        Assert.Equal(2, runs.Count);
        Assert.Equal("run-20300102-102031-000.replay", runs[0].Replay);
        Assert.Null(runs[1].Replay);
        Assert.Equal((241.02, 4, FinalStretch.Finished, 9, 2, RunEnd.Finish, -15), (runs[1].Seconds, runs[1].Wave, runs[1].Stretch, runs[1].Stars, runs[1].PowerCubes, runs[1].Cause, runs[1].Seed));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// A missing field reads as standard. A changed speed or forgiving markers makes a run
    /// assisted, alone or joined by a plus sign; practice by itself does not.
    /// </summary>
    [Theory]
    [InlineData("", "standard", false)]
    [InlineData("\tstandard", "standard", false)]
    [InlineData("\tspeed-70", "speed-70", true)]
    [InlineData("\tspeed-50+forgiving-markers", "speed-50+forgiving-markers", true)]
    [InlineData("\tpractice-wave3", "practice-wave3", false)]
    [InlineData("\tpractice-wave3+forgiving-markers", "practice-wave3+forgiving-markers", true)]
    public void A_run_line_names_how_it_was_played_and_reads_back_the_same(string field, string play, bool assisted)
    {
        var run = HistoryRuns.Parse(First + field).Runs.Single();

        Assert.Equal((play, assisted), (run.Play, run.Assisted));
        Assert.Equal(First + "\t" + play, RunHistoryFile.FormatRun(run));
    }

    /// <summary>
    /// The cases cover wrong field counts, a wave above 4, numbers that are negative, not finite or
    /// over their limit, a seed beyond 32 bits, unknown words, bad stamps and an empty clock. A
    /// missing play field is allowed, but a tab with nothing after it is damage. The replay case is
    /// well formed, yet names a time at which no run ended.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t0\t1\tfloor\t7")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t5\tnone\t0\t1\tfloor\t7\t0.2.0")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\tNaN\t00:58:31\t2\tnone\t0\t1\tfloor\t7\t0.2.0")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t-1\t1\tfloor\t7\t0.2.0")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t0\t1\tlava\t7\t0.2.0")]
    [InlineData("run\tyesterday\t58.317\t00:58:31\t2\tnone\t0\t1\tfloor\t7\t0.2.0")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t0\t1\tfloor\t7\t0.2.0\tlater\textra")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t1.5e308\t00:58:31\t2\tnone\t0\t1\tfloor\t7\t0.2.0")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t86400.001\t00:58:31\t2\tnone\t0\t1\tfloor\t7\t0.2.0")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t10001\t1\tfloor\t7\t0.2.0")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t0\t999999999\tfloor\t7\t0.2.0")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t0\t1\tfloor\t7\t0.2.0\tstandard\textra")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t0\t1\tfloor\t7\t0.2.0\tSpeed 70")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t0\t1\tfloor\t7\t0.2.0\tspeed-70++forgiving-markers")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t0\t1\tfloor\t7\t0.2.0\t")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t0\t1\tfloor\t99999999999\t0.2.0")]
    [InlineData("run\t2030-01-02T10:2x:30.456+01:00\t58.317\t00:58:31\t2\tnone\t0\t1\tfloor\t7\t0.2.0")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t-58.3\t00:58:31\t2\tnone\t0\t1\tfloor\t7\t0.2.0")]
    [InlineData("run\t2030-01-02T10:20:30.456+01:00\t58.317\t\t2\tnone\t0\t1\tfloor\t7\t0.2.0")]
    [InlineData("replay\t2030-01-02T09:00:00.000+01:00\tnobody.replay")]
    [InlineData("\u0000\u0001binary\u00ff")]
    public void A_damaged_line_is_skipped_with_one_warning_and_stays_in_the_file(string damaged)
    {
        // The damaged line stands twice, so the test can tell one warning for the whole read from
        // one per line.
        var text = First + "\n" + damaged + "\n" + damaged + "\n" + Second + "\n";
        File.WriteAllText(FilePath, text);
        var data = new DataFolder(folder, warnings.Add);

        var runs = HistoryRuns.Load(data, warnings.Add);
        // Appending after the read shows that neither step rewrites or drops the damaged lines.
        RunHistoryFile.Append(data, First);

        Assert.Equal([58.317, 241.02], runs.Select(run => run.Seconds));
        // Assert.Single fails on none or several warnings and returns the only one for the text
        // check.
        Assert.Contains("skipped 2 lines that could not be read, the first at line 2", Assert.Single(warnings), StringComparison.Ordinal);
        Assert.Equal(text + First + "\n", File.ReadAllText(FilePath));
    }

    [Theory]
    [InlineData("58.317", 58.317)]
    [InlineData("100", 100.0)]
    [InlineData("1.5e2", 150.0)]
    [InlineData("0.000", 0.0)]
    public void Seconds_are_read_in_plain_and_in_any_invariant_number_form(string text, double seconds)
    {
        // The seed here is the smallest int, so the cases also prove that the lower edge of its
        // range is read.
        var line = $"run\t2030-01-02T10:20:30.456+01:00\t{text}\t00:58:31\t2\tnone\t0\t1\tfloor\t-2147483648\t0.2.0";

        var run = Assert.Single(HistoryRuns.Parse(line).Runs);

        Assert.Equal(seconds, run.Seconds, 9);
        Assert.Equal(int.MinValue, run.Seed);
    }

    [Fact]
    public void A_later_field_after_the_version_is_taken_and_the_largest_sane_values_are_kept()
    {
        // The word practice is not a play name used elsewhere in these tests, but it has a valid
        // form and so is accepted, unlike "Speed 70" among the damaged lines.
        var withField = First + "\tpractice";
        // 86400 seconds and 10000 stars or cubes are the highest values taken; 86400.001 and 10001
        // are refused above. The clock reads zero beside a full day, so the two fields are not
        // checked against each other.
        var largest = "run\t2030-01-02T10:25:00.000+01:00\t86400\t00:00:00\t4\treached\t10000\t10000\tcube\t1\t0.2.0";

        var (runs, read) = HistoryRuns.Parse(withField + "\n" + largest + "\n");

        Assert.Equal(0, read.Damaged);
        Assert.Equal([(58.317, 0, 1), (86400.0, 10000, 10000)], runs.Select(run => (run.Seconds, run.Stars, run.PowerCubes)));
    }

    [Fact]
    public void A_line_cut_short_by_a_kill_is_skipped_and_the_next_append_stands_on_its_own_line()
    {
        // Forty characters end inside the seconds, after 241.02, and leave the file without a
        // final line end.
        var cut = Second[..40];
        File.WriteAllText(FilePath, First + "\n" + cut);
        var data = new DataFolder(folder, warnings.Add);

        Assert.Single(HistoryRuns.Load(data, warnings.Add));
        // Append must first end the broken line. Otherwise the new run would be joined to it and
        // both would be lost as one damaged line.
        Assert.True(RunHistoryFile.Append(data, Second));

        Assert.Equal(First + "\n" + cut + "\n" + Second + "\n", File.ReadAllText(FilePath));
        Assert.Equal([58.317, 241.02], HistoryRuns.Load(data, warnings.Add).Select(run => run.Seconds));
    }

    [Fact]
    public void A_missing_file_is_an_empty_history_and_a_folder_in_its_place_is_never_written()
    {
        var data = new DataFolder(folder, warnings.Add);
        Assert.Empty(HistoryRuns.Load(data, warnings.Add));

        // A folder with the file's name makes writing impossible. Append must report this by
        // returning false and leave the folder in place, and a read must still give an empty
        // history.
        Directory.CreateDirectory(FilePath);
        Assert.False(RunHistoryFile.Append(data, First));
        Assert.Empty(HistoryRuns.Load(data, warnings.Add));
        Assert.True(Directory.Exists(FilePath));
        Assert.Contains(warnings, warning => warning.Contains("could not save history.tsv", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unwritable_folder_keeps_the_session_s_runs_in_memory()
    {
        // A path below an ordinary file can never be created as a folder, so the writes fail
        // without any need to change permissions.
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "");
        var data = MemoryBackedFolder.Over(new DataFolder(Path.Combine(blocker, "data"), warnings.Add));

        // False says only that the line did not reach the disk. The memory layer still holds it,
        // so the load below finds both runs.
        Assert.False(RunHistoryFile.Append(data, First));
        Assert.False(RunHistoryFile.Append(data, Second));

        Assert.Equal([58.317, 241.02], HistoryRuns.Load(data, warnings.Add).Select(run => run.Seconds));
        // Two appends failed, but the user is to be warned only once.
        Assert.Single(warnings);
    }
}
