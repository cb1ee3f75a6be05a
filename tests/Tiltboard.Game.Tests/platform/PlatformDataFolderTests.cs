/*
 * Checks which data folder is chosen for each desktop system from its environment variables and
 * the home path. Variables and home are passed in as plain values, so the rules for all three
 * systems can be tested on any machine without touching its real environment.
 */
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
        // Turns "A=x;B=y" into a lookup. Dropping empty entries matters for the cases without
        // variables, where an empty piece would have no second part to read.
        var values = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        var place = PlatformDataFolder.For(system, name => values.GetValueOrDefault(name), "/home/ann");

        Assert.NotNull(place);
        Assert.Equal(expected, place.Path);
        // An empty text in the case means that no former folder is expected; only the Windows case
        // with LOCALAPPDATA names one.
        Assert.Equal(former.Length == 0 ? [] : [former], place.Former);
    }

    [Theory]
    [InlineData(DesktopSystem.Linux, "", "", null)]
    [InlineData(DesktopSystem.Linux, "relative", "XDG_DATA_HOME=also/relative", null)]
    [InlineData(DesktopSystem.Linux, "relative", "XDG_DATA_HOME=/data", "/data/tiltboard")]
    [InlineData(DesktopSystem.Windows, "relative", "", null)]
    [InlineData(DesktopSystem.Windows, "", "APPDATA=C:\\Roaming", "C:\\Roaming/tiltboard")]
    [InlineData(DesktopSystem.MacOS, "relative", "XDG_DATA_HOME=/data", null)]
    public void A_home_that_is_not_an_absolute_path_gives_no_place_unless_a_variable_does(DesktopSystem system, string home, string variable, string? expected)
    {
        // Splitting an empty text gives one piece, so the length check below makes every variable
        // unset instead of reading a missing second piece.
        var pair = variable.Split('=');

        var place = PlatformDataFolder.For(system, name => pair.Length == 2 && name == pair[0] ? pair[1] : null, home);

        // A missing place becomes null here, so one assertion covers both the cases with a path
        // and those without.
        Assert.Equal(expected, place?.Path);
    }
}
