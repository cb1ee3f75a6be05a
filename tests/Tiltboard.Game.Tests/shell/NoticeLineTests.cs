/*
 * Follows the notice line through a pause and through a change of scene. Notices are posted to the
 * runtime, the replay's line is set on the game, and Text reads what the screen then shows.
 */
using Tiltboard.Engine.Input;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Tests.Shell;

/// <summary>The line at the foot of every screen: the window's notices for two seconds, a playing replay's the rest of the time.</summary>
public class NoticeLineTests
{
    private const int TwoSeconds = 120;

    [Fact]
    public void A_notice_shows_for_two_seconds_even_over_a_paused_run_and_then_the_replays_line_comes_back()
    {
        using var game = new GameFixture();
        game.Begin(SceneNames.Level);
        game.RunFrames(30);
        game.Game.ReplayNotice = "Replay playing: Esc stops it";
        game.RunFrame();
        Assert.Equal("Replay playing: Esc stops it", Text(game));

        // The run is paused before the notice is posted, so its two seconds must pass by frames
        // run, not by frames played.
        game.Runtime.Input.SetKey(Key.Escape, true);
        game.RunFrame();
        game.Runtime.Input.SetKey(Key.Escape, false);
        game.Runtime.Notices.Post("Screenshot saved: screenshots/a.png");
        game.RunFrame();
        Assert.Equal("Screenshot saved: screenshots/a.png", Text(game));
        // One frame has shown the notice already, so these 118 make 119 and it must still be
        // there. Two more make 121, past the limit of 120.
        game.RunFrames(TwoSeconds - 2);
        Assert.Equal("Screenshot saved: screenshots/a.png", game.Game.Notices.Shown);
        game.RunFrames(2);

        Assert.Equal("Replay playing: Esc stops it", Text(game));
        game.Game.ReplayNotice = null;
        game.RunFrame();
        Assert.Null(game.Game.Notices.Shown);
        Assert.False(game.FindObject("NoticeLine").ActiveSelf);
    }

    [Fact]
    public void A_notice_posted_as_the_screen_changes_shows_on_the_new_screen()
    {
        using var game = new GameFixture();
        game.Begin(SceneNames.StartScreen);
        game.RunFrames(3);
        game.Runtime.Notices.Post("Screenshot saved: screenshots/b.png");
        game.RunFrame();
        // The notice has had one frame on the old screen and must outlive that screen's objects.
        game.Runtime.LoadScene(SceneNames.Tutorial);
        game.RunFrames(2);

        Assert.Equal(SceneNames.Tutorial, game.Scene.Name);
        Assert.Equal("Screenshot saved: screenshots/b.png", Text(game));
    }

    private static string? Text(GameFixture game)
    {
        var line = game.FindObject("NoticeLine");
        // A hidden line counts as no text, whatever its label still holds.
        return line.ActiveSelf ? game.FindObject("NoticeText").GetComponent<Label>()!.Text : null;
    }
}
