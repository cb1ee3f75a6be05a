/*
 * Checks how DataFolder stores and reads files of short lines. Writing gives line feeds, no byte
 * order mark and no leftover temporary, and reading accepts any of the usual line endings. A
 * failed write returns false and warns once per folder object; the warnings list collects what the
 * callback receives.
 */
using System.Text;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tiltboard-data").FullName;
    private readonly List<string> warnings = [];

    public void Dispose()
    {
        // A read-only file can make the recursive delete fail on some systems, so attributes are
        // reset first.
        foreach (var file in Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories))
        {
            File.SetAttributes(file, FileAttributes.Normal);
        }
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Lines_are_written_whole_with_line_feeds_without_a_byte_order_mark_and_leave_no_temporary_file()
    {
        // The nested folder does not exist yet and has to come into being by the time of the first
        // write.
        var folder = new DataFolder(Path.Combine(root, "nested"), warnings.Add);
        var path = Path.Combine(folder.persistentDataPath, "ozusettings.txt");

        Assert.True(folder.WriteAllLines(path, ["1", "00", "00", "00", "1"]));
        // Two lines replace five, so any remainder of the first write would show in the bytes.
        Assert.True(folder.WriteAllLines(path, ["0", "5"]));

        Assert.Equal("0\n5\n"u8.ToArray(), File.ReadAllBytes(path));
        // The save lock's empty file stays; no temporary does.
        Assert.Equal([path, Path.Combine(folder.persistentDataPath, FolderLock.SaveLockName)], Directory.GetFiles(folder.persistentDataPath).Order());
        Assert.Empty(warnings);
    }

    /// <summary>
    /// A line end after the last line adds no empty fourth line, and a missing one, as in the third
    /// case, loses nothing.
    /// </summary>
    [Theory]
    [InlineData("1\n2\n3\n")]
    [InlineData("1\r\n2\r\n3\r\n")]
    [InlineData("1\r2\r3")]
    public void Lines_split_at_lf_crlf_or_a_lone_cr(string content)
    {
        var folder = new DataFolder(root, warnings.Add);
        var path = Path.Combine(root, "lines.txt");
        File.WriteAllText(path, content, new UTF8Encoding(false));

        Assert.Equal(["1", "2", "3"], folder.ReadAllLines(path)!);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_warns_once_and_reports_the_failure()
    {
        var blocker = Path.Combine(root, "blocked");
        File.WriteAllText(blocker, "a file where the folder should be");
        var folder = new DataFolder(blocker, warnings.Add);
        var path = Path.Combine(blocker, "ozusettings.txt");

        // Each call reports its own failure, but only the first one warns.
        Assert.False(folder.WriteAllLines(path, ["1"]));
        Assert.False(folder.WriteAllLines(path, ["1"]));

        Assert.Single(warnings);
        Assert.Contains("goes on with the values in memory", warnings[0], StringComparison.Ordinal);
    }
}
