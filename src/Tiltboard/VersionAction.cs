using System.CommandLine;
using System.CommandLine.Invocation;
using Tiltboard.Game.Platform;

namespace Tiltboard;

/// <summary>Prints the game's own version, not that of whatever process hosts the entry point.</summary>
internal sealed class VersionAction : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.Current);
        return ExitCodes.Ok;
    }
}
