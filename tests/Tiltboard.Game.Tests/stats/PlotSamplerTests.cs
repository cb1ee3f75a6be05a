using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Tests.Stats;

/// <summary>Thinning the time plot never loses the best run, the first or the last, nor the best-time steps' ends.</summary>
public class PlotSamplerTests
{
    public static TheoryData<string, double[]> Series()
    {
        var random = new Random(4);
        var noisy = Enumerable.Range(0, 10_000).Select(_ => random.NextDouble() * 200).ToArray();
        noisy[6_543] = 241;
        var rising = Enumerable.Range(0, 10_000).Select(i => i * 0.02).ToArray();
        var bestFirst = Enumerable.Range(0, 5_000).Select(i => i == 0 ? 500.0 : random.NextDouble()).ToArray();
        var bestLast = Enumerable.Range(0, 5_000).Select(i => i == 4_999 ? 500.0 : random.NextDouble()).ToArray();
        var flat = Enumerable.Repeat(60.0, 3_001).ToArray();
        return new TheoryData<string, double[]>
        {
            { "noise with one best in the middle", noisy },
            { "every run a new best", rising },
            { "the first run the best", bestFirst },
            { "the last run the best", bestLast },
            { "all runs equal", flat },
            { "one run", [12.5] },
            { "a few runs", [30, 10, 50, 20, 40] },
        };
    }

    [Theory]
    [MemberData(nameof(Series))]
    public void Thinning_keeps_the_best_run_and_the_first_and_last_in_order_within_the_budget(string series, double[] values)
    {
        const int columns = 360;

        var kept = PlotSampler.Sample(values, columns);

        var best = Array.IndexOf(values, values.Max());
        Assert.True(kept.Contains(best), series + ": the best run is dropped");
        Assert.Equal(0, kept[0]);
        Assert.Equal(values.Length - 1, kept[^1]);
        Assert.True(kept.Zip(kept.Skip(1)).All(pair => pair.First < pair.Second), series + ": not ascending");
        Assert.InRange(kept.Count, 1, 2 * columns + 2);
        if (values.Length <= 2 * columns)
        {
            Assert.Equal(Enumerable.Range(0, values.Length), kept);
        }
    }

    [Theory]
    [MemberData(nameof(Series))]
    public void The_best_steps_start_at_the_first_run_end_at_the_best_and_only_rise(string series, double[] values)
    {
        const int columns = 360;

        var steps = PlotSampler.BestSteps(values, columns);

        Assert.Equal(0, steps[0]);
        Assert.Equal(values.Max(), values[steps[^1]]);
        Assert.True(steps.Zip(steps.Skip(1)).All(pair => pair.First < pair.Second && values[pair.First] < values[pair.Second]), series + ": a step does not rise");
        Assert.InRange(steps.Count, 1, columns + 1);
    }
}
