using System.Globalization;
using Tiltboard.Game.Stats;
using Tiltboard.HistoryGen;

// Writes a made-up run history into a data folder, to look at the stats screen with many runs:
//   dotnet run --project tools/HistoryGen -- DATA_FOLDER [RUNS] [SEED]
if (args.Length is < 1 or > 3)
{
    Console.Error.WriteLine("usage: HistoryGen DATA_FOLDER [RUNS (default 10000)] [SEED (default 1)]");
    return 2;
}
if (!int.TryParse(args.ElementAtOrDefault(1) ?? "10000", NumberStyles.None, CultureInfo.InvariantCulture, out var runs)
    || !int.TryParse(args.ElementAtOrDefault(2) ?? "1", NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
{
    Console.Error.WriteLine("HistoryGen: RUNS and SEED must be whole numbers");
    return 2;
}
Directory.CreateDirectory(args[0]);
var path = Path.Combine(args[0], RunHistoryFile.FileName);
File.WriteAllText(path, SampleHistory.Text(runs, seed));
Console.WriteLine($"wrote {runs} runs to {path}");
return 0;
