/*
 * Keeps one headless game running on a temporary folder and starts two one-frame copies beside it,
 * one on that folder and one on another. The copies start only after WaitUntilHeld returns, as an
 * early one could get the folder first.
 */
using Tiltboard.Game.Platform;

namespace Tiltboard.Raylib.Tests;

/// <summary>Two copies of the game as two processes: one data folder takes one game.</summary>
public sealed class OneGamePerFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-copies-").FullName;
    private readonly string otherFolder = Directory.CreateTempSubdirectory("tiltboard-copies-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(otherFolder, recursive: true);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_in_one_line_and_one_on_another_folder_runs()
    {
        using var first = GameProcess.StartHeadless("--seconds", "100000", "--data-dir", folder);
        try
        {
            WaitUntilHeld(folder);

            var second = GameProcess.Run(new Dictionary<string, string?>(), "--headless", "--frames", "1", "--data-dir", folder);
            var elsewhere = GameProcess.Run(new Dictionary<string, string?>(), "--headless", "--frames", "1", "--data-dir", otherFolder);

            Assert.Equal(1, second.ExitCode);
            Assert.Contains("another copy of the game is using the data folder", Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
            Assert.True(elsewhere.ExitCode == 0, elsewhere.Errors);
        }
        finally
        {
            // The first copy is told to run for 100000 seconds, so it has to be killed, and it
            // must be gone before Dispose deletes its folder.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }

    private static void WaitUntilHeld(string folder)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            // The file alone does not prove that the lock is held, so a take without waiting is
            // tried as well: null means another process has it. A probe that succeeds is disposed
            // before the sleep, which leaves the lock free for the first copy.
            if (File.Exists(Path.Combine(folder, FolderLock.GameLockName)))
            {
                using var probe = FolderLock.TryTake(folder, FolderLock.GameLockName, TimeSpan.Zero);
                if (probe is null)
                {
                    return;
                }
            }
            Thread.Sleep(50);
        }
        Assert.Fail("the first copy never took its data folder");
    }
}
