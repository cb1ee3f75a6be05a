/*
 * Puts pipes, a device, folders, oversized files, byte order marks and leftover temporaries where
 * the data files belong, and checks that reading and saving cope. Each test prepares its own root
 * and then goes through a DataFolder whose warnings land in a list, so the number of warnings is
 * part of the result. What cannot be read must leave the values in memory as they were, and what
 * can still be read from a damaged file must be used.
 */
using System.Diagnostics;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Results;
using Tiltboard.Game.State;

namespace Tiltboard.Game.Tests.Platform;

/// <summary>Things other than a small text file in a data file's place: each is one warning, never a hang, a crash or a lost record.</summary>
public sealed class HostileFilesTests : IDisposable
{
    /// <summary>
    /// The longest wait for mkfifo or for the reads, so that a blocked call becomes a failed test
    /// and not a hung run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly string root = Directory.CreateTempSubdirectory("tiltboard-hostile-").FullName;
    private readonly List<string> warnings = [];

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string RecordsPath => Path.Combine(root, RecordsFile.FileName);

    public static TheoryData<string, string> NotRegularFiles => new()
    {
        { "fifo", "not a regular file" },
        { "device", "not a regular file" },
        { "folder", "it is a folder" },
    };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task Something_that_is_not_a_regular_file_is_left_alone_with_one_warning(string kind, string reason)
    {
        switch (kind)
        {
            case "fifo":
                // Needs the mkfifo command, so this case runs only on Unix-like systems, as does
                // the device case with its path.
                using (var mkfifo = Process.Start("mkfifo", RecordsPath))
                {
                    Assert.True(mkfifo.WaitForExit(Patience) && mkfifo.ExitCode == 0);
                }
                break;
            case "device":
                // This device never reaches an end, so a reader that followed the link without
                // checking its kind or a limit would not finish.
                File.CreateSymbolicLink(RecordsPath, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(RecordsPath);
                break;
        }
        var shared = new SharedState();
        // A value from before the reads, checked at the end: a failed read must not reset the
        // record in memory.
        shared.startscreen.ScoreInMinutes = 4;
        var records = new RecordsFile(new DataFolder(root, warnings.Add));

        // Runs on another thread, so a read that blocks on the pipe leaves the test free to time
        // out.
        var reads = Task.Run(() =>
        {
            records.ReadRecords(shared);
            // The save between the reads has to leave the pipe, link or folder in place too, and
            // add no warning of its own.
            records.ToggleValue(shared, on: false);
            records.ReadRecords(shared);
        });

        // If the delay finishes first, WhenAny returns that task and the assert fails.
        Assert.Same(reads, await Task.WhenAny(reads, Task.Delay(Patience)));
        // WhenAny does not pass on an exception from the reads; awaiting the task itself does.
        await reads;
        Assert.Contains(reason, Assert.Single(warnings), StringComparison.Ordinal);
        Assert.Equal(4, shared.startscreen.ScoreInMinutes);
        Assert.Equal(kind == "folder", Directory.Exists(RecordsPath));
        // LinkTarget is null for anything but a link, so this shows that the link was not replaced
        // by a saved file.
        Assert.Equal(kind == "device", new FileInfo(RecordsPath).LinkTarget is not null);
    }

    /// <summary>
    /// Two ways past the cap of 64 KB: one line of 100,000 characters, or 100,000 short lines that
    /// come to 200,000 bytes with their line ends.
    /// </summary>
    [Theory]
    [InlineData(100_000, 1)]
    [InlineData(1, 100_000)]
    public void A_file_past_the_cap_gives_one_warning_and_its_record_is_salvaged(int hugeLineLength, int extraLines)
    {
        using (var writer = new StreamWriter(RecordsPath))
        {
            // The record stands at the start, well inside the cap, so it survives when the rest is
            // cut off.
            writer.Write("1\n02\n45\n37\n1\n");
            for (var line = 0; line < extraLines; line++)
            {
                writer.Write(new string('x', hugeLineLength));
                writer.Write('\n');
            }
        }
        var shared = new SharedState();
        var records = new RecordsFile(new DataFolder(root, warnings.Add));

        records.ReadRecords(shared);
        // The second read meets the same oversized file and must not warn again.
        records.ReadRecords(shared);

        Assert.Contains("larger than 64 KB", Assert.Single(warnings), StringComparison.Ordinal);
        Assert.Equal("Best Time\n02 mins 45.37 secs", shared.SeeSaw.TheBestTime);
        Assert.Equal((2, 45, 37), (shared.startscreen.ScoreInMinutes, shared.startscreen.ScoreInSeconds, shared.startscreen.ScoreInNanoSeconds));
    }

    [Fact]
    public void A_preferences_file_of_one_huge_line_is_salvaged_as_damaged_without_a_crash()
    {
        var path = Path.Combine(root, PreferencesFile.FileName);
        // Even cut at the cap, the line has far more digits than an integer can hold, and there is
        // no second line, so neither option can come from the file.
        File.WriteAllText(path, new string('7', 1_000_000));
        var options = new OptionscriptFields();

        new PreferencesFile(new DataFolder(root, warnings.Add)).ReadOptions(options);

        Assert.Contains("larger than 64 KB", Assert.Single(warnings), StringComparison.Ordinal);
        Assert.Equal((1, 10), (options.sndCntr, options.bkgrdCntr));
    }

    [Fact]
    public void A_byte_order_mark_before_line_1_is_no_part_of_it_and_the_files_stay_as_they_are()
    {
        var preferencesPath = Path.Combine(root, PreferencesFile.FileName);
        File.WriteAllBytes(RecordsPath, [0xEF, 0xBB, 0xBF, .. "1\n02\n05\n07\n1\n"u8]);
        File.WriteAllBytes(preferencesPath, [0xEF, 0xBB, 0xBF, .. "3\n7\n"u8]);
        var shared = new SharedState();
        var options = new OptionscriptFields();
        var folder = new DataFolder(root, warnings.Add);

        new RecordsFile(folder).ReadRecords(shared);
        new PreferencesFile(folder).ReadOptions(options);

        Assert.Equal("1", shared.startscreen.isSoundOn);
        Assert.Equal((2, 5, 7), (shared.startscreen.ScoreInMinutes, shared.startscreen.ScoreInSeconds, shared.startscreen.ScoreInNanoSeconds));
        Assert.Equal((3, 7), (options.sndCntr, options.bkgrdCntr));
        // The mark is skipped while reading, not stripped by rewriting the file.
        Assert.Equal([0xEF, 0xBB, 0xBF, .. "3\n7\n"u8], File.ReadAllBytes(preferencesPath));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_start_removes_the_temporaries_that_killed_saves_left_and_nothing_else()
    {
        // A leftover is known by its ending: a dot and tilde, 16 hexadecimal digits and .tmp. The
        // plain notes.tmp lacks that part and has to stay.
        var ours = Path.Combine(root, RecordsFile.FileName + ".~0123456789abcdef.tmp");
        var replays = Directory.CreateDirectory(Path.Combine(root, "replays")).FullName;
        // Lies in a subfolder, so the clean-up has to look there as well as in the root.
        var oursInReplays = Path.Combine(replays, "run-1.replay.~fedcba9876543210.tmp");
        var someoneElses = Path.Combine(root, "notes.tmp");
        foreach (var path in new[] { ours, oursInReplays, someoneElses })
        {
            File.WriteAllText(path, "half a save");
        }

        new DataFolder(root, warnings.Add).RemoveStaleTemporaries();

        Assert.False(File.Exists(ours));
        Assert.False(File.Exists(oursInReplays));
        Assert.True(File.Exists(someoneElses));
    }
}
