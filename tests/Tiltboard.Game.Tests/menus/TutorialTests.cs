using Tiltboard.Engine.Platform;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Tests.Menus;

public class TutorialTests
{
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
        game.Load(SceneNames.Tutorial);

        Assert.True(game.Shared.tutorial.alreadySetScreenRes);
        Assert.Equal(changes ? 1 : 0, game.Screen.ResolutionChanges);
        Assert.Equal(changes ? (1280, 720, true) : (width, height, false), (game.Screen.Width, game.Screen.Height, game.Screen.FullScreen));
        Assert.Equal(IScreen.SystemSetting, game.Screen.SleepTimeout);
    }

    [Theory]
    [InlineData("en", "textures/tutorial3")]
    [InlineData("de", "textures/tutorial3-de")]
    [InlineData("fr", "textures/tutorial3-fr")]
    [InlineData("es", "textures/tutorial3-es")]
    [InlineData("pt", "textures/tutorial3-pt")]
    public void The_pages_show_the_pictures_whose_words_are_in_the_players_language(string code, string third)
    {
        using var game = new MenuFixture();
        TiltboardGame.Of(game.Runtime)!.Language = Game.Access.Languages.Find(code)!;
        game.Load(SceneNames.Tutorial);

        var pictures = game.Script<TutorialPages>().pages
            .Select(page => game.Scene.UiElements.OfType<Tiltboard.Engine.UI.Image>().Single(i => i.GameObject.Transform.Parent == page.Transform).Sprite!)
            .ToList();

        Assert.Equal(third, pictures[2].Name);
        Assert.All(pictures, p => Assert.NotNull(p.FilePath));
    }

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

        game.Press(nameof(TutorialPages.NextPage));
        game.Press(nameof(TutorialPages.NextPage));
        game.Press(nameof(TutorialPages.PreviousPage));
        Assert.Equal([false, true, false, false], Shown());
        Assert.Equal("2 / 4", pager.txtPageNumber.Text);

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
        var held = game.Runtime.HeldPicture;

        Assert.Equal(SceneNames.Tutorial, game.Scene.Name);
        Assert.Equal(1, held.Request);
        Assert.Equal(GameAssets.SplashPicture, held.Sprite!.Name);
        Assert.Equal(1.5, held.Seconds);
    }
}
