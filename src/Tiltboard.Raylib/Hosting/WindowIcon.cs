using Raylib_cs;
using Tiltboard.Engine.Hosting;

namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// Gives the window the game's icon as it opens, so a task bar shows it however the game was started, not
/// only from its menu entry. Without the picture the desktop's own icon stays.
/// </summary>
internal static class WindowIcon
{
    /// <summary>The icon's picture, in the assets folder.</summary>
    public static readonly string RelativePath = Path.Combine("icon", "tiltboard.png");

    public static bool TrySet(string? assetsRoot, ILog log)
    {
        if (assetsRoot is null)
        {
            return false;
        }
        var path = Path.Combine(assetsRoot, RelativePath);
        if (!File.Exists(path))
        {
            log.Warning($"the window's icon {RelativePath} is missing from the assets; the desktop's own icon shows");
            return false;
        }
        var image = Rl.LoadImage(path);
        if (!Rl.IsImageValid(image))
        {
            log.Warning($"the window's icon {RelativePath} cannot be read; the desktop's own icon shows");
            return false;
        }
        // The window system takes 8-bit RGBA only.
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Rl.SetWindowIcon(image);
        Rl.UnloadImage(image);
        return true;
    }
}
