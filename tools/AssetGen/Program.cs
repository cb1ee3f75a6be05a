/*
 * Parses the arguments, runs the chosen asset jobs and then either writes the files or, with
 * --check, compares them with the folder and changes nothing. The exit code is 0 for success, 1
 * for differences found and 2 for wrong usage.
 */
using System.Diagnostics;
using Tiltboard.AssetGen;
using Tiltboard.AssetGen.Output;

string? outDir = null;
string? only = null;
var check = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // An option without its value fails the guard and ends up at the usage message.
        case "--out" when i + 1 < args.Length:
            outDir = args[++i];
            break;
        case "--only" when i + 1 < args.Length:
            only = args[++i];
            break;
        case "--check":
            check = true;
            break;
        case "--decode" when i + 2 < args.Length:
            return DecodeCommand.Run(args[i + 1], args[i + 2]);
        default:
            Console.Error.WriteLine("usage: AssetGen [--out DIR] [--check] [--only NAME-PART] | --decode FILE.qoa OUT.wav");
            return 2;
    }
}

// With --out the search for the repository root is skipped, so the tool can run outside it.
var root = outDir ?? Path.Combine(RepoRoot.Find(), "assets");
var jobs = AssetCatalog.All().Where(j => only == null || j.Name.Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
var clock = Stopwatch.StartNew();
var files = Generator.Run(jobs, withManifest: only == null);
var folder = new OutputFolder(root);
if (check)
{
    var problems = folder.Compare(files);
    // A partial run generates some of the files, so the rest of the folder would be reported as
    // extra.
    if (only != null) problems = problems.Where(p => !p.StartsWith("extra:", StringComparison.Ordinal)).ToList();
    foreach (var p in problems) Console.WriteLine(p);
    return problems.Count == 0 ? 0 : 1;
}
folder.Write(files);
Console.WriteLine($"{files.Count} files, {files.Sum(f => (long)f.Bytes.Length)} bytes, {clock.Elapsed.TotalSeconds:0.0} s -> {root}");
return 0;
