namespace Tiltboard;

/// <summary>Finds the game's assets: beside the executable, or in the source tree when run from it.</summary>
internal static class AssetsFolder
{
    public static string? Locate()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return beside;
        }
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "assets");
            if (File.Exists(Path.Combine(folder.FullName, "Tiltboard.slnx")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
