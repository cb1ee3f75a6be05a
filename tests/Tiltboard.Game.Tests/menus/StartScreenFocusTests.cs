/*
 * Drives the start screen by key presses and clicks and checks which button holds the focus after
 * each step. Every test builds its own game through Started, sends input with Tap and reads the
 * outcome with Focused, which gives a button's name or null. Tests that open a panel by keyboard
 * first bring the focus to its opener with FocusOn, because closing must return it there. Input
 * shows its effect only once frames have run, so each check follows some.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Tests.Menus;

/// <summary>Keyboard players: the start screen's panels take the focus when they open and give it back when they close.</summary>
public class StartScreenFocusTests
{
    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Down)]
    [InlineData(Key.Up)]
    public void Nothing_is_focused_until_a_key_moves_the_focus_and_then_Play_is(Key key)
    {
        using var game = Started();
        Assert.Null(Focused(game));
        Tap(game, key);
        Assert.Equal("Play", Focused(game));
    }

    [Theory]
    // Button that opens, the panel's first control, how it closes.
    [InlineData("Options Button", "Music Left", Key.Escape)]
    [InlineData("Options Button", "Music Left", Key.Enter)]
    [InlineData("Practice", "Practice Wave 1", Key.Escape)]
    [InlineData("Practice", "Practice Wave 1", Key.Enter)]
    public void A_panel_opened_with_Enter_takes_the_focus_and_gives_it_back_on_close(string opener, string first, Key close)
    {
        using var game = Started();
        FocusOn(game, opener);
        Tap(game, Key.Enter);
        game.RunFrames(60);
        Assert.Equal(first, Focused(game));

        // Escape closes the panel from its first control, but Enter presses whatever is focused,
        // so the focus has to reach the close button first.
        if (close == Key.Enter)
        {
            // The keys stay on the panel: Up from its first control wraps to its last one, its Close button.
            Tap(game, Key.Up);
            Assert.Equal(opener == "Practice" ? "Practice Close" : "Close", Focused(game));
        }
        Tap(game, close);
        game.RunFrames(60);
        Assert.Equal(opener, Focused(game));
    }

    [Fact]
    public void The_settings_screen_gives_the_focus_back_to_its_button()
    {
        using var game = Started();
        FocusOn(game, "Settings Button");
        Tap(game, Key.Enter);
        game.RunFrames(3);
        Assert.NotNull(game.Game.OpenSettings);
        Tap(game, Key.Escape);
        game.RunFrames(3);
        Assert.Null(game.Game.OpenSettings);
        Assert.Equal("Settings Button", Focused(game));
    }

    [Fact]
    public void A_panel_opened_with_the_mouse_shows_no_focus()
    {
        using var game = Started();
        Assert.True(game.Runtime.Overlay.Click(game.Scene, "OpenPractice"));
        game.RunFrames(3);
        Assert.Null(Focused(game));
    }

    private static GameFixture Started()
    {
        var game = new GameFixture();
        game.Begin(SceneNames.StartScreen);
        game.RunFrames(3);
        return game;
    }

    /// <summary>Moves the focus with Tab until it stands on the named control.</summary>
    private static void FocusOn(GameFixture game, string name)
    {
        // Sends no Tab if the focus is already there. The limit of 40 ends the loop when the name
        // is never reached, and the assert below then reports what holds the focus instead.
        for (var i = 0; i < 40 && Focused(game) != name; i++)
        {
            Tap(game, Key.Tab);
        }
        Assert.Equal(name, Focused(game));
    }

    private static string? Focused(GameFixture game)
    {
        var elements = game.Scene.UiElements;
        for (var i = 0; i < elements.Count; i++)
        {
            // Only buttons are looked at, so focus on another kind of element would read as null,
            // just like no focus.
            if (elements[i] is Button { HasFocus: true } button)
            {
                return button.GameObject.Name;
            }
        }
        return null;
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so two taps of the same key count
    /// as two presses.
    /// </summary>
    private static void Tap(GameFixture game, Key key)
    {
        game.Runtime.Input.SetKey(key, true);
        game.RunFrame();
        game.Runtime.Input.SetKey(key, false);
        game.RunFrame();
    }
}
