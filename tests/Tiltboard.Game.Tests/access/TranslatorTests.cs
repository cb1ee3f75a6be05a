/*
 * Checks how Translator turns a finished English text into another language. It finds the English
 * template the text fits, takes out the numbers and names, and fills them into the other table's
 * template with the same key; a text that fits none shows unchanged. The tests build small tables
 * from lines of the form "key = text" and cover decimals, plural forms, rankings and names. The
 * last ones cover missing keys, bad lines and a missing file, which give warnings and not
 * exceptions.
 */
using Tiltboard.Game.Access;

namespace Tiltboard.Game.Tests.Access;

public sealed class TranslatorTests
{
    /// <summary>
    /// The doubled backslash leaves a backslash and an n in the line, as a text file would have it;
    /// the cases below expect a real line break in its place.
    /// </summary>
    private static readonly string[] English =
    [
        "play = Play",
        "wave = Wave {0} of {1}",
        "best = Best Time\\n{0} mins {1} secs",
        "saved = Replay saved (F5 on the start screen plays it)",
        "rocket = Level bar full! Rocket away!",
    ];

    /// <summary>
    /// Has no "rocket" line, which the tests on missing keys rely on.
    /// </summary>
    private static readonly string[] German =
    [
        "play = Spielen",
        "wave = Welle {0} von {1}",
        "best = Bestzeit\\n{0} Min. {1} Sek.",
        "saved = Replay gespeichert: F5 im Startmenü",
    ];

    /// <summary>
    /// "Wave 2 of 3" fits "Wave {0} of {1}" with 2 and 3 and comes out as "Welle 2 von 3". "Wave 2"
    /// fits no template as a whole and stays. In 07.53 the point becomes a comma and the leading
    /// zero is kept.
    /// </summary>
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
        // Asked a second time, so that an answer remembered from the first call has to be the
        // same.
        Assert.Equal(shown, translator.Show(text));
    }

    /// <summary>
    /// The number in brackets is the plural form: in English 0 is for one and 1 for the rest.
    /// </summary>
    private static readonly string[] EnglishCounted =
    [
        "runs[0] = {0} run left",
        "runs[1] = {0} runs left",
        "speed[0] = Speed {0} %, {1} touch",
        "speed[1] = Speed {0} %, {1} touches",
    ];

    /// <summary>
    /// The last number decides: "Speed 1 %, 3 touches" takes the plural because of the 3, whatever
    /// the 1 says. The form is chosen anew for the target language: "0 runs left" is form 1 in
    /// English, but French counts 0 as singular and takes form 0.
    /// </summary>
    [Theory]
    [InlineData("de", "1 run left", "1 Lauf übrig")]
    [InlineData("de", "0 runs left", "0 Läufe übrig")]
    [InlineData("de", "2 runs left", "2 Läufe übrig")]
    [InlineData("fr", "0 runs left", "0 partie restante")]
    [InlineData("fr", "1 run left", "1 partie restante")]
    [InlineData("fr", "2 runs left", "2 parties restantes")]
    [InlineData("de", "Speed 80 %, 1 touch", "Tempo 80 %, 1 Berührung")]
    [InlineData("de", "Speed 1 %, 3 touches", "Tempo 1 %, 3 Berührungen")]
    public void A_counted_text_takes_the_form_the_languages_rule_gives_its_last_number(string code, string text, string shown)
    {
        string[] german = ["runs[0] = {0} Lauf übrig", "runs[1] = {0} Läufe übrig", "speed[0] = Tempo {0} %, {1} Berührung", "speed[1] = Tempo {0} %, {1} Berührungen"];
        string[] french = ["runs[0] = {0} partie restante", "runs[1] = {0} parties restantes"];
        var translator = new Translator(Table(EnglishCounted), Table(code == "de" ? german : french), Languages.Find(code)!, _ => { });

        Assert.Equal(shown, translator.Show(text));
    }

    /// <summary>
    /// The point in {0.} marks a place in a ranking, which English writes as 1st, 2nd, 3rd or 10th;
    /// a plain {1} is an ordinary number.
    /// </summary>
    private static readonly string[] EnglishPlaces =
    [
        "first = Your first run",
        "standing = {0.} best of {1} runs",
        "shorter = {0.} best of {1} runs, {2} s shorter than the last one",
    ];

    private static readonly Dictionary<string, string[]> Places = new()
    {
        ["en"] = EnglishPlaces,
        ["de"] = ["first = Dein erster Lauf", "standing = {0.} beste Zeit von {1} Läufen", "shorter = {0.} beste Zeit von {1} Läufen, {2} s kürzer"],
        ["fr"] = ["first = Ta première partie", "standing = {0.} meilleur temps sur {1} parties", "shorter = {0.} meilleur temps sur {1} parties, {2} s de moins"],
        ["es"] = ["first = Tu primera partida", "standing = {0.} mejor tiempo de {1} partidas", "shorter = {0.} mejor tiempo de {1} partidas, {2} s menos"],
    };

    /// <summary>
    /// The place is read from its English form and written the target's way: 10th gives "10." in
    /// German, 1st gives "1er" and 21st "21e" in French, 3rd gives "3.º" in Spanish. With English
    /// as the target the text comes back as it was.
    /// </summary>
    [Theory]
    [InlineData("en", "10th best of 17 runs, 49.67 s shorter than the last one", "10th best of 17 runs, 49.67 s shorter than the last one")]
    [InlineData("de", "10th best of 17 runs, 49.67 s shorter than the last one", "10. beste Zeit von 17 Läufen, 49,67 s kürzer")]
    [InlineData("fr", "1st best of 2 runs", "1er meilleur temps sur 2 parties")]
    [InlineData("fr", "21st best of 30 runs, 0.50 s shorter than the last one", "21e meilleur temps sur 30 parties, 0,50 s de moins")]
    [InlineData("es", "3rd best of 4 runs", "3.º mejor tiempo de 4 partidas")]
    [InlineData("de", "Your first run", "Dein erster Lauf")]
    [InlineData("de", "11th best of 12 runs", "11. beste Zeit von 12 Läufen")]
    // Not an English ordinal, so no place: the text shows as it is.
    [InlineData("de", "11st best of 12 runs", "11st best of 12 runs")]
    [InlineData("de", "1.5th best of 12 runs", "1.5th best of 12 runs")]
    public void A_place_in_a_ranking_shows_as_the_language_writes_it_and_its_decimals_with_the_languages_separator(string code, string text, string shown)
    {
        var translator = new Translator(Table(EnglishPlaces), Table(Places[code]), Languages.Find(code)!, _ => { });

        Assert.Equal(shown, translator.Show(text));
    }

    [Fact]
    public void A_language_lacking_a_counted_text_shows_english_forms_and_says_so()
    {
        var warnings = new List<string>();
        var translator = new Translator(Table(EnglishCounted), Table(["runs[0] = {0} partie restante", "runs[1] = {0} parties restantes"]), Languages.Find("fr")!, warnings.Add);

        // "0 touches" keeps the English plural although French would choose the singular for 0: a
        // text shown in English follows English rules. The two missing forms together give one
        // warning.
        Assert.Equal(("Speed 80 %, 1 touch", "Speed 80 %, 0 touches"), (translator.Show("Speed 80 %, 1 touch"), translator.Show("Speed 80 %, 0 touches")));
        Assert.Contains("speed", Assert.Single(warnings), StringComparison.Ordinal);
    }

    /// <summary>
    /// A {name0} stands for a name that is looked up in the same table, such as "Left" or
    /// "Lightning", and translated on its own before it is put in.
    /// </summary>
    private static readonly string[] EnglishNames =
    [
        "left = Left",
        "shift = R Shift",
        "lightning = Lightning",
        "tiltleft = Tilt left",
        "now = {name0} now does {name1}",
        "moved = {name0} now does {name1}; {name2} no longer has it",
        "help = Keyboard: {name0} tilts,\\n{name1} strikes lightning",
        "prompt = Press a key for {name0}",
    ];

    /// <summary>
    /// "help" has its two names in the other order, so they must be filled in by number and not by
    /// position. "prompt" is missing.
    /// </summary>
    private static readonly string[] GermanNames =
    [
        "left = Links",
        "shift = R-Shift",
        "lightning = Blitz",
        "tiltleft = Nach links",
        "moved = {name0}: jetzt {name1}, nicht mehr {name2}",
        "now = {name0}: jetzt {name1}",
        "help = {name1}: Blitz,\\nTastatur: {name0} kippt",
    ];

    /// <summary>
    /// "Left / A" is translated piece by piece: Left becomes Links, and A, which has no entry,
    /// stays. The first case would also fit the shorter "now" template with all the rest as its
    /// second name, yet it must be taken as "moved". "Press a key for Tilt left" keeps its English
    /// frame, since "prompt" is missing, but its name is still translated.
    /// </summary>
    [Theory]
    [InlineData("A now does Lightning; Tilt left no longer has it", "A: jetzt Blitz, nicht mehr Nach links")]
    [InlineData("R Shift now does Lightning", "R-Shift: jetzt Blitz")]
    [InlineData("Keyboard: Left / A tilts,\nR Shift / W strikes lightning", "R-Shift / W: Blitz,\nTastatur: Links / A kippt")]
    [InlineData("Left / R Shift / A", "Links / R-Shift / A")]
    [InlineData("Left", "Links")]
    [InlineData("Press a key for Tilt left", "Press a key for Nach links")]
    [InlineData("Left now", "Left now")]
    public void Names_in_a_text_show_as_the_table_has_them_in_the_languages_form_and_the_others_as_they_are(string text, string shown)
    {
        var warnings = new List<string>();
        var translator = new Translator(Table(EnglishNames), Table(GermanNames), Languages.Find("de")!, warnings.Add);

        Assert.Equal(shown.Replace("\\n", "\n"), translator.Show(text.Replace("\\n", "\n")));
        Assert.Contains("prompt", Assert.Single(warnings));
    }

    [Fact]
    public void A_key_the_language_lacks_shows_in_english_with_one_warning_naming_it()
    {
        var warnings = new List<string>();

        var translator = new Translator(Table(English), Table(German), Languages.Find("de")!, warnings.Add);

        // The warning is there once the translator is built, before any text is asked for.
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

        // The comment and the blank line are passed over without a warning but still count, which
        // makes the bad line number 4. The good line before it is kept.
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
            // The folder exists but is empty. Load answers with an empty table, so a caller gets
            // something usable and not an exception.
            Assert.Empty(TextTable.Load(folder, "de", warnings.Add).Texts);
            Assert.Contains("lang/de.txt", Assert.Single(warnings));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Drops the parser's warnings, so the ones a test collects come from the translator.
    /// </summary>
    private static TextTable Table(string[] lines) => TextTable.Parse("test", lines, _ => { });
}
