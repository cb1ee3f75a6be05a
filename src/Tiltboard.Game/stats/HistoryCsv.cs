using System.Globalization;

namespace Tiltboard.Game.Stats;

/// <summary>The history for the player's own plots: the totals as one small table, a blank line, then one row per run.</summary>
public static class HistoryCsv
{
    public const string RunsHeader = "ended,seconds,clock,wave,final stretch,stars,power cubes,cause,seed,version,replay,played";

    public static void Write(TextWriter output, IReadOnlyList<RunRecord> runs)
    {
        var (full, practice) = RunPlay.Apart(runs);
        var totals = HistoryTotals.Of(full);
        output.Write("total,value\n");
        output.Write("runs," + Number(totals.Runs) + "\n");
        output.Write("seconds played," + Seconds(totals.SecondsPlayed) + "\n");
        output.Write("stars," + Number(totals.Stars) + "\n");
        output.Write("power cubes," + Number(totals.PowerCubes) + "\n");
        output.Write("best seconds," + (totals.Best is { } best ? Seconds(best.Seconds) : "") + "\n");
        output.Write("best clock," + (totals.Best?.Clock ?? "") + "\n");
        output.Write("runs reaching wave 3 in a row," + Number(totals.WaveThreeStreak) + "\n");
        output.Write("practice runs," + Number(practice) + "\n");
        output.Write("\n");
        output.Write(RunsHeader + "\n");
        foreach (var run in runs)
        {
            output.Write(string.Join(',',
                run.Ended,
                Seconds(run.Seconds),
                run.Clock,
                Number(run.Wave),
                RunHistoryFile.Name(run.Stretch),
                Number(run.Stars),
                Number(run.PowerCubes),
                RunHistoryFile.Name(run.Cause),
                Number(run.Seed),
                Field(run.Version),
                Field(run.Replay ?? ""),
                run.Played));
            output.Write("\n");
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Seconds(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>A field with a comma or a quote is quoted, its quotes doubled.</summary>
    private static string Field(string text) =>
        text.AsSpan().IndexOfAny(',', '"') < 0 ? text : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
