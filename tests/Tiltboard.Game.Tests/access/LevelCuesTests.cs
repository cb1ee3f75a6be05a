/*
 * Checks that the chosen palette reaches what the player sees and reads: the marker textures, the
 * messages, the level bar and the tutorial's page on the markers. The options are set before the
 * scene begins, then the expected values come from PaletteLooks and PaletteWords or from the
 * test's own cases. The longest test lets the autopilot play the level and gathers what appeared
 * in sets, to be compared once the run ends.
 */
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Access;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Tests.Access;

public sealed class LevelCuesTests
{
    // A whole level with the final stretch: about 14,500 frames at 60 a second.
    private const int LevelFrames = 15_000;

    [Theory]
    [InlineData(Palette.Default)]
    [InlineData(Palette.Protanopia)]
    public void Through_every_wave_and_the_final_stretch_the_markers_show_only_the_palettes_lamps_with_their_shapes_and_the_messages_its_colours(Palette palette)
    {
        using var game = new GameFixture(seed: 3);
        game.Game.Services.Access = new AccessOptions { Palette = palette };
        game.Runtime.AddHook(new AutoPilot(SceneNames.Level));
        game.Begin(SceneNames.Level);
        var looks = PaletteLooks.For(palette);
        var seen = new HashSet<string>();
        var waves = new HashSet<int>();
        var messages = new HashSet<string>();

        // The pattern covers both null and the level's name, so the loop also runs while no scene
        // is current yet; the check after RunFrame ends it once the level is left.
        for (var frame = 0; frame < LevelFrames && game.Runtime.CurrentScene?.Name is null or SceneNames.Level; frame++)
        {
            game.RunFrame();
            if (game.Runtime.CurrentScene?.Name != SceneNames.Level)
            {
                break;
            }
            foreach (var name in new[] { "LeftMarker", "RightMarker" })
            {
                var texture = game.Scene.Find(name)!.GetComponent<MeshRenderer>()!.Material!.Texture!;
                // A placeholder could carry the right name without being the real picture, so it
                // is ruled out before the name is noted.
                Assert.False(texture.IsPlaceholder, texture.Name);
                seen.Add(texture.Name);
            }
            waves.Add(game.Game.Shared.SeeSaw.gamelevel);
            // ActiveInHierarchy also leaves out a message whose parent is hidden, and empty texts
            // are passed over.
            if (game.Scene.Find("txtMsg") is { ActiveInHierarchy: true } line && line.GetComponent<Label>()?.Text is { Length: > 0 } text)
            {
                messages.Add(text);
            }
        }

        // Set equality works both ways: a run that ended early would lack a wave, and a texture
        // from another palette would be one too many.
        Assert.Equal([1, 2, 3, 4], waves.Order());
        Assert.Equal(new[] { looks.DeadlyCueMarker, looks.SafeCueMarker }.Order(), seen.Order());
        var words = PaletteWords.For(palette);
        Assert.Contains(words.GetToZone, messages);
        Assert.Contains(words.StayOnZone, messages);
        // The default palette speaks of green and must not say indigo; Protanopia must not say
        // green.
        Assert.DoesNotContain(messages, m => m.Contains(palette == Palette.Default ? "indigo" : "green", StringComparison.Ordinal));
    }

    [Fact]
    public void The_palette_recolours_the_level_bar_and_without_cues_the_plain_lamps_show()
    {
        using var game = new GameFixture();
        game.Game.Services.Access = new AccessOptions { Palette = Palette.HighContrast, ColourCues = false };
        game.Begin(SceneNames.Level);
        game.RunFrame();

        var looks = PaletteLooks.For(Palette.HighContrast);
        Assert.Equal(looks.LevelBar, game.Scene.Find(LevelCues.LevelBarName)!.GetComponent<Image>()!.Color);
        Assert.Equal(looks.DeadlyMarker, game.Scene.Find("LeftMarker")!.GetComponent<MeshRenderer>()!.Material!.Texture!.Name);
        // With the cues off there is no pulse component in the scene at all, not just one that is
        // switched off.
        Assert.Null(game.Scene.FindComponent<DeadlyPulse>());
    }

    [Theory]
    [InlineData(Palette.Default, "Red and Green Markers", "green and safe")]
    [InlineData(Palette.Deuteranopia, "Orange and Blue Markers", "blue and safe")]
    [InlineData(Palette.HighContrast, "Red and Cyan Markers", "cyan and safe")]
    public void The_tutorials_page_on_the_markers_names_the_palettes_colours(Palette palette, string heading, string safe)
    {
        using var game = new GameFixture();
        game.Game.Services.Access = new AccessOptions { Palette = palette };
        game.Runtime.LoadScene(SceneNames.Tutorial);
        game.RunFrame();

        // MarkersPage counts from zero while the page objects are named from one.
        var page = game.Scene.Find("Page " + (Tiltboard.Game.Scenes.TutorialScene.MarkersPage + 1))!;
        // Takes the labels exactly two levels below the page, which keeps the other pages' texts
        // out of the check.
        var texts = game.Scene.UiElements.OfType<Label>().Where(l => l.Transform.Parent?.Parent == page.Transform).Select(l => l.Text).OfType<string>().ToList();
        Assert.Contains(heading, texts);
        Assert.Contains(texts, t => t.Contains(safe, StringComparison.Ordinal));
    }
}
