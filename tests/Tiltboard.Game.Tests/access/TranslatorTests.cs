using Tiltboard.Game.Access;

namespace Tiltboard.Game.Tests.Access;

public sealed class TranslatorTests
{
    private static readonly string[] English =
    [
        "play = Play",
        "wave = Wave {0} of {1}",
        "best = Best Time\\n{0} mins {1} secs",
        "saved = Replay saved (F5 on the start screen plays it)",
        "rocket = Level bar full! Rocket away!",
    ];

    private static readonly string[] German =
    [
        "play = Spielen",
        "wave = Welle {0} von {1}",
        "best = Bestzeit\\n{0} Min. {1} Sek.",
        "saved = Replay gespeichert: F5 im Startmenü",
    ];

    [Theory]
    [InlineData("Play", "Spielen")]
    [InlineData("Wave 2 of 3", "Welle 2 von 3")]
    [InlineData("Best Time\n04 mins 07.53 secs", "Bestzeit\n04 Min. 07,53 Sek.")]
    [InlineData("Replay saved (F5 on the start screen plays it)", "Replay gespeichert: F5 im Startmenü")]
    [InlineData("Level bar full! Rocket away!", "Level bar full! Rocket away!")]
    [InlineData("Think to Win", "Think to Win")]
    [InlineData("Wave 2", "Wave 2")]
    [InlineData("01:05", "01:05")]
    public void Texts_show_by_their_english_form_numbers_kept_decimals_the_languages_way_the_rest_as_they_are(string text, string shown)
    {
        var translator = new Translator(Table(English), Table(German), Languages.Find("de")!, _ => { });

        Assert.Equal(shown, translator.Show(text));
        Assert.Equal(shown, translator.Show(text));
    }

    [Fact]
    public void A_key_the_language_lacks_shows_in_english_with_one_warning_naming_it()
    {
        var warnings = new List<string>();

        var translator = new Translator(Table(English), Table(German), Languages.Find("de")!, warnings.Add);

        Assert.Contains("rocket", Assert.Single(warnings));
        Assert.Equal("Level bar full! Rocket away!", translator.Show("Level bar full! Rocket away!"));
    }

    [Theory]
    [InlineData("no separator here")]
    [InlineData(" = text without a key")]
    [InlineData("two words = a key with a space")]
    public void A_bad_line_is_skipped_with_a_warning_naming_its_line(string line)
    {
        var warnings = new List<string>();

        var table = TextTable.Parse("lang/xx.txt", ["# texts", "", "play = Play", line], warnings.Add);

        Assert.Equal(["play"], table.Texts.Keys);
        Assert.Contains("lang/xx.txt line 4", Assert.Single(warnings));
    }

    [Fact]
    public void A_missing_table_gives_one_warning_and_no_texts()
    {
        var warnings = new List<string>();
        var folder = Directory.CreateTempSubdirectory("tiltboard-lang-").FullName;
        try
        {
            Assert.Empty(TextTable.Load(folder, "de", warnings.Add).Texts);
            Assert.Contains("lang/de.txt", Assert.Single(warnings));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static TextTable Table(string[] lines) => TextTable.Parse("test", lines, _ => { });
}
