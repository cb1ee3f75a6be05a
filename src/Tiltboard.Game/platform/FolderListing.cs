namespace Tiltboard.Game.Platform;

/// <summary>Lists a folder of a data folder kept in memory, whose files are known by their whole paths.</summary>
internal static class FolderListing
{
    /// <summary>Adds the names of the paths right in that folder whose names end so.</summary>
    public static void AddNames(IEnumerable<string> paths, string folder, char separator, string ending, ICollection<string> names)
    {
        var prefix = folder + separator;
        foreach (var path in paths)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf(separator, prefix.Length) < 0 && path.EndsWith(ending, StringComparison.Ordinal))
            {
                names.Add(path[prefix.Length..]);
            }
        }
    }
}
