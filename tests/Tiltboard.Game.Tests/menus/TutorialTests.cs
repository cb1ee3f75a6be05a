using Tiltboard.Engine.Platform;
using Tiltboard.Engine.UI;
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

    [Fact]
    public void Each_pictures_words_are_captions_over_it_whose_boxes_stay_on_the_picture_and_clear_of_one_another()
    {
        using var game = new MenuFixture();
        game.Load(SceneNames.Tutorial);

        foreach (var page in game.Script<TutorialPages>().pages)
        {
            var parts = game.Scene.UiElements.Where(e => e.GameObject.Transform.Parent == page.Transform).ToList();
            var picture = parts.OfType<Image>().Single();
            var boxes = parts.OfType<Label>().Where(l => l.GameObject.Name == "Caption").Select(Box).ToList();

            Assert.NotEmpty(boxes);
            var (left, bottom, right, top) = Box(picture);
            Assert.All(boxes, b => Assert.True(b.Left >= left && b.Right <= right && b.Bottom >= bottom && b.Top <= top, $"{page.Name}: {b} leaves the picture"));
            for (var i = 0; i < boxes.Count; i++)
            {
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    var (a, b) = (boxes[i], boxes[j]);
                    Assert.False(a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top, $"{page.Name}: {a} and {b} overlap");
                }
            }
        }
    }

    private static (float Left, float Bottom, float Right, float Top) Box(UiElement e) =>
        (e.Center.X - e.Size.X / 2f, e.Center.Y - e.Size.Y / 2f, e.Center.X + e.Size.X / 2f, e.Center.Y + e.Size.Y / 2f);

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
