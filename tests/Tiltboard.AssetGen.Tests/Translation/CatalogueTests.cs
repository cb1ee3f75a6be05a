/*
 * Checks the translation catalogue's reading, its refusals and the template written for
 * translators, all on texts held in memory. English supplies the source texts, and the Catalogue
 * helper builds a valid French catalogue around them. Faults spoils that catalogue in one place
 * per case, so each refusal can be traced to a single change. The template test goes the other
 * way, writing English out with PotWriter and reading it back with PoReader.
 */
using Tiltboard.AssetGen.Translation;

namespace Tiltboard.AssetGen.Tests.Translation;

public sealed class CatalogueTests
{
    /// <summary>
    /// The first argument holds the texts and the second their comments, under the same keys. The
    /// one comment for runs serves both runs[0] and runs[1]. The doubled backslash puts a backslash
    /// and an n in the source, which parsing turns into a line break.
    /// </summary>
    private static readonly EnglishTexts English = EnglishTexts.Parse(
        "play = Play\nhelp = Tilt with {name0}\nlong = First line\\nsecond line\nruns[0] = {0} run\nruns[1] = {0} runs\n",
        "play = A start screen button. Room: 12.\nhelp = The help line.\nlong = A page.\nruns = A total.\n");

    /// <summary>
    /// The entry with the empty msgid carries the plural rule: two forms, so a counted text needs
    /// msgstr[0] and msgstr[1].
    /// </summary>
    private const string Header = "msgid \"\"\nmsgstr \"\"\n\"Language: fr\\n\"\n\"Plural-Forms: nplurals=2; plural=(n > 1);\\n\"\n";

    /// <summary>
    /// The defaults make a complete catalogue, and a test replaces only the part it is about. The
    /// holes such as {"{name0}"} write literal braces, because a raw string with a single dollar
    /// sign has no escape for them.
    /// </summary>
    private static string Catalogue(string play = "msgstr \"Jouer\"", string runs = "msgstr[0] \"{0} partie\"\nmsgstr[1] \"{0} parties\"", string flags = "") =>
        Header + $"""

        {flags}msgctxt "play"
        msgid "Play"
        {play}

        msgctxt "help"
        msgid "Tilt with {"{name0}"}"
        msgstr "Incliner avec {"{name0}"}"

        #. A page.
        msgctxt "long"
        msgid ""
        "First line\n"
        "second line"
        msgstr ""
        "Première ligne\n"
        "deuxième ligne"

        msgctxt "runs"
        msgid "{"{0}"} run"
        msgid_plural "{"{0}"} runs"
        {runs}
        """;

    [Fact]
    public void A_complete_catalogue_gives_every_key_its_text_and_each_form_of_a_counted_one()
    {
        // The type needs its full name here because the helper method of this class has the same
        // simple name.
        var table = Tiltboard.AssetGen.Translation.Catalogue.Table("fr.po", Catalogue(), English);

        Assert.Equal(
            new Dictionary<string, string>
            {
                ["play"] = "Jouer", ["help"] = "Incliner avec {name0}", ["long"] = "Première ligne\ndeuxième ligne",
                ["runs[0]"] = "{0} partie", ["runs[1]"] = "{0} parties",
            },
            table);
        // Writing the table turns the line break back into a backslash and an n, so the text stays
        // on one line and the split finds it whole.
        Assert.Equal("long = Première ligne\\ndeuxième ligne", System.Text.Encoding.UTF8.GetString(Tiltboard.AssetGen.Translation.Catalogue.GameTable("fr.po", table)).Split('\n')[3]);
    }

    /// <summary>
    /// The Replace cases rely on the exact wording in the helper: if the searched text is no longer
    /// there, the catalogue stays valid and the test fails because nothing is thrown.
    /// </summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { Catalogue(flags: "#, fuzzy\n"), "(play) is fuzzy" },
        { Catalogue(play: "msgstr \"\""), "(play) is not translated" },
        { Catalogue(play: "msgstr \"Jouer {0}\""), "(play) has other placeholders" },
        { Catalogue(runs: "msgstr[0] \"{0} partie\""), "has 1 forms where the plural rule has 2" },
        { Catalogue().Replace("msgid \"Play\"", "msgid \"Start\"", StringComparison.Ordinal), "(play) translates an older English text" },
        { Catalogue().Replace("msgctxt \"help\"", "msgctxt \"helps\"", StringComparison.Ordinal), "help is missing" },
        { Catalogue() + "\n\nmsgctxt \"gone\"\nmsgid \"Gone\"\nmsgstr \"Parti\"\n", "(gone) is no English text any more" },
        { Catalogue(play: "msgstr \"Jouer\\q\""), "unknown escape \\q" },
        { Catalogue(play: "msgstr Jouer"), "expected a string in double quotes" },
        { Catalogue().Replace("msgctxt \"help\"", "msgctxt \"play\"", StringComparison.Ordinal), "play is there twice" },
        { Catalogue().Replace("Plural-Forms", "Plural", StringComparison.Ordinal), "no \"Plural-Forms" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_catalogue_stops_the_generator_naming_the_fault(string catalogue, string fault)
    {
        var error = Assert.Throws<FormatException>(() => Tiltboard.AssetGen.Translation.Catalogue.Table("fr.po", catalogue, English));

        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
        Assert.StartsWith("fr.po", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_template_reads_back_as_a_catalogue_with_every_english_text_and_its_comment()
    {
        var pot = System.Text.Encoding.UTF8.GetString(PotWriter.Write(English));
        var entries = PoReader.Parse("tiltboard.pot", pot);

        // The first, empty Id is the header entry. The two forms of runs come back as one entry,
        // with the second form in IdPlural.
        Assert.Equal(["", "Play", "Tilt with {name0}", "First line\nsecond line", "{0} run"], entries.Select(e => e.Id));
        Assert.Equal("{0} runs", entries[^1].IdPlural);
        Assert.Contains("#. A start screen button. Room: 12.\nmsgctxt \"play\"", pot, StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_with_no_context_comment_stops_the_generator()
    {
        var error = Assert.Throws<FormatException>(() => EnglishTexts.Parse("play = Play\nquit = Quit\n", "play = A button.\n"));

        Assert.Contains("no comment for quit", error.Message, StringComparison.Ordinal);
    }
}
