/*
 * Compares the version the program reports with the one in the repository's Directory.Build.props.
 * BuildVersion finds that file by walking up from the test's output folder, so the tests must run
 * from inside the repository tree. One test reads the --version output, the other the files of a
 * five-frame run.
 */
using System.Text.Json;
using System.Xml.Linq;

namespace Tiltboard.Cli.Tests;

/// <summary>The version set in Directory.Build.props reaches --version, the trace and the replay header unchanged.</summary>
public sealed class VersionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-version").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Version_prints_the_build_version_alone()
    {
        var output = new StringWriter();

        var code = EntryPoint.Run(["--version"], output, new StringWriter());

        Assert.Equal(0, code);
        Assert.Equal(BuildVersion(), output.ToString().Trim());
    }

    [Fact]
    public void The_trace_and_the_replay_name_the_build_version()
    {
        var trace = Path.Combine(folder, "t.jsonl");
        var replay = Path.Combine(folder, "r.txt");

        var code = EntryPoint.Run(["--headless", "--frames", "5", "--trace", trace, "--record", replay, "--data-dir", folder], new StringWriter(), new StringWriter());

        Assert.Equal(0, code);
        // The trace holds one JSON object per line, and its last one carries the version.
        var end = JsonDocument.Parse(File.ReadLines(trace).Last()).RootElement;
        Assert.Equal(BuildVersion(), end.GetProperty("version").GetString());
        // ElementAt counts from 0, so this is the replay's second line.
        Assert.Equal("game " + BuildVersion(), File.ReadLines(replay).ElementAt(1));
    }

    private static string BuildVersion()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // The repository's own props, beside the solution; the test projects' props add to it.
        while (!File.Exists(Path.Combine(root.FullName, "Tiltboard.slnx")))
        {
            // Parent is null at the file system root, which ends the search with an error instead
            // of an endless loop.
            root = root.Parent ?? throw new InvalidOperationException("Tiltboard.slnx was not found above the test");
        }
        var props = XDocument.Load(Path.Combine(root.FullName, "Directory.Build.props"));
        // Single throws unless the file has exactly one Version element.
        return props.Descendants("Version").Single().Value;
    }
}
