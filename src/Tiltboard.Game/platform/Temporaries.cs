using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Tiltboard.Game.Platform;

/// <summary>
/// The temporary files of atomic saves: "&lt;file&gt;.~&lt;16 hex digits&gt;.tmp", unique per save, so
/// that two saves never share one, and recognisable, so that a start can remove those a kill left.
/// </summary>
internal static partial class Temporaries
{
    public static string NameFor(string path) =>
        path + ".~" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)) + ".tmp";

    public static bool IsOurs(string fileName) => OurName().IsMatch(fileName);

    public static void RemoveStale(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*.tmp"))
            {
                if (IsOurs(Path.GetFileName(path)))
                {
                    TryDelete(path);
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its leftovers; they are harmless to the next save.
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary is harmless: the next start removes it.
        }
    }

    [GeneratedRegex(@"^.+\.~[0-9a-f]{16}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex OurName();
}
