namespace Tiltboard.AssetGen.Output;

public static class RepoRoot
{
    private const string Marker = "Tiltboard.slnx";

    /// <summary>Walks up from the working directory so the tool runs from anywhere inside the repo.</summary>
    public static string Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, Marker))) return dir.FullName;
        }
        throw new InvalidOperationException($"No {Marker} found above the current directory; pass --out DIR.");
    }
}
