using System.Text.RegularExpressions;

namespace Tiltboard.Game.Platform;

/// <summary>
/// The temporary files of atomic saves: "&lt;file&gt;.~&lt;16 hex digits&gt;.tmp", unique per save, so
/// that two saves never share one, and recognisable, so that a start can remove those a kill left.
/// </summary>
internal static partial class Temporaries
{
    /// <remarks>
    /// Not the cryptographic generator: its first use loads the system's TLS library, about 6 ms in the
    /// frame of the first save. The name needs to be unlikely to repeat, not secret: the file is created
    /// only where none is, so a name already taken fails that save instead of touching another file.
    /// </remarks>
    public static string NameFor(string path) =>
        path + ".~" + Random.Shared.NextInt64().ToString("x16", System.Globalization.CultureInfo.InvariantCulture) + ".tmp";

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
