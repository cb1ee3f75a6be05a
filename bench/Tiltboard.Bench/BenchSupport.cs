using System.Diagnostics;
using System.Reflection;
using Tiltboard.Engine.Hosting;

namespace Tiltboard.Bench;

/// <summary>Keeps benchmark output to the table: warnings are counted, not printed.</summary>
internal sealed class QuietLog : ILog
{
    public int Warnings { get; private set; }

    public void Warning(string message) => Warnings++;
}

/// <summary>The repo's assets folder, so that loading figures include the real pictures and sounds.</summary>
internal static class BenchAssets
{
    public static string? Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tiltboard.slnx")))
            {
                return Path.Combine(folder.FullName, "assets");
            }
        }
        return null;
    }
}

/// <summary>A child run of this same bench program, in a fresh process: the one line it reports.</summary>
internal static class BenchChild
{
    /// <summary>Starts the bench program with the arguments and returns its output line that starts with the prefix, without the prefix.</summary>
    public static string ResultLine(string prefix, params string[] arguments)
    {
        var entry = Assembly.GetEntryAssembly()?.Location ?? throw new InvalidOperationException("no entry program to start the run from");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path && File.Exists(path) ? path : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(entry);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + host);
        var line = process.StandardOutput.ReadToEnd().Split('\n').FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"{string.Join(' ', arguments)}: the child reported nothing");
        process.WaitForExit();
        return line[prefix.Length..];
    }
}
