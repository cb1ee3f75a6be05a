using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Tests.Stats;

/// <summary>The stats screen's best time follows the records file: a run that was left is no best time.</summary>
public class HistoryTotalsTests
{
    public static TheoryData<string, (double Seconds, RunEnd Cause)[], int?, int[]> Histories => new()
    {
        // history, runs, the best run (null: none), the best-time steps
        { "a long quit run among lost ones", [(50, RunEnd.Floor), (200, RunEnd.Quit), (80, RunEnd.Marker)], 2, [0, 2] },
        { "the first run quit", [(300, RunEnd.Quit), (40, RunEnd.Floor), (60, RunEnd.Finish)], 2, [1, 2] },
        { "every run quit", [(30, RunEnd.Quit), (90, RunEnd.Quit)], null, [] },
        { "no quit run", [(30, RunEnd.Floor), (90, RunEnd.Cube), (70, RunEnd.Floor)], 1, [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void Quit_runs_are_counted_and_played_but_never_the_best_time_or_a_step_of_its_line(string history, (double Seconds, RunEnd Cause)[] runs, int? best, int[] steps)
    {
        var records = runs.Select((run, i) => Run(i, run.Seconds, run.Cause)).ToList();

        var digest = HistoryDigest.Of(records, columns: 360);

        Assert.Equal(runs.Length, digest.Totals.Runs);
        Assert.Equal(runs.Sum(r => r.Seconds), digest.Totals.SecondsPlayed, 6);
        Assert.True(best is null ? digest.Totals.Best is null : ReferenceEquals(records[best.Value], digest.Totals.Best), history);
        Assert.Equal(steps, digest.BestSteps);
    }

    private static RunRecord Run(int index, double seconds, RunEnd cause) => new()
    {
        Ended = $"2030-01-02T10:{index:00}:00.000+00:00",
        Seconds = seconds,
        Clock = "00:00:00",
        Wave = 1,
        Stretch = FinalStretch.None,
        Stars = 0,
        PowerCubes = 0,
        Cause = cause,
        Seed = index,
        Version = "0.2.0",
    };
}
