/*
 * Feeds small histories through HistoryReader into a ChartedRuns, which passes runs on to a
 * HistoryDigest, and checks what arrives there. Practice runs are counted in ChartedRuns instead
 * of the digest, and assisted runs reach the digest only when they are not hidden. Replay lines
 * must still find their run in both cases, or the reader would count them as damaged.
 */
using System.Text;
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Tests.Stats;

public class ChartedRunsTests
{
    private const string Full = "run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t1\t1\tfloor\t7\t0.2.0\n";
    private const string Assisted = "run\t2030-01-02T10:22:00.000+01:00\t200.5\t03:20:50\t3\tnone\t2\t2\tmarker\t8\t0.2.0\tspeed-60\n";
    private const string Practice = "run\t2030-01-02T10:25:00.000+01:00\t100.02\t01:40:02\t3\tnone\t3\t2\tfloor\t9\t0.2.0\tpractice-wave3\n";
    private const string AssistedReplay = "replay\t2030-01-02T10:22:00.000+01:00\trun-20300102-102200-000.replay\n";
    private const string PracticeReplay = "replay\t2030-01-02T10:25:00.000+01:00\trun-20300102-102500-000.replay\n";
    private const string NoRunsReplay = "replay\t2030-01-02T11:00:00.000+01:00\trun-20300102-110000-000.replay\n";

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Practice_runs_are_counted_apart_assisted_ones_left_out_when_hidden_and_their_replay_lines_stay_sound(bool hideAssisted, int handedOn)
    {
        var digest = new HistoryDigest(8);
        var charted = new ChartedRuns(digest, hideAssisted);

        // Shown, Full and Assisted reach the digest, which makes 2; hidden, only Full does, which
        // makes 1.
        var read = HistoryReader.Read(new MemoryStream(Encoding.UTF8.GetBytes(Full + Assisted + AssistedReplay + Practice + PracticeReplay)), charted);

        Assert.Equal(handedOn, digest.Totals.Runs);
        Assert.Equal(1, charted.PracticeRuns);
        Assert.Equal(0, read.Damaged);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replay_line_that_names_no_run_is_damaged_whichever_runs_are_shown(bool hideAssisted)
    {
        var charted = new ChartedRuns(new HistoryDigest(8), hideAssisted);

        // The 11:00 stamp belongs to neither run, so hiding assisted runs must not excuse the
        // line.
        var read = HistoryReader.Read(new MemoryStream(Encoding.UTF8.GetBytes(Full + Assisted + NoRunsReplay)), charted);

        Assert.Equal(1, read.Damaged);
    }
}
