/*
 * Plays the tutorial in a MenuFixture to check the card that asks about reduced flashing. An
 * answer, by button or by key, sets ReducedFlashing; the button case also checks that the card
 * hides and that the answer outlives a restart. Going on without an answer leaves the setting null
 * and no settings file.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Access;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Access;

public sealed class FlashingOfferTests
{
    [Theory]
    [InlineData(nameof(FlashingOffer.ReduceFlashing), true, "reduced-flashing=on")]
    [InlineData(nameof(FlashingOffer.KeepFlashing), false, "reduced-flashing=off")]
    public void The_first_tutorial_asks_and_the_answer_is_kept_in_the_settings_file_and_not_asked_again(string handler, bool reduced, string line)
    {
        using var game = new MenuFixture();
        game.Load(SceneNames.Tutorial);
        Assert.True(game.Object("Flashing Offer Card").ActiveSelf);

        game.Press(handler);

        Assert.False(game.Object("Flashing Offer Card").ActiveSelf);
        Assert.Equal(reduced, game.Game.Services.Access.ReducedFlashing);
        // Contains on an array of lines compares whole lines, so a line with anything before or
        // after the setting would not match.
        Assert.Contains(line, File.ReadAllLines(Path.Combine(game.DataPath, SettingsFile.FileName)));

        // Plays the part of a restart: a second fixture on the same data folder, with its settings
        // read back from the file.
        using var next = new MenuFixture(dataPath: game.DataPath, settings: SettingsFile.Read(new DataFolder(game.DataPath, _ => { }), _ => { }));
        next.Load(SceneNames.Tutorial);
        Assert.False(next.Object("Flashing Offer Card").ActiveSelf);
    }

    [Fact]
    public void A_keyboard_player_answers_with_Enter_alone_and_Tab_reaches_the_other_answer()
    {
        using var game = new MenuFixture();
        game.Load(SceneNames.Tutorial);
        TapKey(game, Key.Enter);
        Assert.True(game.Game.Services.Access.ReducedFlashing);

        using var other = new MenuFixture();
        other.Load(SceneNames.Tutorial);
        TapKey(other, Key.Tab);
        TapKey(other, Key.Enter);
        Assert.False(other.Game.Services.Access.ReducedFlashing);
        // Enter must reach the card alone: a press that also reached a tutorial button could have
        // left the scene.
        Assert.Equal(SceneNames.Tutorial, other.Scene.Name);
    }

    /// <summary>
    /// One frame down and one frame up, so that the next tap counts as a new press.
    /// </summary>
    private static void TapKey(MenuFixture game, Key key)
    {
        game.Runtime.Input.SetKey(key, true);
        game.Frames(1);
        game.Runtime.Input.SetKey(key, false);
        game.Frames(1);
    }

    [Fact]
    public void Going_on_without_an_answer_writes_nothing_and_leaves_the_tutorials_buttons_working()
    {
        using var game = new MenuFixture();
        game.Load(SceneNames.Tutorial);

        game.Press(nameof(TutorialPages.NextPage));
        game.Press(nameof(tutorial.GoToStartScreen));
        game.Frames(1);

        Assert.Equal(SceneNames.StartScreen, game.Scene.Name);
        // Null means not answered, which differs from the false that KeepFlashing stores.
        Assert.Null(game.Game.Services.Access.ReducedFlashing);
        Assert.False(File.Exists(Path.Combine(game.DataPath, SettingsFile.FileName)));
        Assert.Contains(game.Scene.UiElements, e => e is Button { Caption: "Play" });
    }
}
