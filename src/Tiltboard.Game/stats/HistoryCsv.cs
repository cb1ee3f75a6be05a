using System.Globalization;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Stats;

/// <summary>
/// The history for the player's own plots: the totals as one small table, a blank line, then one row
/// per run. The file is read twice, the totals first and then the rows, each a part at a time, and the
/// rows go out as they are read, so a history of any length takes the same small memory.
/// </summary>
public static class HistoryCsv
{
    public const string RunsHeader = "ended,seconds,clock,wave,final stretch,stars,power cubes,cause,seed,version,replay,play";

    /// <summary>Damaged lines are told once, by the second pass; it stops where the first did, so a run appended meanwhile is in neither.</summary>
    public static void Write(TextWriter output, IDataFolder data, Action<string> warn)
    {
        var totals = new TotalsOnly();
        // The totals are the full runs'; the practice runs, which start part way in, are counted apart.
        var practice = new ChartedRuns(totals);
        var length = RunHistoryFile.Read(data, practice, static _ => { });
        using var rows = new Rows(output);
        rows.WriteTotals(totals.Totals, practice.PracticeRuns);
        RunHistoryFile.Read(data, rows, warn, length);
    }

    private sealed class TotalsOnly : IHistorySink
    {
        public HistoryTotals Totals { get; } = new();

        public void Run(RunRecord run) => Totals.Add(run);

        public bool Replay(RunStamp ended, string name) => true;
    }

    /// <summary>Rows written to a buffer of its own and out a buffer at a time; a run's row waits until no replay line can name it any more.</summary>
    private sealed class Rows(TextWriter output) : IHistorySink, IDisposable
    {
        private const int BufferChars = 64 * 1024;
        private const int LongestNumber = 32;

        private readonly char[] buffer = new char[BufferChars];
        private readonly RecentRuns waiting = new();
        private int used;
        private string? version;
        private string versionField = "";

        public void WriteTotals(HistoryTotals totals, long practiceRuns)
        {
            Text("total,value\nruns,");
            Number(totals.Runs);
            Text("\nseconds played,");
            Seconds(totals.SecondsPlayed);
            Text("\nstars,");
            Number(totals.Stars);
            Text("\npower cubes,");
            Number(totals.PowerCubes);
            Text("\nbest seconds,");
            if (totals.Best is { } best)
            {
                Seconds(best.Seconds);
            }
            Text("\nbest clock,");
            if (totals.Best is { } bestClock)
            {
                Clock(bestClock.ClockDigits);
            }
            Text("\nruns reaching wave 3 in a row,");
            Number(totals.WaveThreeStreak);
            Text("\npractice runs,");
            Number(practiceRuns);
            Text("\n\n" + RunsHeader + "\n");
        }

        public void Run(RunRecord run)
        {
            if (waiting.Add(run) is { } done)
            {
                Row(done);
            }
        }

        public bool Replay(RunStamp ended, string name) => waiting.Attach(ended, name);

        public void Dispose()
        {
            for (var i = 0; i < waiting.Count; i++)
            {
                Row(waiting[i]);
            }
            output.Write(buffer, 0, used);
            output.Flush();
        }

        private void Row(RunRecord run)
        {
            Room(RunStamp.Length + 1);
            run.Stamp.Format(buffer.AsSpan(used));
            used += RunStamp.Length;
            buffer[used++] = ',';
            Seconds(run.Seconds);
            Text(",");
            Clock(run.ClockDigits);
            Text(",");
            Number(run.Wave);
            Text(",");
            Text(RunHistoryFile.Name(run.Stretch));
            Text(",");
            Number(run.Stars);
            Text(",");
            Number(run.PowerCubes);
            Text(",");
            Text(RunHistoryFile.Name(run.Cause));
            Text(",");
            Number(run.Seed);
            Text(",");
            if (!ReferenceEquals(run.Version, version))
            {
                version = run.Version;
                versionField = Field(run.Version);
            }
            Text(versionField);
            Text(",");
            if (run.Replay is { } replay)
            {
                Text(Field(replay));
            }
            Text(",");
            Text(run.Play);
            Text("\n");
        }

        private void Text(string text)
        {
            if (text.Length > BufferChars - used)
            {
                Flush();
                if (text.Length > BufferChars)
                {
                    output.Write(text);
                    return;
                }
            }
            text.CopyTo(buffer.AsSpan(used));
            used += text.Length;
        }

        private void Number(long value)
        {
            Room(LongestNumber);
            value.TryFormat(buffer.AsSpan(used), out var written, provider: CultureInfo.InvariantCulture);
            used += written;
        }

        /// <summary>Three decimals, as "0.000" gives them; a time the game wrote, whole milliseconds, without the general formatter.</summary>
        private void Seconds(double value)
        {
            Room(LongestNumber + 8);
            var millis = Math.Round(value * 1000);
            if (millis / 1000 == value && millis < 1e15)
            {
                var whole = (long)millis;
                Number(whole / 1000);
                var fraction = whole % 1000;
                buffer[used++] = '.';
                buffer[used++] = (char)('0' + fraction / 100);
                buffer[used++] = (char)('0' + fraction / 10 % 10);
                buffer[used++] = (char)('0' + fraction % 10);
                return;
            }
            if (!value.TryFormat(buffer.AsSpan(used), out var written, "0.000", CultureInfo.InvariantCulture))
            {
                Text(value.ToString("0.000", CultureInfo.InvariantCulture));
                return;
            }
            used += written;
        }

        /// <summary>The clock's six digits as "mm:ss:hh".</summary>
        private void Clock(int digits)
        {
            Room(8);
            for (var pair = 0; pair < 3; pair++)
            {
                var two = digits / (pair == 0 ? 10000 : pair == 1 ? 100 : 1) % 100;
                buffer[used++] = (char)('0' + two / 10);
                buffer[used++] = (char)('0' + two % 10);
                if (pair < 2)
                {
                    buffer[used++] = ':';
                }
            }
        }

        private void Room(int chars)
        {
            if (BufferChars - used < chars)
            {
                Flush();
            }
        }

        private void Flush()
        {
            output.Write(buffer, 0, used);
            used = 0;
        }

        /// <summary>A field with a comma or a quote is quoted, its quotes doubled.</summary>
        private static string Field(string text) =>
            text.AsSpan().IndexOfAny(',', '"') < 0 ? text : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
    }
}
