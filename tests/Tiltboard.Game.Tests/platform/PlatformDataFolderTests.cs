using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

public sealed class PlatformDataFolderTests
{
    [Theory]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=/data", "/data/tiltboard", "")]
    [InlineData(DesktopSystem.Linux, "", "/home/ann/.local/share/tiltboard", "")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=relative/data", "/home/ann/.local/share/tiltboard", "")]
    [InlineData(DesktopSystem.Windows, "APPDATA=C:\\Users\\ann\\AppData\\Roaming;LOCALAPPDATA=C:\\Users\\ann\\AppData\\Local",
        "C:\\Users\\ann\\AppData\\Roaming/tiltboard", "C:\\Users\\ann\\AppData\\Local/tiltboard")]
    [InlineData(DesktopSystem.Windows, "", "/home/ann/AppData/Roaming/tiltboard", "")]
    [InlineData(DesktopSystem.MacOS, "XDG_DATA_HOME=/data", "/home/ann/Library/Application Support/tiltboard", "")]
    public void Each_system_has_its_own_place_and_names_the_folder_earlier_builds_used(
        DesktopSystem system, string variables, string expected, string former)
    {
        var values = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        var place = PlatformDataFolder.For(system, name => values.GetValueOrDefault(name), "/home/ann");

        Assert.Equal(expected, place.Path);
        Assert.Equal(former.Length == 0 ? [] : [former], place.Former);
    }
}
