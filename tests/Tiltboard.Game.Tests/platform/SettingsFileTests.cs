/*
 * Writes a settings file byte for byte into a temporary folder, reads it through SettingsFile, and
 * checks the store link, the graphics quality and the warnings. A good line must be taken without
 * a warning, a bad one must give exactly one warning and leave its setting at the default. The
 * warnings list goes to both the DataFolder and the reader, so a complaint from either one counts.
 */
using System.Text;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Platform;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string folderPath = Directory.CreateTempSubdirectory("tiltboard-settings-").FullName;
    private readonly List<string> warnings = [];

    public void Dispose() => Directory.Delete(folderPath, recursive: true);

    /// <summary>
    /// Together the cases require that blank lines and lines starting with # are skipped, spaces
    /// around key and value are trimmed, both kinds of line end work, and the last of two equal
    /// keys wins.
    /// </summary>
    [Theory]
    [InlineData("store-url=https://example.com/tiltboard", "https://example.com/tiltboard")]
    [InlineData("# where the rate button goes\n\n  store-url = http://games.example.org/rate?id=7  \n", "http://games.example.org/rate?id=7")]
    [InlineData("store-url=https://a.example/one\r\nstore-url=https://b.example/two\r\n", "https://b.example/two")]
    public void A_web_link_in_the_file_becomes_the_store_page(string file, string expected)
    {
        Assert.Equal(expected, Read(file).StoreUrl);
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("store-url=javascript:alert(1)")]
    [InlineData("store-url=file:///etc/passwd")]
    [InlineData("store-url=example.com/rate")]
    [InlineData("store-url=-https://example.com")]
    [InlineData("store-url=")]
    [InlineData("store-url https://example.com")]
    [InlineData("colour=blue")]
    public void Anything_else_gives_one_warning_and_the_default(string file)
    {
        Assert.Equal(GameSettings.DefaultStoreUrl, Read(file).StoreUrl);
        Assert.Single(warnings);
        // Line numbers in warnings count from one; the faulty line is the first of the file in
        // each case.
        Assert.Contains(SettingsFile.FileName + " line 1", warnings[0]);
    }

    [Theory]
    [InlineData("quality=low", GraphicsQuality.Low)]
    [InlineData("  quality = Medium  ", GraphicsQuality.Medium)]
    [InlineData("quality=HIGH\nstore-url=https://example.com/rate", GraphicsQuality.High)]
    [InlineData("quality=high\r\nquality=low\r\n", GraphicsQuality.Low)]
    public void A_quality_line_chooses_the_graphics_quality(string file, GraphicsQuality expected)
    {
        Assert.Equal(expected, Read(file).Quality);
        Assert.Empty(warnings);
    }

    /// <summary>
    /// The case "quality=1" matters because Enum.TryParse accepts numbers, while here only the
    /// names count.
    /// </summary>
    [Theory]
    [InlineData("quality=ultra")]
    [InlineData("quality=")]
    [InlineData("quality=1")]
    [InlineData("quality low")]
    [InlineData("quality=\u0001\u00ff")]
    public void A_damaged_quality_line_gives_one_warning_and_leaves_the_choice_to_the_renderer(string file)
    {
        // The good line after the damaged one shows that reading goes on past a fault and that one
        // bad setting does not spoil another.
        var settings = Read(file + "\nstore-url=https://example.com/rate");

        Assert.Null(settings.Quality);
        Assert.Equal("https://example.com/rate", settings.StoreUrl);
        Assert.Single(warnings);
        Assert.Contains(SettingsFile.FileName + " line 1", warnings[0]);
    }

    [Fact]
    public void No_file_gives_the_default_quietly()
    {
        var settings = SettingsFile.Read(new DataFolder(folderPath, warnings.Add), warnings.Add);

        Assert.Equal(GameSettings.DefaultStoreUrl, settings.StoreUrl);
        // Null means that the file made no choice, which differs from any of the quality values.
        Assert.Null(settings.Quality);
        Assert.Empty(warnings);
    }

    private GameSettings Read(string file)
    {
        File.WriteAllBytes(Path.Combine(folderPath, SettingsFile.FileName), Encoding.UTF8.GetBytes(file));
        return SettingsFile.Read(new DataFolder(folderPath, warnings.Add), warnings.Add);
    }
}
