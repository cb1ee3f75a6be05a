namespace Tiltboard.Engine.Platform;

/// <summary>
/// The player's choices for the window, shared by the settings and the window: full screen or a window, its
/// place and size, vsync and the frame display. The window writes back what the player changed in it.
/// </summary>
public sealed class DisplayPrefs
{
    public bool FullScreen { get; set; }

    public bool Vsync { get; set; } = true;

    /// <summary>Frames per second and the frame time in a corner of the window.</summary>
    public bool ShowFrameStats { get; set; }

    /// <summary>The window's place and size in screen pixels, once it has been remembered.</summary>
    public WindowPlace? Place { get; set; }

    /// <summary>What the window learnt of the renderer it last opened on, so the next launch need not ask again.</summary>
    public RendererAnswer? Renderer { get; set; }
}

/// <summary>
/// A renderer, named by its OpenGL renderer and version strings (the version names the driver's), and whether
/// it draws in software, where MSAA is left off.
/// </summary>
public readonly record struct RendererAnswer(string Name, bool Software)
{
    /// <summary>Longest name kept; real ones are well under 200 characters.</summary>
    public const int MaxNameLength = 512;

    /// <summary>A name that can be kept on one line of the settings file.</summary>
    public static bool IsKeepable(string name) =>
        name.Length is > 0 and <= MaxNameLength && !name.Any(char.IsControl) && name.Trim().Length == name.Length;
}

/// <summary>Where the window's top left corner is and how big its inside is, in screen pixels.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    /// <summary>The smallest window the game opens.</summary>
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    /// <summary>A size the window can take; the place may be anywhere, as screens are arranged.</summary>
    public bool IsUsable => Width >= MinWidth && Height >= MinHeight && Width <= 16384 && Height <= 16384
        && Math.Abs((long)X) <= 65536 && Math.Abs((long)Y) <= 65536;

    /// <summary>How much of the screen's largest 16:9 area the first window takes: the rest leaves its title bar and a task bar in sight.</summary>
    public const double FirstShare = 0.8;

    /// <summary>The window a first launch opens: most of the screen's largest 16:9 area, centred, wholly on the screen.</summary>
    public static WindowPlace FirstOnScreen(int screenX, int screenY, int screenWidth, int screenHeight)
    {
        double width = Math.Max(1, screenWidth) * FirstShare;
        double height = Math.Max(1, screenHeight) * FirstShare;
        if (width / height > 16.0 / 9.0)
        {
            width = height * 16.0 / 9.0;
        }
        else
        {
            height = width * 9.0 / 16.0;
        }
        var w = Math.Max(MinWidth, (int)Math.Round(width));
        var h = Math.Max(MinHeight, (int)Math.Round(height));
        return new WindowPlace(screenX + (screenWidth - w) / 2, screenY + (screenHeight - h) / 2, w, h);
    }
}
