using System.Globalization;
using Tiltboard.Engine.Hosting;

namespace Tiltboard.Raylib.Hosting;

/// <summary>Saves what the window shows as a PNG. Call it after drawing and before the frame is presented.</summary>
internal static class Screenshots
{
    public static bool Save(string path, ILog log)
    {
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"cannot save the screenshot {path}: {error.Message}");
            return false;
        }
        var image = Rl.LoadImageFromScreen();
        var saved = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        if (!saved)
        {
            log.Warning($"cannot save the screenshot {path}");
        }
        return saved;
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
