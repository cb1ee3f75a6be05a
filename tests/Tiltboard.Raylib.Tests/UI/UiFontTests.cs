/*
 * Loads fonts from a temporary folder that each test fills with small hand-made files, a picture
 * and a glyph table sharing the stem "ui". The tests check the exact problem text when a file is
 * missing or bad, and that a load given a log for later drawing needs only the picture's header to
 * check glyphs and measure text.
 */
using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Tests.UI;

public sealed class UiFontTests : IDisposable
{
    // A real PNG header of a 64 x 32 picture (signature, IHDR length, name, width, height, then the rest of IHDR).
    private static readonly byte[] Header64By32 =
        [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 64, 0, 0, 0, 32, 8, 6, 0, 0, 0];

    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-font-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The present file is empty, so the expected message has to come from looking for both files,
    /// not from reading either one.
    /// </summary>
    [Theory]
    [InlineData("ui.fnt", "ui.png")]
    [InlineData("ui.png", "ui.fnt")]
    public void A_missing_half_of_a_font_is_the_one_named(string present, string missing)
    {
        File.WriteAllText(Path.Combine(folder, present), "");

        Assert.Null(UiFont.TryLoad(Path.Combine(folder, "ui"), out var problem));
        Assert.Equal($"font {Path.Combine(folder, missing)} not found", problem);
    }

    [Fact]
    public void A_font_loaded_for_its_metrics_lays_text_out_from_the_pictures_size_without_loading_the_picture()
    {
        File.WriteAllBytes(Path.Combine(folder, "ui.png"), Header64By32);
        File.WriteAllText(Path.Combine(folder, "ui.fnt"), "font size=32 line=40 base=28\nglyph code=65 x=0 y=0 w=20 h=30 xoff=0 yoff=2 adv=22\n");

        var font = UiFont.TryLoad(Path.Combine(folder, "ui"), out var problem, atlasWhenDrawn: new TestLog());

        Assert.Null(problem);
        Assert.NotNull(font);
        Assert.False(font.AtlasLoaded);
        // Each "A" advances the pen by 22, so two give 44. The glyph's drawn width of 20 plays no
        // part, not even for the last letter.
        Assert.Equal(44f, font.Metrics.LineWidth("AA"));
    }

    /// <summary>
    /// In the first case the glyph starts at x 50 and is 20 wide, so it ends at 70, beyond the
    /// picture's 64. A null glyph selects the other case, a valid glyph table beside a broken
    /// picture.
    /// </summary>
    [Theory]
    [InlineData("glyph code=65 x=50 y=0 w=20 h=30 xoff=0 yoff=0 adv=22", "ui.fnt: line 2: glyph 65 lies outside the 64 x 32 atlas")]
    [InlineData(null, "cannot load {0}")]
    public void A_font_loaded_for_its_metrics_is_refused_when_its_glyphs_leave_the_picture_or_the_picture_is_no_png(string? glyph, string expected)
    {
        var picture = Path.Combine(folder, "ui.png");
        // Bytes 12 to 15 hold the name of the first chunk. Swapping only those keeps the
        // signature, length and dimensions intact, so the refusal must come from checking the
        // name.
        File.WriteAllBytes(picture, glyph is null ? [.. Header64By32[..12], .. "IDAT"u8.ToArray(), .. Header64By32[16..]] : Header64By32);
        File.WriteAllText(Path.Combine(folder, "ui.fnt"), "font size=32 line=40 base=28\n" + (glyph ?? "glyph code=65 x=0 y=0 w=20 h=30 xoff=0 yoff=0 adv=22"));

        Assert.Null(UiFont.TryLoad(Path.Combine(folder, "ui"), out var problem, atlasWhenDrawn: new TestLog()));
        // The attribute can't know the temporary folder, so the full paths are put in here: {0}
        // becomes the picture's path and "ui.fnt" the glyph table's.
        Assert.Equal(string.Format(expected, picture).Replace("ui.fnt", Path.Combine(folder, "ui.fnt")), problem);
    }
}
