/*
 * Runs a MemoryBackedFolder over a real DataFolder while the save lock is out of reach, either
 * held or blocked by a folder at its path. Each test blocks the lock, saves twice, compares the
 * disk with what is read back, then unblocks and saves once more. The result of Block must go to
 * Unblock, which tells from it how to clear the way.
 */
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

/// <summary>A save whose folder lock cannot be had never writes unlocked: the value waits in memory, with one warning, for the next save.</summary>
public sealed class SaveLockTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tiltboard-savelock-").FullName;
    private readonly List<string> warnings = [];

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string FilePath => Path.Combine(root, "ozusettings2.txt");

    private string LockPath => Path.Combine(root, FolderLock.SaveLockName);

    [Theory]
    [InlineData("held by another copy", "more than 0 s")]
    [InlineData("a folder in its place", "it is a folder")]
    public void A_whole_file_save_waits_in_memory_and_goes_to_disk_at_the_next_save(string lockState, string reason)
    {
        File.WriteAllText(FilePath, "1\n10\n");
        // With no waiting time a blocked save gives up at once, which is also why the expected
        // reason says "more than 0 s".
        var disk = new DataFolder(root, warnings.Add) { SaveLockWait = TimeSpan.Zero };
        var folder = MemoryBackedFolder.Over(disk);
        var other = Block(lockState);

        Assert.False(folder.WriteAllLines(FilePath, ["2", "10"]));
        // A second failed save replaces the first in memory, so "3" is read back and not "2", and
        // it adds no second warning.
        Assert.False(folder.WriteAllLines(FilePath, ["3", "10"]));

        Assert.Equal("1\n10\n", File.ReadAllText(FilePath));
        Assert.Equal(["3", "10"], folder.ReadAllLines(FilePath)!);
        Assert.Contains(reason, Assert.Single(warnings), StringComparison.Ordinal);

        Unblock(other);
        // A whole-file save carries all its lines, so the waiting "3" is replaced by "4" and never
        // reaches the disk.
        Assert.True(folder.WriteAllLines(FilePath, ["4", "10"]));
        Assert.Equal("4\n10\n", File.ReadAllText(FilePath));
    }

    [Fact]
    public void Lines_added_while_the_lock_is_held_reach_the_file_in_order_with_the_next_one()
    {
        var path = Path.Combine(root, "history.tsv");
        File.WriteAllText(path, "first\n");
        var folder = MemoryBackedFolder.Over(new DataFolder(root, warnings.Add) { SaveLockWait = TimeSpan.Zero });
        var other = Block("held by another copy");

        Assert.False(folder.AppendLine(path, "second"));
        Assert.False(folder.AppendLine(path, "third"));
        Assert.Equal("first\n", File.ReadAllText(path));
        // Reading joins the line on disk with the two that wait, in the order they were added.
        Assert.Equal(["first", "second", "third"], folder.ReadAllLines(path)!);

        Unblock(other);
        // The waiting lines must be written before the new one, or "fourth" would come ahead of
        // "second" in the file.
        Assert.True(folder.AppendLine(path, "fourth"));
        Assert.Equal("first\nsecond\nthird\nfourth\n", File.ReadAllText(path));
        Assert.Single(warnings);
    }

    private FolderLock? Block(string lockState)
    {
        if (lockState == "a folder in its place")
        {
            Directory.CreateDirectory(LockPath);
            return null;
        }
        // The type check also fails on null, so a test stops here if the lock was not really
        // taken.
        return Assert.IsType<FolderLock>(FolderLock.TryTake(root, FolderLock.SaveLockName, TimeSpan.Zero));
    }

    private void Unblock(FolderLock? other)
    {
        if (other is null)
        {
            Directory.Delete(LockPath);
        }
        else
        {
            other.Dispose();
        }
    }
}
