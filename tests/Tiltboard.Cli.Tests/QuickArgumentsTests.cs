/*
 * Checks that QuickArguments.TryRead either gives the same LaunchOptions as the full CommandLine
 * parser or declines the line. Args turns a test line into an argument array, and FullParse
 * supplies the expected options for the accepted ones. A refused line only has to return false;
 * what the full parser makes of it is not tested here.
 */
namespace Tiltboard.Cli.Tests;

public sealed class QuickArgumentsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-quick").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // DIR stands for a usable data folder, FILE for a file where a folder belongs.
    [Theory]
    [InlineData("")]
    [InlineData("--headless --frames 1")]
    [InlineData("--headless --data-dir DIR --frames 1")]
    [InlineData("--headless --autoplay --scene Main --seconds 250")]
    [InlineData("--autoplay human --seed 17 --windowed")]
    [InlineData("--autoplay --headless --no-gyro")]
    [InlineData("--fps 30.5 --seconds 0.25 --scene startscreen")]
    [InlineData("--seed 2147483647 --frames 900000000000000000")]
    public void Reads_the_everyday_lines_as_the_full_parser_does(string line)
    {
        var args = Args(line);

        Assert.True(QuickArguments.TryRead(args, out var quick));
        // The expected value comes from the full parser at run time, so a default changed in one
        // reader alone fails here.
        Assert.Equal(FullParse(args), quick);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--version")]
    [InlineData("--headless --headless")]
    [InlineData("--headless true")]
    [InlineData("--frames")]
    [InlineData("--frames zero")]
    [InlineData("--frames -1")]
    [InlineData("--frames=5")]
    [InlineData("--seed 2147483648")]
    [InlineData("--seconds 1e3")]
    [InlineData("--seconds .5")]
    [InlineData("--fps 1.2.3")]
    [InlineData("--autoplay robot")]
    [InlineData("--scene")]
    [InlineData("--scene @names")]
    [InlineData("--data-dir FILE")]
    [InlineData("--data-dir")]
    [InlineData("--trace out.jsonl")]
    [InlineData("--bogus")]
    [InlineData("[diagram] --headless")]
    public void Leaves_everything_else_to_the_full_parser(string line) =>
        Assert.False(QuickArguments.TryRead(Args(line), out _));

    /// <summary>
    /// Args splits at spaces and would lose a blank argument, so the array is passed directly.
    /// </summary>
    [Fact]
    public void A_blank_data_folder_is_left_to_the_full_parser() =>
        Assert.False(QuickArguments.TryRead(["--data-dir", " "], out _));

    private string[] Args(string line)
    {
        // The file is written on every call, so FILE names an existing regular file.
        var file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "");
        return line.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(word => word switch { "DIR" => folder, "FILE" => file, _ => word })
            .ToArray();
    }

    private static LaunchOptions FullParse(string[] args)
    {
        // Parsing alone does not fill this in: the callback given to Build sets it during Invoke,
        // so the return below relies on that call.
        LaunchOptions? read = null;
        var parsed = CommandLine.Build(options =>
        {
            read = options;
            return 0;
        }).Parse(args);
        Assert.Empty(parsed.Errors);
        Assert.Equal(0, parsed.Invoke());
        return read!;
    }
}
