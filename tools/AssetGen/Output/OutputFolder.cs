/*
 * Writes generated files below a root folder, or compares them with what is there. Both ways go
 * through Resolve, which turns the forward slashes of asset paths into the platform's separator.
 */
namespace Tiltboard.AssetGen.Output;

public sealed class OutputFolder(string root)
{
    /// <summary>
    /// Overwrites files and creates folders as needed, but leaves files that are not in the list;
    /// Compare reports those as extra.
    /// </summary>
    public void Write(IEnumerable<AssetFile> files)
    {
        foreach (var f in files)
        {
            var full = Resolve(f.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, f.Bytes);
        }
    }

    /// <summary>Lists every file that differs from, is missing in, or is extra in the folder.</summary>
    public IReadOnlyList<string> Compare(IReadOnlyList<AssetFile> files)
    {
        var problems = new List<string>();
        foreach (var f in files)
        {
            var full = Resolve(f.Path);
            if (!File.Exists(full)) problems.Add($"missing: {f.Path}");
            else if (!File.ReadAllBytes(full).AsSpan().SequenceEqual(f.Bytes)) problems.Add($"differs: {f.Path}");
        }
        if (Directory.Exists(root))
        {
            var expected = files.Select(f => f.Path).ToHashSet(StringComparer.Ordinal);
            foreach (var path in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            {
                // Back to forward slashes, so the path can match the asset paths in the set.
                var rel = Path.GetRelativePath(root, path).Replace('\\', '/');
                if (!expected.Contains(rel)) problems.Add($"extra: {rel}");
            }
        }
        // Enumeration order depends on the file system, so sorting makes the report repeatable.
        problems.Sort(StringComparer.Ordinal);
        return problems;
    }

    private string Resolve(string relative) => Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar));
}
