using Tiltboard.Bench;

// Pin to one core so the figures compare across machines.
if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
{
    System.Diagnostics.Process.GetCurrentProcess().ProcessorAffinity = 1;
}

var table = new BenchTable();
EngineBenchmark.Run(table);
table.Print(Console.Out);
return 0;
