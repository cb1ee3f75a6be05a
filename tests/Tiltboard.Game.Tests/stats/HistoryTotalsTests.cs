/*
 * Checks the sums, streak, wave counts and best run of HistoryTotals, both directly and through
 * HistoryDigest, which also feeds the best-time steps of the plot. The Run helper builds records
 * whose seed is their index, so a test can tell which run was picked. Quit runs count towards the
 * number of runs and the time played, but not towards the best time.
 */
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Tests.Stats;

public class HistoryTotalsTests
{
    /// <summary>
    /// In the first history the 200-second run was quit, so the best is the 80 seconds at index 2,
    /// and the steps are 50 at index 0 and 80 at index 2. A quit run still takes up an index: in
    /// the second history the steps begin at 1.
    /// </summary>
    public static TheoryData<string, (double Seconds, RunEnd Cause)[], int?, long[]> Histories => new()
    {
        // history, runs, the best run (null: none), the best-time steps
        { "a long quit run among lost ones", [(50, RunEnd.Floor), (200, RunEnd.Quit), (80, RunEnd.Marker)], 2, [0, 2] },
        { "the first run quit", [(300, RunEnd.Quit), (40, RunEnd.Floor), (60, RunEnd.Finish)], 2, [1, 2] },
        { "every run quit", [(30, RunEnd.Quit), (90, RunEnd.Quit)], null, [] },
        { "no quit run", [(30, RunEnd.Floor), (90, RunEnd.Cube), (70, RunEnd.Floor)], 1, [0, 1] },
    };

    /// <summary>The stats screen's best time follows the records file: a run that was left is no best time.</summary>
    [Theory]
    [MemberData(nameof(Histories))]
    public void Quit_runs_are_counted_and_played_but_never_the_best_time_or_a_step_of_its_line(string history, (double Seconds, RunEnd Cause)[] runs, int? best, long[] steps)
    {
        var digest = new HistoryDigest(columns: 360);
        var records = runs.Select((run, i) => Run(i, stars: 0, wave: 1, run.Seconds, run.Cause)).ToList();
        records.ForEach(digest.Run);

        Assert.Equal(runs.Length, digest.Totals.Runs);
        Assert.Equal(runs.Sum(r => r.Seconds), digest.Totals.SecondsPlayed, 6);
        // The best must be the very record handed in, not an equal one.
        Assert.True(best is null ? digest.Totals.Best is null : ReferenceEquals(records[best.Value], digest.Totals.Best), history);
        Assert.Equal(steps, digest.Plot.BestSteps().Select(p => p.Index));
    }

    [Fact]
    public void Totals_past_what_32_bits_hold_add_up()
    {
        var totals = new HistoryTotals();

        for (var i = 0; i < 3; i++)
        {
            // Three times 999,999,999 is 2,999,999,997, past the int limit of 2,147,483,647.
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
            // Runs 1 and 3 tie at 200 seconds, and the earlier one must stay the best. Counting
            // back, waves 4 and 3 make a streak of 2 before the 1 ends it.
            totals.Add(Run(i, stars: 0, wave: waves[i], seconds: i is 1 or 3 ? 200 : 10));
        }

        Assert.Equal(2, totals.WaveThreeStreak);
        Assert.Equal(1, totals.Best!.Seed);
        Assert.Equal([1L, 0, 2, 2], totals.Waves);
    }

    /// <summary>
    /// The index is also the minute of the stamp, so it must stay below 60 for the stamp to be
    /// valid.
    /// </summary>
    private static RunRecord Run(int index, int stars, int wave, double seconds = 10, RunEnd cause = RunEnd.Floor) => new()
    {
        Ended = $"2030-01-02T10:{index:00}:00.000+00:00",
        Seconds = seconds,
        Clock = "00:10:00",
        Wave = wave,
        Stretch = FinalStretch.None,
        Stars = stars,
        PowerCubes = stars,
        Cause = cause,
        Seed = index,
        Version = "0.2.0",
    };
}
