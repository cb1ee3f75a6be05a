using Tiltboard.Bench;

// Benchmarks by name: dotnet run -c Release --project bench/Tiltboard.Bench -- <name>
var benchmarks = new Dictionary<string, Func<int>>(StringComparer.Ordinal)
{
    ["final-stretch-allocations"] = FinalStretchAllocations.Run,
};

if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine("usage: Tiltboard.Bench <" + string.Join("|", benchmarks.Keys) + ">");
    return 2;
}
return run();
