/*
 * Checks the splash and the tutorial it leads to: the screen mode set on entry, the paging, the
 * pictures with words over them and the change to the start screen. TutorialPages turns the pages,
 * while the tutorial script's handler leaves the scene. At the normal text size a press moves one
 * whole page; at a larger size each page takes two steps, text and then picture. PictureOf and
 * WordsOf depend on the object tree, with the image directly under its page and the labels
 * directly under the image.
 */
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Access;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Tests.Menus;

public class TutorialTests
{
    /// <summary>
    /// The ratio must be exactly 1.77 or 1.78 to leave the screen alone, as 177 by 100 and 178 by
    /// 100 are. 1920 by 1080 gives 1.777…, which is neither, so it changes, and so does 1280 by
    /// 720, which gains full screen.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1080, 1920, true)]
    [InlineData(1280, 720, true)]
    [InlineData(177, 100, false)]
    [InlineData(178, 100, false)]
    public void Only_the_first_visit_of_a_run_may_set_1280_by_720_full_screen_unless_the_ratio_is_exactly_1_77_or_1_78(int width, int height, bool changes)
    {
        using var game = new MenuFixture(screen: new HeadlessScreen(width, height));
        game.Screen.SleepTimeout = IScreen.NeverSleep;

        game.Load(SceneNames.Tutorial);
        // The second visit must add no change. The shared state outlives the scene, so
        // alreadySetScreenRes still holds from the first.
        game.Load(SceneNames.Tutorial);

        Assert.True(game.Shared.tutorial.alreadySetScreenRes);
        Assert.Equal(changes ? 1 : 0, game.Screen.ResolutionChanges);
        Assert.Equal(changes ? (1280, 720, true) : (width, height, false), (game.Screen.Width, game.Screen.Height, game.Screen.FullScreen));
        Assert.Equal(IScreen.SystemSetting, game.Screen.SleepTimeout);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("fr")]
    [InlineData("pt")]
    public void Every_language_shows_the_same_pictures_with_their_words_over_them_from_its_own_table(string code)
    {
        using var game = new MenuFixture(settings: new GameSettings { Access = new AccessOptions { Language = code } });
        game.Load(SceneNames.Tutorial);
        var pager = game.Script<TutorialPages>();

        // Index 2 is the third page, which matches the picture3 keys and the tutorial3 texture
        // below.
        var picture = PictureOf(game, pager.pages[2]);
        // Loaded separately from the game as the expected wording, so a game that fell back to
        // another language's table would not match.
        var table = TextTable.Load(TestGame.RepositoryAssets(), code, _ => { });
        // A label's own text is not yet in the player's language; Show turns it into what is
        // displayed.
        var shown = WordsOf(game, picture).Select(word => game.Runtime.Text.Show(word.Text!)).ToList();

        Assert.Equal("textures/tutorial3", picture.Sprite!.Name);
        Assert.NotNull(picture.Sprite.FilePath);
        // The order of the labels counts: the heading comes first and the advice last, while the
        // power text may stand anywhere.
        Assert.Equal(table["tutorial.picture3.heading"], shown[0]);
        Assert.Equal(table["tutorial.picture3.advice"], shown[^1]);
        Assert.Contains(table["tutorial.picture3.power"], shown);
    }

    [Fact]
    public void At_a_larger_text_each_page_shows_its_text_then_its_picture_whose_words_grow_as_every_text_does()
    {
        using var normal = new MenuFixture();
        normal.Load(SceneNames.Tutorial);
        using var large = new MenuFixture(settings: new GameSettings { Access = new AccessOptions { TextSizePercent = 150 } });
        large.Load(SceneNames.Tutorial);
        var pager = large.Script<TutorialPages>();
        var page = pager.pages[0];

        // Four pages with two steps each make 8.
        Assert.Equal(8, pager.StepCount);
        Assert.True(pager.texts[0].ActiveSelf);
        Assert.False(pager.pictures[0].ActiveSelf);
        large.Press(nameof(TutorialPages.NextPage));
        Assert.True(pager.ShowsPicture);
        Assert.False(pager.texts[0].ActiveSelf);
        Assert.True(pager.pictures[0].ActiveSelf);
        Assert.Equal("1 / 4", pager.txtPageNumber.Text);

        // Drawn sizes: a label's own size times the text size. Words and picture both grow by half again.
        var (small, big) = (PictureOf(normal, normal.Script<TutorialPages>().pages[0]), PictureOf(large, page));
        var (smallWord, bigWord) = (WordsOf(normal, small)[1], WordsOf(large, big)[1]);
        Assert.Equal(1.5f, bigWord.FontSize * large.Runtime.Text.Scale / (smallWord.FontSize * normal.Runtime.Text.Scale), 3);
        // The boxes are compared without the text scale, because their sizes have already grown
        // with it, unlike the font size above.
        Assert.Equal(1.5f, big.Size.X / small.Size.X, 3);
        Assert.Equal(1.5f, bigWord.Size.X / smallWord.Size.X, 3);

        // The press above went from step 0 to step 1. Six more, for step 1 to 6, end on step 7,
        // the picture of the last page, whose index is 3.
        for (var step = 1; step < pager.StepCount - 1; step++)
        {
            large.Press(nameof(TutorialPages.NextPage));
        }
        Assert.Equal((3, true), (pager.CurrentPage, pager.ShowsPicture));
        Assert.False(pager.btnNext.GameObject.ActiveSelf);
        // Going back from a picture leads to the text of the same page, not to the page before.
        large.Press(nameof(TutorialPages.PreviousPage));
        Assert.Equal((3, false), (pager.CurrentPage, pager.ShowsPicture));
    }

    /// <summary>
    /// Single throws if the page has no image directly under it, or more than one.
    /// </summary>
    private static Image PictureOf(MenuFixture game, GameObject page) =>
        game.Scene.UiElements.OfType<Image>().Single(i => i.GameObject.Transform.Parent == page.Transform);

    /// <summary>
    /// Keeps the order of the scene's elements, which callers rely on when they pick a label by
    /// index.
    /// </summary>
    private static List<Label> WordsOf(MenuFixture game, Image picture) =>
        [.. game.Scene.UiElements.OfType<Label>().Where(l => l.GameObject.Transform.Parent == picture.Transform)];

    [Fact]
    public void The_page_buttons_step_through_the_pages_and_continue_leads_to_the_start_screen()
    {
        using var game = new MenuFixture();
        game.Load(SceneNames.Tutorial);
        var pager = game.Script<TutorialPages>();
        bool[] Shown() => [.. pager.pages.Select(static p => p.ActiveSelf)];

        Assert.Equal([true, false, false, false], Shown());
        Assert.False(pager.btnPrevious!.GameObject.ActiveSelf);
        Assert.Equal("1 / 4", pager.txtPageNumber!.Text);

        // From page 1, two steps forward and one back end on page 2.
        game.Press(nameof(TutorialPages.NextPage));
        game.Press(nameof(TutorialPages.NextPage));
        game.Press(nameof(TutorialPages.PreviousPage));
        Assert.Equal([false, true, false, false], Shown());
        Assert.Equal("2 / 4", pager.txtPageNumber.Text);

        // Two more steps reach page 4, where the next button has nowhere to go and is hidden.
        game.Press(nameof(TutorialPages.NextPage));
        game.Press(nameof(TutorialPages.NextPage));
        Assert.Equal([false, false, false, true], Shown());
        Assert.False(pager.btnNext!.GameObject.ActiveSelf);

        game.Press(nameof(tutorial.GoToStartScreen));
        Assert.True(game.Script<tutorial>().loading!.GameObject.ActiveSelf);
        Assert.Equal(SceneNames.StartScreen, game.Runtime.PendingScene);
    }

    [Fact]
    public void A_fresh_start_opens_the_splash_and_goes_on_to_the_tutorial_without_input()
    {
        using var game = new MenuFixture();

        game.Load(Tiltboard.Game.Scenes.GameScenes.First);
        // One frame is enough for the splash to ask for the tutorial and for the change to happen.
        game.Frames(1);

        Assert.Equal(SceneNames.Splash, Tiltboard.Game.Scenes.GameScenes.First);
        Assert.Equal(SceneNames.Tutorial, game.Scene.Name);
    }

    [Fact]
    public void The_splash_asks_the_window_to_hold_its_picture_and_still_hands_over_in_its_first_frame()
    {
        using var game = new MenuFixture();

        game.Load(Tiltboard.Game.Scenes.GameScenes.First);
        game.Frames(1);
        // Read after the splash has gone: the held picture belongs to the runtime, so its 1.5
        // seconds can outlast a scene that leaves in its first frame.
        var held = game.Runtime.HeldPicture;

        Assert.Equal(SceneNames.Tutorial, game.Scene.Name);
        Assert.Equal(1, held.Request);
        Assert.Equal(GameAssets.SplashPicture, held.Sprite!.Name);
        Assert.Equal(1.5, held.Seconds);
    }
}
