using Tiltboard.Engine.Hosting;

namespace Tiltboard.Bench;

/// <summary>Keeps benchmark output to the table: warnings are counted, not printed.</summary>
internal sealed class QuietLog : ILog
{
    public int Warnings { get; private set; }

    public void Warning(string message) => Warnings++;
}

/// <summary>The repo's assets folder, so that loading figures include the real pictures and sounds.</summary>
internal static class BenchAssets
{
    public static string? Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tiltboard.slnx")))
            {
                return Path.Combine(folder.FullName, "assets");
            }
        }
        return null;
    }
}
