/*
 * Checks that HistoryReader gives the same runs and the same summary however the stream splits its
 * bytes, and that overlong lines, replay lines and a byte limit are handled at their edges. The
 * private Read helper runs the reader into a HistoryRuns sink and returns the runs with the
 * HistoryRead summary. TrickleStream forces short reads, so line ends, multi-byte characters and
 * fields get cut in the middle.
 */
using System.Text;
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Tests.Stats;

/// <summary>The history is read a part at a time: where the parts break must never change what is read.</summary>
public class HistoryReaderTests
{
    private const string Run1 = "run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t0\t1\tfloor\t7\t0.2.0";
    private const string Run2 = "run\t2030-01-02T10:25:00.000+01:00\t241.020\t04:01:02\t4\tfinished\t9\t2\tfinish\t-15\t0.2.0";
    private const string Replay2 = "replay\t2030-01-02T10:25:00.000+01:00\tlast.replay";

    /// <summary>
    /// The four forms hold the same two runs, one replay line and one damaged line, so a single set
    /// of expected values serves them. The byte-order mark and the blank lines must not count as
    /// damage.
    /// </summary>
    public static TheoryData<string, string> Texts() => new()
    {
        { "LF", Run1 + "\n" + Run2 + "\n" + Replay2 + "\ngarbage\n" },
        { "CR LF", Run1 + "\r\n" + Run2 + "\r\n" + Replay2 + "\r\ngarbage\r\n" },
        { "lone CR, no last line end", Run1 + "\r" + Run2 + "\r" + Replay2 + "\rgarbage" },
        { "a byte-order mark and blank lines", "\uFEFF" + Run1 + "\n\n \t\n" + Run2 + "\n" + Replay2 + "\ngarbage\n" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Every_way_of_cutting_the_text_into_reads_gives_the_same_runs(string form, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // The uncut read is checked against known values first, since it is the reference for the
        // cut reads below.
        var whole = Read(new MemoryStream(bytes));
        Assert.Equal([58.317, 241.02], whole.Runs.Select(run => run.Seconds));
        Assert.Equal("last.replay", whole.Runs[1].Replay);
        Assert.Equal(1, whole.Read.Damaged);

        // Reads of one byte split a CR LF pair and the three bytes of the byte-order mark at each
        // possible place.
        foreach (var most in new[] { 1, 2, 3, 5, 7, 64 })
        {
            var cut = Read(new TrickleStream(bytes, most));
            Assert.True(whole.Runs.Select(Row).SequenceEqual(cut.Runs.Select(Row)), $"{form}, reads of at most {most} bytes");
            Assert.Equal(whole.Read, cut.Read);
        }
    }

    [Fact]
    public void A_line_longer_than_a_part_is_one_damaged_line_and_the_lines_after_it_are_read()
    {
        // The length spans more than three parts and ends off a part boundary. The pieces must
        // still count as one damaged line, number 2.
        var text = Run1 + "\n" + new string('x', 3 * HistoryReader.PartBytes + 17) + "\n" + Run2 + "\n";

        var (runs, read) = Read(new MemoryStream(Encoding.UTF8.GetBytes(text)));

        Assert.Equal([58.317, 241.02], runs.Select(run => run.Seconds));
        Assert.Equal((1L, 2L), (read.Damaged, read.FirstDamagedLine));
    }

    /// <summary>
    /// With Window - 1 runs between, the first run is the oldest one still remembered. One more
    /// pushes it out, and its replay line then counts as damaged.
    /// </summary>
    [Theory]
    [InlineData(RecentRuns.Window - 1, true)]
    [InlineData(RecentRuns.Window, false)]
    public void A_replay_line_names_a_run_at_most_the_window_back(int runsBetween, bool attached)
    {
        var text = new StringBuilder(Run1 + "\n");
        for (var i = 0; i < runsBetween; i++)
        {
            text.Append(Run2).Append('\n');
        }
        text.Append("replay\t2030-01-02T10:20:30.456+01:00\tfirst.replay\n");

        var (runs, read) = Read(new MemoryStream(Encoding.UTF8.GetBytes(text.ToString())));

        Assert.Equal(attached ? "first.replay" : null, runs[0].Replay);
        Assert.Equal(attached ? 0 : 1, read.Damaged);
    }

    [Fact]
    public void A_limit_stops_the_read_where_an_earlier_pass_ended()
    {
        var first = Encoding.UTF8.GetBytes(Run1 + "\n");
        var text = Encoding.UTF8.GetBytes(Run1 + "\n" + Run2 + "\n");

        // The limit falls just after the first line end, so Run2 is in the stream but must not be
        // read.
        var (runs, read) = Read(new MemoryStream(text), first.Length);

        Assert.Equal([58.317], runs.Select(run => run.Seconds));
        Assert.Equal(first.Length, read.Bytes);
    }

    private static (List<RunRecord> Runs, HistoryRead Read) Read(Stream stream, long limit = long.MaxValue)
    {
        var sink = new HistoryRuns();
        var read = HistoryReader.Read(stream, sink, limit);
        return (sink.Runs, read);
    }

    /// <summary>
    /// FormatRun leaves out the replay name, so it is added here to make a wrongly attached replay
    /// show up in the comparison.
    /// </summary>
    private static string Row(RunRecord run) => RunHistoryFile.FormatRun(run) + "\t" + run.Replay;

    /// <summary>A stream that gives at most a few bytes a read, as a pipe or a slow disk may.</summary>
    private sealed class TrickleStream(byte[] bytes, int most) : MemoryStream(bytes)
    {
        /// <summary>
        /// A short read is not the end of the stream; only 0 is. Span reads on a class derived from
        /// MemoryStream also come through this overload, so the cap holds for them too.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, most));
    }
}
