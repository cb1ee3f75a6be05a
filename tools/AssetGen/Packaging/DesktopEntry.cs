using System.Text;

namespace Tiltboard.AssetGen.Packaging;

/// <summary>
/// The Linux desktop entry. Exec and Icon name the installed launcher and icon, which the install script
/// puts on the user's path and in the icon theme.
/// </summary>
public static class DesktopEntry
{
    public static byte[] Text() => Encoding.ASCII.GetBytes(
        "[Desktop Entry]\n" +
        "Type=Application\n" +
        "Name=Tiltboard\n" +
        "Comment=Keep the ball on the tilting board\n" +
        "Exec=tiltboard\n" +
        "Icon=tiltboard\n" +
        "Terminal=false\n" +
        "Categories=Game;ArcadeGame;\n" +
        "StartupWMClass=tiltboard\n");
}
