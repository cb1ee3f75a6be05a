/*
 * Presses Esc on screens outside the level and looks at where the game goes next. The press lasts
 * one frame, after which either the pending scene or the position of the options panel tells the
 * result.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Tests.Shell;

/// <summary>Esc (and the gamepad's B, which reads as Esc) goes back on every screen.</summary>
public class MenuKeysTests
{
    [Theory]
    [InlineData(SceneNames.Tutorial)]
    [InlineData(SceneNames.GameOver)]
    [InlineData(SceneNames.Congrats)]
    [InlineData(SceneNames.Stats)]
    public void Esc_leads_back_to_the_start_screen(string sceneName)
    {
        using var game = new GameFixture();
        game.Begin(sceneName);
        game.RunFrames(3);
        Tap(game, Key.Escape);
        Assert.Equal(SceneNames.StartScreen, game.Runtime.PendingScene);
    }

    [Fact]
    public void Esc_closes_the_options_panel_and_then_leaves_the_start_screen_alone()
    {
        using var game = new GameFixture();
        game.Begin(SceneNames.StartScreen);
        game.RunFrames(3);
        var options = game.Find<optionscript>();
        options.SlideButton();
        // The panel slides over many frames, so its position is compared with the threshold only
        // after 90 of them.
        game.RunFrames(90);
        Assert.True(options.optpanel!.Transform.Position.X >= optionscript.OpenThreshold);

        Tap(game, Key.Escape);
        game.RunFrames(90);
        Assert.True(options.optpanel.Transform.Position.X <= optionscript.ClosedThreshold);

        // With the panel already closed, a second Esc must neither open it again nor ask for
        // another scene.
        Tap(game, Key.Escape);
        game.RunFrames(90);
        Assert.True(options.optpanel.Transform.Position.X <= optionscript.ClosedThreshold);
        Assert.Null(game.Runtime.PendingScene);
        Assert.Equal(SceneNames.StartScreen, game.Scene.Name);
    }

    private static void Tap(GameFixture game, Key key)
    {
        game.Runtime.Input.SetKey(key, true);
        game.RunFrame();
        // No frame runs after the release, so a pending scene can still be read before it is
        // loaded.
        game.Runtime.Input.SetKey(key, false);
    }
}
