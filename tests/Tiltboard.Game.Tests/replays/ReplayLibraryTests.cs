/*
 * Checks ReplayLibrary.Save against a real temporary folder: replays saved at the same moment stay
 * apart and in order, and a failed write gives null and one warning. Where no trouble is expected,
 * the warning callback fails the test at once.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Replays;

namespace Tiltboard.Game.Tests.Replays;

public sealed class ReplayLibraryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-replays").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Replays_saved_in_the_same_millisecond_keep_their_own_files_and_the_last_one_is_listed_first()
    {
        var data = new DataFolder(folder, message => Assert.Fail(message));
        var now = new DateTime(2026, 12, 30, 10, 11, 12, 345);

        // ToList runs the twelve saves once; a lazy query would save again on each use. The frame
        // count tells the runs apart, so 12 marks the last one saved.
        var names = Enumerable.Range(1, 12).Select(frames => ReplayLibrary.Save(data, RunOf(frames), now)).ToList();

        Assert.Equal(12, names.Distinct().Count());
        Assert.DoesNotContain(null, names);
        Assert.Equal(12, Directory.GetFiles(Path.Combine(folder, ReplayLibrary.FolderName)).Length);
        var listed = ReplayListing.Read(data, message => Assert.Fail(message));
        Assert.Equal(names[^1], listed[0].FileName);
        Assert.Equal(12, ReplayLibrary.Named(data, listed[0].FileName, message => Assert.Fail(message)).Replay!.Outcome.Frames);
    }

    [Fact]
    public void A_replay_that_cannot_be_written_is_not_called_saved()
    {
        // A plain file stands where the data folder should be, so no folder can be made under it.
        var blocker = Path.Combine(folder, "blocked");
        File.WriteAllText(blocker, "a file where the folder should be");
        var warnings = new List<string>();

        Assert.Null(ReplayLibrary.Save(new DataFolder(blocker, warnings.Add), RunOf(1), DateTime.Now));
        Assert.Single(warnings);
    }

    private static Replay RunOf(long frames) => new(
        new ReplayHeader(Replay.CurrentGameVersion, 1, 60, "Main"),
        [],
        new ReplayOutcome(frames, null, ["Main"]));
}
