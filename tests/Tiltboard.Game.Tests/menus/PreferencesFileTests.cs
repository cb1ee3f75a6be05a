/*
 * Checks how PreferencesFile reads and writes the track and background numbers, without running a
 * game. Each test has its own temporary folder, deleted in Dispose. The helpers read and write raw
 * bytes, so line ends are compared exactly. Reading puts the numbers into the options object and
 * may itself write the file, when it is missing or damaged.
 */
using System.Text;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Platform;
using Tiltboard.Game.State;

namespace Tiltboard.Game.Tests.Menus;

public sealed class PreferencesFileTests : IDisposable
{
    private readonly string folderPath = Directory.CreateTempSubdirectory("tiltboard-preferences-").FullName;
    private readonly OptionscriptFields options = new();
    private readonly PreferencesFile preferences;

    public PreferencesFileTests()
    {
        // Warnings from the data folder are dropped, as these tests look only at values and file
        // contents.
        preferences = new PreferencesFile(new DataFolder(folderPath, static _ => { }));
    }

    private string FilePath => Path.Combine(folderPath, PreferencesFile.FileName);

    public void Dispose() => Directory.Delete(folderPath, recursive: true);

    [Fact]
    public void The_first_run_creates_the_file_with_the_defaults()
    {
        preferences.ReadOptions(options);

        Assert.Equal("1\n10\n", ReadFile());
        Assert.Equal((1, 10), (options.sndCntr, options.bkgrdCntr));
        Assert.False(File.Exists(Path.Combine(folderPath, "ozusettings.txt")));
    }

    /// <summary>
    /// Signs, surrounding spaces and numbers outside the tables are accepted. Reading such a file
    /// leaves its bytes alone; only the explicit write drops the third line and the other line
    /// ends.
    /// </summary>
    [Theory]
    [InlineData("3\n7\n", 3, 7)]
    [InlineData("3\r7\r", 3, 7)]
    [InlineData("3\r\n7\r\n", 3, 7)]
    [InlineData("2\n9\na third line\n", 2, 9)]
    [InlineData("0\n11\n", 0, 11)]
    [InlineData(" +4 \n -2\n", 4, -2)]
    public void Any_line_ends_and_any_whole_numbers_are_read_and_the_next_write_is_two_plain_lines(string file, int track, int background)
    {
        WriteFile(file);

        preferences.ReadOptions(options);

        Assert.Equal((track, background), (options.sndCntr, options.bkgrdCntr));
        Assert.Equal(file, ReadFile());
        preferences.WriteOptions(options);
        Assert.Equal($"{track}\n{background}\n", ReadFile());
    }

    /// <summary>
    /// Each line is judged alone: in the fourth row x leaves the track at 2 while 7 is still taken.
    /// 99999999999 does not fit an int, so it counts as unreadable.
    /// </summary>
    [Theory]
    [InlineData("", 2, 5)]
    [InlineData("\n", 2, 5)]
    [InlineData("3\n", 3, 5)]
    [InlineData("x\n7\n", 2, 7)]
    [InlineData("4.5\n8\n", 2, 8)]
    [InlineData("3\n99999999999\n", 3, 5)]
    [InlineData("\u0000\uFFFD\n\u0007\n", 2, 5)]
    public void A_damaged_file_keeps_what_it_can_read_leaves_the_rest_in_force_and_is_written_back(string file, int track, int background)
    {
        // Values other than the defaults 1 and 10, so that a kept value cannot be mistaken for a
        // reset.
        options.sndCntr = 2;
        options.bkgrdCntr = 5;
        WriteFile(file);

        preferences.ReadOptions(options);

        Assert.Equal((track, background), (options.sndCntr, options.bkgrdCntr));
        // No WriteOptions call comes before this: the read itself repaired the file.
        Assert.Equal($"{track}\n{background}\n", ReadFile());
    }

    private void WriteFile(string text) => File.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(text));

    private string ReadFile() => Encoding.UTF8.GetString(File.ReadAllBytes(FilePath));
}
