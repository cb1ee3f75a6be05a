using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Tests.Stats;

public class HistoryTotalsTests
{
    [Fact]
    public void Totals_past_what_32_bits_hold_add_up()
    {
        var totals = new HistoryTotals();

        for (var i = 0; i < 3; i++)
        {
            totals.Add(Run(i, stars: 999_999_999, wave: 3));
        }

        Assert.Equal((3L, 2_999_999_997L, 2_999_999_997L, 3L), (totals.Runs, totals.Stars, totals.PowerCubes, totals.WaveThreeStreak));
    }

    [Fact]
    public void The_streak_counts_back_from_the_last_run_and_the_first_of_equal_bests_keeps_the_title()
    {
        var totals = new HistoryTotals();
        int[] waves = [3, 4, 1, 3, 4];
        for (var i = 0; i < waves.Length; i++)
        {
            totals.Add(Run(i, stars: 0, wave: waves[i], seconds: i is 1 or 3 ? 200 : 10));
        }

        Assert.Equal(2, totals.WaveThreeStreak);
        Assert.Equal(1, totals.Best!.Seed);
        Assert.Equal([1L, 0, 2, 2], totals.Waves);
    }

    private static RunRecord Run(int index, int stars, int wave, double seconds = 10) => new()
    {
        Ended = $"2030-01-02T10:{index:00}:00.000+00:00",
        Seconds = seconds,
        Clock = "00:10:00",
        Wave = wave,
        Stretch = FinalStretch.None,
        Stars = stars,
        PowerCubes = stars,
        Cause = RunEnd.Floor,
        Seed = index,
        Version = "0.2.0",
    };
}
