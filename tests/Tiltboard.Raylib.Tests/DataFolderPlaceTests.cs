namespace Tiltboard.Raylib.Tests;

/// <summary>Without an absolute home folder the game has no data folder: one line names --data-dir, and nothing lands in the current folder.</summary>
public sealed class DataFolderPlaceTests
{
    [Theory]
    [InlineData("relative")]
    [InlineData("./home")]
    public void A_home_that_is_not_an_absolute_path_gives_one_line_that_names_data_dir_and_exit_1(string home)
    {
        var before = Directory.GetFileSystemEntries(Environment.CurrentDirectory).Length;

        var result = GameProcess.Run(new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null }, "--headless", "--frames", "1");

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tiltboard: no data folder", line, StringComparison.Ordinal);
        Assert.Contains("--data-dir", line, StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetFileSystemEntries(Environment.CurrentDirectory).Length);
    }
}
