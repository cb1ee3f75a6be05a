/*
 * Picks, for a palette, the English heading, body and two zone messages that name its marker
 * colours. The texts are whole sentences rather than templates, so each palette can place its own
 * line breaks and articles, as in "an orange marker" or "an indigo safe zone". Translator looks
 * texts up by their exact English form, so a word or line break changed here must change in the
 * English table too, or the text shows untranslated.
 */
namespace Tiltboard.Game.Access;

/// <summary>
/// The words that name the colours of a palette: the tutorial's page on the markers and the final stretch's
/// messages say the colours the player sees, orange and blue in the deuteranopia palette, not red and green.
/// </summary>
public sealed record PaletteWords(string MarkersHeading, string MarkersText, string GetToZone, string StayOnZone)
{
    /// <summary>
    /// Also the source of the high-contrast body, so an edit here changes that palette's text as
    /// well.
    /// </summary>
    public static readonly PaletteWords Default = new(
        "Red and Green Markers",
        "Each new wave turns the markers at the ends of\n"
        + "the board red: a ball that rolls into a red\n"
        + "marker is lost, and so is a ball that falls.\n\n"
        + "A lightning strike brings out the power cube.\n"
        + "Roll the ball into it to turn the markers\n"
        + "green and safe. An asteroid cube that hits\n"
        + "the ball turns them red again.",
        "Get to a green safe zone",
        "Stay on the green zone");

    /// <summary>
    /// High contrast keeps red and swaps only lowercase "green", as the ordinal match is
    /// case-sensitive: "green and safe" becomes "cyan and safe", one letter shorter, so the line
    /// breaks still fit. A palette without its own case gets the shared Default.
    /// </summary>
    public static PaletteWords For(Palette palette) => palette switch
    {
        Palette.Deuteranopia => new(
            "Orange and Blue Markers",
            "Each new wave turns the markers at the ends\n"
            + "of the board orange: a ball that rolls into an\n"
            + "orange marker is lost, and so is a ball that\n"
            + "falls.\n\n"
            + "A lightning strike brings out the power cube.\n"
            + "Roll the ball into it to turn the markers\n"
            + "blue and safe. An asteroid cube that hits\n"
            + "the ball turns them orange again.",
            "Get to a blue safe zone",
            "Stay on the blue zone"),
        Palette.Protanopia => new(
            "Amber and Indigo Markers",
            "Each new wave turns the markers at the ends\n"
            + "of the board amber: a ball that rolls into an\n"
            + "amber marker is lost, and so is a ball that\n"
            + "falls.\n\n"
            + "A lightning strike brings out the power cube.\n"
            + "Roll the ball into it to turn the markers\n"
            + "indigo and safe. An asteroid cube that hits\n"
            + "the ball turns them amber again.",
            "Get to an indigo safe zone",
            "Stay on the indigo zone"),
        Palette.HighContrast => new(
            "Red and Cyan Markers",
            Default.MarkersText.Replace("green", "cyan", StringComparison.Ordinal),
            "Get to a cyan safe zone",
            "Stay on the cyan zone"),
        _ => Default,
    };
}
