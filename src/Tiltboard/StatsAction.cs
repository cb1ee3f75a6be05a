using System.CommandLine;
using System.CommandLine.Invocation;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Stats;

namespace Tiltboard;

/// <summary>Prints the run history's totals and its runs as CSV, and quits; it only reads, so a running game may hold the folder.</summary>
internal sealed class StatsAction : SynchronousCommandLineAction
{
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
        var runs = RunHistoryFile.Load(new DataFolder(path, Warn), Warn);
        HistoryCsv.Write(parseResult.InvocationConfiguration.Output, runs);
        return ExitCodes.Ok;
    }
}
