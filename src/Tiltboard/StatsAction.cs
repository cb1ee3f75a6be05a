using System.CommandLine;
using System.CommandLine.Invocation;
using System.Text;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Stats;

namespace Tiltboard;

/// <summary>Prints the run history's totals and its runs as CSV, and quits; it only reads, so a running game may hold the folder.</summary>
internal sealed class StatsAction : SynchronousCommandLineAction
{
    private const int OutputBufferBytes = 64 * 1024;

    private readonly Option<string?> dataDir;

    public StatsAction(Option<string?> dataDir)
    {
        this.dataDir = dataDir;
    }

    public override int Invoke(ParseResult parseResult)
    {
        var errors = parseResult.InvocationConfiguration.Error;
        void Warn(string message) => errors.WriteLine("tiltboard: " + message);
        // Only reads: the earlier folders' files are left for the game itself to move.
        var path = parseResult.GetValue(dataDir)
            ?? PlatformDataFolder.For(PlatformDataFolder.Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify))?.Path;
        if (path is null)
        {
            Warn(PlatformDataFolder.NoPlace(PlatformDataFolder.Current));
            return ExitCodes.NoDataFolder;
        }
        var output = parseResult.InvocationConfiguration.Output;
        try
        {
            // The console's own writer sends each few hundred characters in a write of their own.
            using var buffered = ReferenceEquals(output, Console.Out) ? new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false), OutputBufferBytes) : null;
            HistoryCsv.Write(buffered ?? output, new DataFolder(path, Warn), Warn);
            return ExitCodes.Ok;
        }
        catch (IOException error)
        {
            // A closed pipe, as when the reader has all it wants, or a full disk.
            Warn("the stats could not be written out: " + error.Message);
            return ExitCodes.OutputFailed;
        }
    }
}
