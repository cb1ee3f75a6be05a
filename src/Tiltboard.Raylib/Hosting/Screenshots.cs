using System.Globalization;
using Tiltboard.Engine.Hosting;

namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// Saves what the window shows as a PNG, encoded in memory and written by the given save, so a file
/// that is not a regular one is never written into. Call it after drawing and before the frame is presented.
/// </summary>
internal static class Screenshots
{
    public static unsafe bool Save(string path, Action<string, byte[]> write, ILog log)
    {
        var image = Rl.LoadImageFromScreen();
        var size = 0;
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        var data = Rl.ExportImageToMemory(image, type, &size);
        Rl.UnloadImage(image);
        if (data is null)
        {
            log.Warning($"cannot save the screenshot {path}: the picture could not be encoded");
            return false;
        }
        var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
        Rl.MemFree(data);
        try
        {
            write(Path.GetFullPath(path), bytes);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"cannot save the screenshot {path}: {error.Message}");
            return false;
        }
    }

    /// <summary>A new file name in the folder, from the local time, for F12.</summary>
    public static string NextPath(string folder, DateTime now)
    {
        var stem = "tiltboard-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        }
        return path;
    }
}
