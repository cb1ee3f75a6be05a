using System.Text;

namespace Tiltboard.AssetGen.Packaging;

/// <summary>
/// The Linux desktop entry. Exec names the game as the .deb installs it, on the PATH; the install script
/// of the Linux archive puts the unpacked game's full path there instead.
/// </summary>
public static class DesktopEntry
{
    /// <summary>The reverse-DNS name of the desktop entry, the icons and the AppStream metainfo.</summary>
    public const string AppId = "org.tiltboard.Tiltboard";

    public static byte[] Text() => Encoding.ASCII.GetBytes(
        "[Desktop Entry]\n" +
        "Type=Application\n" +
        "Name=Tiltboard\n" +
        "Comment=Keep the ball on the tilting board\n" +
        "Exec=tiltboard\n" +
        $"Icon={AppId}\n" +
        "Terminal=false\n" +
        "Categories=Game;ArcadeGame;\n" +
        "Keywords=ball;board;tilt;balance;\n");
}
