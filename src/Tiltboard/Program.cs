using Tiltboard;

var root = CommandLine.Build(options => new Launcher(Console.Error).Run(options));
var parsed = root.Parse(args);
if (parsed.Errors.Count > 0)
{
    Console.Error.WriteLine("tiltboard: " + parsed.Errors[0].Message + " (see --help)");
    return ExitCodes.BadArguments;
}
return parsed.Invoke();
