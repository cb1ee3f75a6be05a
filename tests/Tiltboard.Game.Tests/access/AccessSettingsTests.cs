/*
 * Checks how access options are read from and saved to the settings file, and how a language is
 * picked. xUnit makes a new instance for each case, so each starts with an empty temporary folder
 * and an empty warnings list, and Dispose removes the folder. The private Read helper writes a
 * text as the settings file and loads it through SettingsFile. Whole AccessOptions values are
 * compared, so an option that changes unasked also fails a test.
 */
using System.Globalization;
using System.Text;
using Tiltboard.Game.Access;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Tests.Access;

public sealed class AccessSettingsTests : IDisposable
{
    private readonly string folderPath = Directory.CreateTempSubdirectory("tiltboard-access-").FullName;
    private readonly List<string> warnings = [];

    public void Dispose() => Directory.Delete(folderPath, recursive: true);

    private string FilePath => Path.Combine(folderPath, SettingsFile.FileName);

    [Fact]
    public void No_file_gives_cues_on_the_default_palette_full_flashing_not_yet_asked_and_100_percent()
    {
        var options = SettingsFile.Read(new DataFolder(folderPath, warnings.Add), warnings.Add).Access;

        Assert.True(options.ColourCues);
        Assert.Equal(Palette.Default, options.Palette);
        // Null is a third state beside on and off: the player has not been asked yet, which a
        // plain false could not tell apart from a refusal.
        Assert.Null(options.ReducedFlashing);
        Assert.Equal(100, options.TextSizePercent);
        Assert.Null(options.Language);
        Assert.False(options.Narration);
        Assert.Empty(warnings);
    }

    [Fact]
    public void Every_key_is_read_beside_the_store_link()
    {
        var settings = Read("store-url=https://example.com/r\ncolour-cues=off\npalette=protanopia\nreduced-flashing=on\ntext-size=150\nlanguage=FR\nreduce-motion=on\nmono-audio=on\nnarration=on\n");

        Assert.Equal("https://example.com/r", settings.StoreUrl);
        // The file says FR and the option holds fr, so the language code is read without regard to
        // case and kept in lower case.
        Assert.Equal(new AccessOptions { ColourCues = false, Palette = Palette.Protanopia, ReducedFlashing = true, TextSizePercent = 150, Language = "fr", ReduceMotion = true, MonoAudio = true, Narration = true }, settings.Access);
        Assert.Empty(warnings);
    }

    /// <summary>
    /// A value must match a choice exactly: 175 is not rounded to a neighbour, -100 does not pass
    /// as 100, and an empty value is as bad as a wrong word.
    /// </summary>
    [Theory]
    [InlineData("colour-cues=yes", "on or off")]
    [InlineData("palette=red-green", "high-contrast")]
    [InlineData("reduced-flashing=1", "on or off")]
    [InlineData("text-size=175", "100, 125, 150")]
    [InlineData("text-size=-100", "100, 125, 150")]
    [InlineData("language=klingon", "en, de, fr, es")]
    [InlineData("level-cues=maybe", "on or off")]
    [InlineData("reduce-motion=true", "on or off")]
    [InlineData("mono-audio=", "on or off")]
    [InlineData("narration=yes", "on or off")]
    public void A_bad_value_gives_one_warning_naming_the_choices_and_keeps_the_default(string line, string named)
    {
        var options = Read(line).Access;

        Assert.Equal(new AccessOptions(), options);
        // Assert.Single returns the only warning, so this line checks both the count and the
        // wording.
        Assert.Contains(named, Assert.Single(warnings));
    }

    [Fact]
    public void A_save_replaces_its_own_lines_and_keeps_every_other_line()
    {
        File.WriteAllText(FilePath, "# mine\nstore-url=https://example.com/r\npalette=protanopia\nsomething-else=7\n");
        var folder = new DataFolder(folderPath, warnings.Add);

        // Palette is already in the file with another value, so the save has to remove that line
        // and not merely add a new one.
        Assert.True(AccessSettingsFile.Save(folder, new AccessOptions { Palette = Palette.HighContrast, ReducedFlashing = false, LevelCues = false, MonoAudio = true, Narration = true }, warnings.Add));

        // The comment, the store link and the unknown key keep their order at the top, and the
        // access lines follow in a fixed order. Options left at their defaults are written too,
        // such as colour-cues=on, but a null Language gives no line.
        Assert.Equal(
            "# mine\nstore-url=https://example.com/r\nsomething-else=7\ncolour-cues=on\npalette=high-contrast\ntext-size=100\nreduced-flashing=off\nlevel-cues=off\nreduce-motion=off\nmono-audio=on\nnarration=on\n",
            File.ReadAllText(FilePath));
        // Reading the saved file back must give the same options, so the writer and the reader
        // have to agree on keys and words.
        var again = SettingsFile.Read(folder, _ => { }).Access;
        Assert.Equal(new AccessOptions { Palette = Palette.HighContrast, ReducedFlashing = false, LevelCues = false, MonoAudio = true, Narration = true }, again);
    }

    /// <summary>
    /// The region does not matter: de-AT finds de. A locale without a table, such as ja-JP, gives
    /// en, and a chosen es wins over a German system.
    /// </summary>
    [Theory]
    [InlineData(null, "de-AT", "de")]
    [InlineData(null, "fr-CA", "fr")]
    [InlineData(null, "es-MX", "es")]
    [InlineData(null, "ja-JP", "en")]
    [InlineData(null, "", "en")]
    [InlineData("es", "de-DE", "es")]
    public void The_chosen_language_wins_and_without_one_the_system_locale_is_followed(string? chosen, string system, string expected)
    {
        Assert.Equal(expected, Languages.For(chosen, CultureInfo.GetCultureInfo(system)).Code);
    }

    /// <summary>
    /// Replaces the whole file on each call and passes the same warnings list to the folder and the
    /// reader, so a warning from either one is counted.
    /// </summary>
    private GameSettings Read(string file)
    {
        File.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(file));
        return SettingsFile.Read(new DataFolder(folderPath, warnings.Add), warnings.Add);
    }
}
