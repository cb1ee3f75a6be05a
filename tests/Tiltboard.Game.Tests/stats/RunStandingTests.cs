/*
 * Checks the sentence that places a run among the others and compares it with the run before.
 * Standing feeds a list of runs in order to a RunStanding made for one of them and returns its
 * description; Run builds records that differ in length, end time and seed.
 */
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Tests.Stats;

public class RunStandingTests
{
    /// <summary>
    /// 11, 12, 13 and 111 take "th" although their last digits are 1, 2 and 3; 21 and 102 follow
    /// the last digit.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(102, "102nd")]
    [InlineData(111, "111th")]
    public void Ordinals_read_as_english(int number, string text) => Assert.Equal(text, RunStanding.Ordinal(number));

    /// <summary>
    /// Only longer runs push a run down, so ties share the better place. In the third row 80 and
    /// 100 beat 60.25, which makes it 3rd, and 100 - 60.25 = 39.75 s shorter.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50.0 }, "Your first run")]
    [InlineData(new[] { 50.0, 80.0 }, "1st best of 2 runs, 30.00 s longer than the last one")]
    [InlineData(new[] { 80.0, 50.0, 100.0, 60.25 }, "3rd best of 4 runs, 39.75 s shorter than the last one")]
    [InlineData(new[] { 80.0, 50.0, 50.0 }, "2nd best of 3 runs, as long as the last one")]
    [InlineData(new[] { 80.0, 80.0, 40.0, 80.0 }, "1st best of 4 runs, 40.00 s longer than the last one")]
    public void The_last_run_is_placed_among_all_and_set_against_the_run_before(double[] seconds, string expected)
    {
        var runs = seconds.Select((value, i) => Run(i, value)).ToList();

        Assert.Equal(expected, Standing(runs, runs[^1]));
    }

    [Fact]
    public void A_run_missing_from_the_history_has_no_standing() =>
        Assert.Null(Standing([Run(0, 10)], Run(1, 20)));

    private static string? Standing(List<RunRecord> runs, RunRecord run)
    {
        var standing = new RunStanding(run);
        runs.ForEach(standing.Run);
        return standing.Describe();
    }

    private static RunRecord Run(int index, double seconds) => new()
    {
        Ended = $"2030-01-02T10:{index:00}:00.000+00:00",
        Seconds = seconds,
        Clock = "00:00:00",
        Wave = 1,
        Stretch = FinalStretch.None,
        Stars = 0,
        PowerCubes = 0,
        Cause = RunEnd.Floor,
        Seed = index,
        Version = "0.2.0",
    };
}
