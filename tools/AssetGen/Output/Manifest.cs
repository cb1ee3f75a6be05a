/*
 * Lists the generated files as a text file, one line per file with its path, kind, byte count and,
 * where known, seconds.
 */
using System.Globalization;
using System.Text;

namespace Tiltboard.AssetGen.Output;

public static class Manifest
{
    public const string FileName = "MANIFEST.txt";

    public static AssetFile Build(IReadOnlyList<AssetFile> files)
    {
        var sb = new StringBuilder();
        sb.Append("# path kind bytes [seconds]\n");
        // Ordinal order and invariant formatting keep the bytes the same whatever the input order
        // or machine culture.
        foreach (var f in files.OrderBy(f => f.Path, StringComparer.Ordinal))
        {
            sb.Append(CultureInfo.InvariantCulture, $"{f.Path} {f.Kind} {f.Bytes.Length}");
            if (f.Seconds is { } s) sb.Append(CultureInfo.InvariantCulture, $" {s:0.000}");
            sb.Append('\n');
        }
        // Summing as long avoids an int overflow on a large total.
        sb.Append(CultureInfo.InvariantCulture, $"# total {files.Count} files {files.Sum(f => (long)f.Bytes.Length)} bytes\n");
        return new AssetFile(FileName, "text", Encoding.ASCII.GetBytes(sb.ToString()));
    }
}
