/*
 * Runs --stats and short games in-process against a temporary data folder and compares the CSV,
 * the warnings and the history file. Tests write history.tsv by hand or let a game add to it, and
 * Run captures the exit code with both output streams. The failure test calls EntryPoint directly,
 * because it needs a writer that throws. The folder belongs to one test case and is deleted after
 * it.
 */
namespace Tiltboard.Cli.Tests;

/// <summary>--stats prints the history for the player's own plots; a watched replay adds nothing to it.</summary>
public sealed class StatsOptionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-stats").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Stats_prints_the_totals_and_every_readable_run_as_csv_and_warns_once_of_a_damaged_line()
    {
        // Five run lines, the third cut off in its time, and a replay line that shares the end
        // time of the last run. Lines with fewer fields have no play column and are printed as
        // standard.
        File.WriteAllText(Path.Combine(folder, "history.tsv"),
            "run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t0\t1\tfloor\t7\t0.2.0\n"
            + "run\t2030-01-02T10:22:00.000+01:00\t100.5\t01:40:50\t3\tnone\t2\t2\tmarker\t8\t0.2.0\tspeed-70+forgiving-markers\n"
            + "run\t2030-01-02T10:2\n"
            + "run\t2030-01-02T10:24:00.000+01:00\t250.1\t04:10:10\t4\tfinished\t1\t0\tfinish\t9\t0.2.0\tpractice-final\n"
            + "run\t2030-01-02T10:25:00.000+01:00\t241.02\t04:01:02\t4\tfinished\t9\t2\tfinish\t-15\t0.2,\"b\"\n"
            + "replay\t2030-01-02T10:25:00.000+01:00\trun-20300102-102510-000.replay\n");

        var (code, output, errors) = Run(["--stats", "--data-dir", folder]);

        Assert.Equal(0, code);
        // The practice run is listed but kept out of the totals: 58.317 + 100.5 + 241.02 seconds
        // is 399.837, and the stars are 0 + 2 + 9. The streak of 2 comes from waves 3 and 4, with
        // the practice run between them neither counted nor breaking it. The version holding a
        // comma and quotes is quoted with its quotes doubled. Line endings are normalised because
        // a raw string takes those of the source file.
        Assert.Equal(
            """"
            total,value
            runs,3
            seconds played,399.837
            stars,11
            power cubes,5
            best seconds,241.020
            best clock,04:01:02
            runs reaching wave 3 in a row,2
            practice runs,1

            ended,seconds,clock,wave,final stretch,stars,power cubes,cause,seed,version,replay,play
            2030-01-02T10:20:30.456+01:00,58.317,00:58:31,2,none,0,1,floor,7,0.2.0,,standard
            2030-01-02T10:22:00.000+01:00,100.500,01:40:50,3,none,2,2,marker,8,0.2.0,,speed-70+forgiving-markers
            2030-01-02T10:24:00.000+01:00,250.100,04:10:10,4,finished,1,0,finish,9,0.2.0,,practice-final
            2030-01-02T10:25:00.000+01:00,241.020,04:01:02,4,finished,9,2,finish,-15,"0.2,""b""",run-20300102-102510-000.replay,standard

            """".ReplaceLineEndings("\n"),
            output);
        // Lines are counted from 1 in the file, damaged ones included.
        Assert.Equal("tiltboard: history.tsv: skipped line 3, which could not be read; the file keeps it\n", errors.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Stats_of_a_folder_without_a_history_prints_empty_totals()
    {
        var (code, output, errors) = Run(["--stats", "--data-dir", folder]);

        Assert.Equal(0, code);
        Assert.Contains("runs,0\n", output, StringComparison.Ordinal);
        Assert.EndsWith("ended,seconds,clock,wave,final stretch,stars,power cubes,cause,seed,version,replay,play\n", output, StringComparison.Ordinal);
        Assert.Empty(errors);
        // Asking for stats only reads: it must not create the history.
        Assert.False(File.Exists(Path.Combine(folder, "history.tsv")));
    }

    [Fact]
    public void A_played_run_adds_one_line_and_replaying_it_on_the_same_folder_adds_none()
    {
        var replay = Path.Combine(folder, "run.replay");
        var history = Path.Combine(folder, "history.tsv");
        // Record and data folder share one place, so the replay below runs against the history
        // this game has just written.
        Assert.Equal(0, Run(["--headless", "--scene", "Main", "--autoplay", "--seconds", "3", "--seed", "5", "--record", replay, "--data-dir", folder]).Code);
        var played = File.ReadAllLines(history);

        Assert.Equal(0, Run(["--headless", "--replay", replay, "--data-dir", folder]).Code);

        // The 180th frame of the run is 179 frames after its load.
        var line = Assert.Single(played).Split('\t');
        // Fields 0, 3, 8 and 9 are the line's kind, clock, cause and seed. At 60 frames a second,
        // 179 frames last 2.983 seconds, which the clock shows as 00:02:98.
        Assert.Equal(("run", "00:02:98", "quit", "5"), (line[0], line[3], line[8], line[9]));
        Assert.Equal(played, File.ReadAllLines(history));
    }

    [Fact]
    public void Output_that_cannot_be_written_is_one_line_and_exit_code_1()
    {
        File.WriteAllText(Path.Combine(folder, "history.tsv"), "run\t2030-01-02T10:20:30.456+01:00\t58.317\t00:58:31\t2\tnone\t0\t1\tfloor\t7\t0.2.0\n");
        // One valid run makes sure there is something to print before the writer fails.
        var errors = new StringWriter();

        var code = EntryPoint.Run(["--stats", "--data-dir", folder], new ClosedPipe(), errors);

        Assert.Equal(1, code);
        Assert.Equal("tiltboard: the stats could not be written out: Broken pipe\n", errors.ToString().ReplaceLineEndings("\n"));
    }

    /// <summary>Output whose reader has gone, as `tiltboard --stats | head -1` leaves it.</summary>
    private sealed class ClosedPipe : StringWriter
    {
        /// <summary>
        /// Both the string and the character-array overloads throw, so the failure appears
        /// whichever of them the printing uses; the exception's message ends the expected error
        /// line.
        /// </summary>
        public override void Write(char[] buffer, int index, int count) => throw new IOException("Broken pipe");

        public override void Write(string? value) => throw new IOException("Broken pipe");
    }

    /// <summary>
    /// Keeps output and errors apart, so a test can show that a warning does not land in the CSV.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = EntryPoint.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
