namespace Tiltboard.Game.Platform;

/// <summary>
/// Moves an earlier data folder's files into the current one, once. A file whose name is already taken in
/// the new place is never written over: it stays behind, and the old folder is renamed aside so the move is
/// not tried again. Every problem is one warning; the game starts either way.
/// </summary>
public static class DataFolderMove
{
    /// <summary>Suffix of an old folder that kept files the new place already had.</summary>
    public const string KeptSuffix = ".kept";

    public static void Once(string from, string to, Action<string> warn)
    {
        if (!Directory.Exists(from) || string.Equals(Path.GetFullPath(from), Path.GetFullPath(to), StringComparison.Ordinal))
        {
            return;
        }
        try
        {
            var kept = 0;
            foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories).ToList())
            {
                var target = Path.Join(to, Path.GetRelativePath(from, file));
                if (!TryMove(file, target))
                {
                    kept++;
                }
            }
            if (kept == 0)
            {
                DeleteEmptyFolders(from);
                return;
            }
            var left = from;
            if (!Directory.Exists(from + KeptSuffix))
            {
                left = from + KeptSuffix;
                Directory.Move(from, left);
            }
            warn($"moved the data folder to {to}; {kept} file(s) already there under the same name were left as they were, and the old copies are in {left}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn($"could not move the old data folder {from} to {to}: {error.Message}");
        }
    }

    /// <summary>Removes the emptied folders, deepest first; one that is not empty is an error, so nothing in it is lost.</summary>
    private static void DeleteEmptyFolders(string root)
    {
        foreach (var folder in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories).OrderByDescending(f => f.Length).ToList())
        {
            Directory.Delete(folder);
        }
        Directory.Delete(root);
    }

    private static bool TryMove(string file, string target)
    {
        if (File.Exists(target))
        {
            return false;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        try
        {
            File.Move(file, target, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(target))
        {
            return false;
        }
    }
}
