using System.CommandLine;
using System.Runtime.CompilerServices;

namespace Tiltboard;

/// <summary>Parses the command line and runs the game; every problem is one line on the error writer.</summary>
internal static class EntryPoint
{
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (QuickArguments.TryRead(args, out var options))
        {
            return RunQuick(options, errors);
        }
        return ParseAndRun(args, output, errors);
    }

    // Kept apart so that the full parser's assembly loads only when it is needed.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int ParseAndRun(string[] args, TextWriter output, TextWriter errors)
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

    // As the full parser's invocation does: a fault nobody caught is written out and ends the game with 1.
    private static int RunQuick(LaunchOptions options, TextWriter errors)
    {
        try
        {
            return new Launcher(errors).Run(options);
        }
        catch (Exception error)
        {
            errors.Write("Unhandled exception: ");
            errors.WriteLine(error.ToString());
            return 1;
        }
    }
}
