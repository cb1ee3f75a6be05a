/*
 * Plays two running copies of the game against one records file and checks that neither loses what
 * the other saved. Each Copy has its own DataFolder, RecordsFile and SharedState, so the file is
 * the one thing they have in common. The constructor starts each case with the sound on and a
 * record of 1 minute; a test then lets both copies read it before one of them saves.
 */
using Tiltboard.Game.Platform;
using Tiltboard.Game.Results;
using Tiltboard.Game.State;

namespace Tiltboard.Game.Tests.Results;

/// <summary>Two copies of the game saving into one folder: each save works on the file as it is now, never on what a copy read long ago.</summary>
public sealed class TwoCopiesTests : IDisposable
{
    private readonly string folderPath = Directory.CreateTempSubdirectory("tiltboard-copies-").FullName;
    private readonly Copy first;
    private readonly Copy second;

    public TwoCopiesTests()
    {
        File.WriteAllText(FilePath, "1\n01\n00\n00\n1\n");
        first = new Copy(folderPath);
        second = new Copy(folderPath);
    }

    private string FilePath => Path.Combine(folderPath, RecordsFile.FileName);

    public void Dispose() => Directory.Delete(folderPath, recursive: true);

    [Fact]
    public void Switching_sound_keeps_the_best_time_that_the_other_copy_stored_meanwhile()
    {
        first.Records.ReadRecords(first.Shared);
        second.Records.ReadRecords(second.Shared);
        second.Finish("03:00:00");

        first.Records.ToggleValue(first.Shared, on: false);

        // The first copy still remembered 1 minute, so the 3 proves that the toggle read the file
        // again before writing. Its own score follows to 3 as well.
        Assert.Equal("0\n3\n0\n0\n1\n", File.ReadAllText(FilePath));
        Assert.Equal(3, first.Shared.startscreen.ScoreInMinutes);
    }

    [Theory]
    [InlineData("02:00:00", "04:00:00", "04")]
    [InlineData("04:00:00", "02:00:00", "04")]
    public void Two_runs_finished_by_two_copies_leave_the_longer_one_as_the_record(string firstRun, string secondRun, string minutes)
    {
        first.Records.ReadRecords(first.Shared);
        second.Records.ReadRecords(second.Shared);

        first.Finish(firstRun);
        second.Finish(secondRun);

        Assert.Equal($"1\n{minutes}\n00\n00\n1\n", File.ReadAllText(FilePath));
    }

    [Fact]
    public async Task A_save_waits_while_the_other_copy_is_between_its_read_and_its_write()
    {
        second.Records.ReadRecords(second.Shared);
        Task saving;
        using (first.Folder.Hold())
        {
            // Finish blocks while the file is held, so it runs on another thread; called here, it
            // would never let this method reach the release.
            saving = Task.Run(() => second.Finish("03:00:00"));
            var early = await Task.WhenAny(saving, Task.Delay(TimeSpan.FromMilliseconds(300)));
            Assert.False(early == saving, "the save went ahead while the other copy held the file");
            // Written while the hold lasts. The waiting save must read this 5 after the release
            // and leave it; had it read 1 minute beforehand, it would store its 3.
            first.Folder.WriteAllLines(FilePath, ["1", "05", "00", "00", "1"]);
        }
        // The time limit turns a save that never gets the file into a failed test instead of a
        // hang.
        await saving.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal("1\n05\n00\n00\n1\n", File.ReadAllText(FilePath));
    }

    private sealed class Copy
    {
        public Copy(string folderPath)
        {
            // However long the other copy is held up on a loaded machine, this one waits for it.
            Folder = new DataFolder(folderPath, static message => Assert.Fail(message)) { SaveLockWait = TimeSpan.FromDays(1) };
            Records = new RecordsFile(Folder);
        }

        public DataFolder Folder { get; }

        public RecordsFile Records { get; }

        public SharedState Shared { get; } = new();

        public void Finish(string finalTime)
        {
            Shared.gametime.FinalTime = finalTime;
            Records.UpdateBestTime(Shared, BestTimeForm.Worded);
        }
    }
}
