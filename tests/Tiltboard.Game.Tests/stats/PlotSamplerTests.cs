/*
 * Feeds series of run times to a PlotSampler and checks the two thinned views it returns: Points
 * for the plot and BestSteps for the rising best-time line. Sampled adds the values in order, so a
 * point's Index is the position of its value in the input array. AssertThinned holds the rules for
 * Points that the fixed series and the odd column counts share.
 */
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Tests.Stats;

/// <summary>Thinning the time plot never loses the best run, the first or the last, nor the best-time steps' ends.</summary>
public class PlotSamplerTests
{
    public static TheoryData<string, double[]> Series()
    {
        // The fixed seed makes the series repeat from run to run. They draw from one generator in
        // turn, so adding or moving a draw changes the series after it.
        var random = new Random(4);
        var noisy = Enumerable.Range(0, 10_000).Select(_ => random.NextDouble() * 200).ToArray();
        // 241 lies above the noise, which stays below 200, so there is exactly one best run to
        // lose.
        noisy[6_543] = 241;
        var rising = Enumerable.Range(0, 10_000).Select(i => i * 0.02).ToArray();
        var bestFirst = Enumerable.Range(0, 5_000).Select(i => i == 0 ? 500.0 : random.NextDouble()).ToArray();
        var bestLast = Enumerable.Range(0, 5_000).Select(i => i == 4_999 ? 500.0 : random.NextDouble()).ToArray();
        var flat = Enumerable.Repeat(60.0, 3_001).ToArray();
        var longNoise = Enumerable.Range(0, 250_001).Select(_ => random.NextDouble() * 200).ToArray();
        longNoise[249_999] = 300;
        return new TheoryData<string, double[]>
        {
            { "noise with one best in the middle", noisy },
            { "every run a new best", rising },
            { "the first run the best", bestFirst },
            { "the last run the best", bestLast },
            { "all runs equal", flat },
            { "a long series, its best near the end", longNoise },
            { "just over twice the columns", Enumerable.Range(0, 721).Select(i => (double)(i % 97)).ToArray() },
            { "one run", [12.5] },
            { "a few runs", [30, 10, 50, 20, 40] },
        };
    }

    [Theory]
    [MemberData(nameof(Series))]
    public void Thinning_keeps_the_best_run_and_the_first_and_last_in_order_within_the_budget(string series, double[] values)
    {
        AssertThinned(series, values, columns: 360);
    }

    /// <summary>
    /// 14 values in 7 columns is exactly twice the columns, the largest series that must be kept
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(7, 1_000)]
    [InlineData(7, 14)]
    [InlineData(9, 5_000)]
    public void An_odd_number_of_columns_keeps_the_same_promises(int columns, int count)
    {
        var random = new Random(columns);
        var values = Enumerable.Range(0, count).Select(_ => random.NextDouble() * 100).ToArray();
        // The noise stays below 100, so 150 is the only best and must be the last step.
        values[count / 3] = 150;

        AssertThinned($"{count} values in {columns} columns", values, columns);
        var steps = Sampled(values, columns).BestSteps();
        Assert.Equal(150, steps[^1].Seconds);
        Assert.InRange(steps.Count, 1, columns + 1);
    }

    private static void AssertThinned(string series, double[] values, int columns)
    {
        var kept = Sampled(values, columns).Points();

        // IndexOf finds the first of equal values, so in the flat series the run to keep is the
        // one at index 0.
        var best = Array.IndexOf(values, values.Max());
        Assert.True(kept.Exists(point => point.Index == best), series + ": the best run is dropped");
        Assert.Equal(0, kept[0].Index);
        Assert.Equal(values.Length - 1, kept[^1].Index);
        Assert.True(kept.Zip(kept.Skip(1)).All(pair => pair.First.Index < pair.Second.Index), series + ": not ascending");
        // A kept point carries the exact value of a real run, never an average.
        Assert.All(kept, point => Assert.Equal(values[point.Index], point.Seconds));
        // With 360 columns at most 722 points may remain: two a column, plus two.
        Assert.InRange(kept.Count, 1, 2 * columns + 2);
        // Up to twice the columns there is nothing to thin, so the indexes must run from 0 without
        // a gap.
        if (values.Length <= 2 * columns)
        {
            Assert.Equal(Enumerable.Range(0, values.Length).Select(i => (long)i), kept.Select(point => point.Index));
        }
    }

    [Theory]
    [MemberData(nameof(Series))]
    public void The_best_steps_start_at_the_first_run_end_at_the_best_and_only_rise(string series, double[] values)
    {
        const int columns = 360;

        // In the rising series all 10,000 runs are new bests, yet at most 361 steps may come back,
        // still ending at the true best. In the flat series no run beats the first, so index 0 is
        // the only step.
        var steps = Sampled(values, columns).BestSteps();

        Assert.Equal(0, steps[0].Index);
        Assert.Equal(values.Max(), steps[^1].Seconds);
        Assert.True(steps.Zip(steps.Skip(1)).All(pair => pair.First.Index < pair.Second.Index && pair.First.Seconds < pair.Second.Seconds), series + ": a step does not rise");
        Assert.All(steps, point => Assert.Equal(values[point.Index], point.Seconds));
        Assert.InRange(steps.Count, 1, columns + 1);
    }

    [Fact]
    public void An_empty_series_has_no_points_and_no_steps()
    {
        // Both calls must cope with a sampler that was never given a value.
        var sampler = new PlotSampler(360);

        Assert.Empty(sampler.Points());
        Assert.Empty(sampler.BestSteps());
    }

    private static PlotSampler Sampled(double[] values, int columns)
    {
        var sampler = new PlotSampler(columns);
        foreach (var value in values)
        {
            sampler.Add(value);
        }
        return sampler;
    }
}
