/*
 * On Windows, ConsoleAttach runs before Console.Out and Console.Error are read.
 */
using Tiltboard;

if (OperatingSystem.IsWindows())
{
    ConsoleAttach.Run(new Kernel32Console());
}
return EntryPoint.Run(args, Console.Out, Console.Error);
