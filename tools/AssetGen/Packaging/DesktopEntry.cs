using System.Text;

namespace Tiltboard.AssetGen.Packaging;

/// <summary>
/// The Linux desktop entry. The install script in the Linux build replaces Exec and Icon with the full
/// paths of the unpacked game and the icon it installs.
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
        "Categories=Game;ArcadeGame;\n");
}
