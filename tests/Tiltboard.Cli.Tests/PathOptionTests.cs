/*
 * Drives the command line in-process through EntryPoint.Run and checks the exit code, the error
 * text and what is left on disk. xUnit makes a new instance for each case, so the temporary folder
 * is created before a test and deleted by Dispose after it. A test builds the file, pipe, socket
 * or folder it needs in there, passes its path through Run as an option, then inspects the result.
 * Pipes come from the mkfifo program, so the tests that make one need a Unix-like system.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Tiltboard.Game.Platform;

namespace Tiltboard.Cli.Tests;

/// <summary>Paths that cannot be used stop the game before it runs: one line, exit 2, no stack trace, nothing left behind.</summary>
public sealed class PathOptionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-paths").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each row adds one option to the same headless one-frame line. {folder} is filled in at run
    /// time, because the temporary folder's name is not known when the attribute is compiled.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--trace", "")]
    [InlineData("--input", "")]
    [InlineData("--replay", "")]
    [InlineData("--record", "")]
    [InlineData("--screenshot", " ")]
    [InlineData("--input", "{folder}")]
    [InlineData("--replay", "{folder}/missing.replay")]
    [InlineData("--trace", "{folder}")]
    [InlineData("--record", "{folder}/no/such/folder/run.replay")]
    [InlineData("--render-audio", "{folder}")]
    [InlineData("--render-audio", "{folder}/no/such/folder/run.wav")]
    [InlineData("--data-dir", "{folder}/a-file")]
    [InlineData("--input", "{folder}/fifo")]
    [InlineData("--replay", "/dev/zero")]
    [InlineData("--input", "{folder}/huge")]
    [InlineData("--replay", "{folder}/huge")]
    [InlineData("--record", "{folder}/fifo")]
    [InlineData("--screenshot", "{folder}/fifo")]
    [InlineData("--record", "{folder}/socket")]
    [InlineData("--trace", "{folder}/socket")]
    [InlineData("--replay", "{folder}/socket")]
    [InlineData("--render-audio", "{folder}/fifo")]
    public void An_unusable_path_exits_2_with_one_line(string option, string value)
    {
        File.WriteAllText(Path.Combine(folder, "a-file"), "");
        // SetLength gives the file a length of 65 MiB, 68,157,440 bytes, without writing that much
        // content; the using block closes it before the game opens it.
        using (var huge = File.Create(Path.Combine(folder, "huge")))
        {
            huge.SetLength(65L * 1024 * 1024);
        }
        MakeFifo(Path.Combine(folder, "fifo"));
        // Bind creates the socket's entry in the file system, and the socket stays open until the
        // method returns.
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(Path.Combine(folder, "socket")));
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        // Entries of the current directory are counted before and after the run, so a file dropped
        // there in place of the refused path is noticed.
        var before = Directory.GetFileSystemEntries(Environment.CurrentDirectory).Length;

        // The usable data folder comes first, so the --data-dir rows name that option twice, the
        // second time with the bad value.
        var (code, errors) = Run(["--headless", "--frames", "1", "--data-dir", data, option, value.Replace("{folder}", folder, StringComparison.Ordinal)]);

        Assert.Equal(2, code);
        // Dropping empty entries removes the piece after the last newline, so Single counts lines
        // that hold text.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tiltboard: ", line, StringComparison.Ordinal);
        Assert.DoesNotContain(" at ", line, StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetFileSystemEntries(Environment.CurrentDirectory).Length);
        // Nothing was saved over the pipe or the socket.
        Assert.Equal((FileKind.Pipe, FileKind.Socket), (FileKinds.Of(Path.Combine(folder, "fifo")), FileKinds.Of(Path.Combine(folder, "socket"))));
    }

    [Fact]
    public void An_input_script_that_starts_with_a_byte_order_mark_is_read()
    {
        var input = Path.Combine(folder, "play.txt");
        // EF BB BF is the UTF-8 byte order mark; left on the first line it would become part of
        // the number 0.1.
        File.WriteAllBytes(input, [0xEF, 0xBB, 0xBF, .. "0.1 quit\n"u8]);

        var (code, errors) = Run(["--headless", "--frames", "60", "--data-dir", Path.Combine(folder, "data"), "--input", input]);

        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_trace_may_go_into_a_pipe()
    {
        var fifo = Path.Combine(folder, "trace-pipe");
        MakeFifo(fifo);
        string? read = null;
        // Opening a pipe for reading blocks until someone opens it for writing, so the reader
        // needs its own thread or the game would never start.
        var reader = new Thread(() => read = File.ReadAllText(fifo));
        reader.Start();

        var (code, errors) = Run(["--headless", "--frames", "5", "--data-dir", Path.Combine(folder, "data"), "--trace", fifo]);

        // A refused pipe leaves the reader waiting for a writer: this one ends it.
        using (new FileStream(fifo, FileMode.Open, FileAccess.ReadWrite))
        {
        }
        // The reader ends when the last writer has closed the pipe; joining it first makes the
        // captured text ready for the asserts below.
        reader.Join();
        Assert.True(code == 0, errors);
        Assert.Contains("\"event\":\"end\"", read, StringComparison.Ordinal);
        Assert.Equal(FileKind.Pipe, FileKinds.Of(fifo));
    }

    [Fact]
    public void A_folder_in_the_game_locks_place_refuses_the_game_with_one_line()
    {
        var data = Path.Combine(folder, "data");
        // A directory under the lock file's name keeps the game from opening a file there.
        Directory.CreateDirectory(Path.Combine(data, FolderLock.GameLockName));

        var (code, errors) = Run(["--headless", "--frames", "1", "--data-dir", data]);

        // The code is 1 here, not the 2 that an unusable option path gives.
        Assert.Equal(1, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(FolderLock.GameLockName, line, StringComparison.Ordinal);
        Assert.Contains("--data-dir", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recorded_run_is_saved_with_no_temporary_file_beside_it()
    {
        var replay = Path.Combine(folder, "run.replay");

        var (code, errors) = Run(["--headless", "--frames", "5", "--data-dir", Path.Combine(folder, "data"), "--record", replay]);

        Assert.True(code == 0, errors);
        // GetFiles lists the files directly in the folder, so the data subfolder does not count
        // but a leftover temporary file would.
        Assert.Equal([replay], Directory.GetFiles(folder));
    }

    [Fact]
    public void A_rendered_run_is_a_complete_wav_file_of_its_length_with_no_temporary_file_beside_it()
    {
        var wav = Path.Combine(folder, "run.wav");

        var (code, errors) = Run(["--headless", "--scene", "Main", "--seed", "5", "--seconds", "3", "--data-dir", Path.Combine(folder, "data"), "--render-audio", wav]);

        Assert.True(code == 0, errors);
        Assert.Equal([wav], Directory.GetFiles(folder));
        var bytes = File.ReadAllBytes(wav);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // In a WAV header with a 16-byte format block, offset 22 holds the channel count, 24 the
        // sample rate and 40 the size of the sound data.
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        // Three seconds of 16-bit stereo, and the header says so.
        Assert.Equal(3 * 44100 * 4, BitConverter.ToInt32(bytes, 40));
        // 3 seconds x 44,100 samples x 4 bytes is 529,200, and the 44-byte header makes the file
        // 529,244 bytes long.
        Assert.Equal(44 + 3 * 44100 * 4, bytes.Length);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_gives_one_warning_between_the_records_and_the_analytics()
    {
        File.WriteAllText(Path.Combine(folder, "a-file"), "");
        var input = Path.Combine(folder, "play.txt");
        File.WriteAllText(input, "0.5 click GoToMainScreen\n1 tilt 1\n");
        var trace = Path.Combine(folder, "trace.jsonl");

        // The data folder lies beneath a regular file, so it can be neither created nor written,
        // yet the run must still exit with 0.
        var (code, errors) = Run(["--headless", "--scene", "startscreen", "--seconds", "30", "--input", input, "--trace", trace,
            "--data-dir", Path.Combine(folder, "a-file", "data")]);

        Assert.True(code == 0, errors);
        var lines = File.ReadAllLines(trace);
        Assert.Contains(lines, line => line.Contains("\"scene\":\"gameover\"", StringComparison.Ordinal));
        // The inner Single returns the one warning line it finds and fails on a second, so
        // repeated failed saves may not repeat the warning.
        Assert.Contains("could not save ozusettings.txt", Assert.Single(lines, line => line.Contains("\"event\":\"warning\"", StringComparison.Ordinal)), StringComparison.Ordinal);
    }

    private static void MakeFifo(string path)
    {
        // The exit code matters: mkfifo fails if the path already exists, and the test would then
        // run against something other than a new pipe.
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Returns the exit code with everything written to the error stream; normal output is
    /// discarded.
    /// </summary>
    private static (int Code, string Errors) Run(string[] args)
    {
        var errors = new StringWriter();
        var code = EntryPoint.Run(args, new StringWriter(), errors);
        return (code, errors.ToString());
    }
}
