using System.CommandLine;

namespace Tiltboard;

/// <summary>Parses the command line and runs the game; every problem is one line on the error writer.</summary>
internal static class EntryPoint
{
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var root = CommandLine.Build(options => new Launcher(errors).Run(options));
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            errors.WriteLine("tiltboard: " + parsed.Errors[0].Message + " (see --help)");
            return ExitCodes.BadArguments;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = errors });
    }
}
