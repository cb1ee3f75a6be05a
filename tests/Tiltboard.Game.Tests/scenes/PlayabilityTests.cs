/*
 * Plays whole stretches of the level to show when it is lost and when it can be survived. Some
 * tests leave the board alone or tilt it by a fixed reading, others let a simulated careful player
 * choose the tilt before each frame. A pending scene marks the end of a run: null while it goes
 * on, game over once the ball is lost.
 */
using System.Numerics;
using Tiltboard.Game.Tests.Level;

namespace Tiltboard.Game.Tests.Scenes;

public sealed class PlayabilityTests
{
    [Fact]
    public void An_untouched_board_holds_the_ball_through_wave_one_and_loses_it_once_wave_two_shrinks_the_board_under_it()
    {
        using var level = new LevelRun();
        level.RunThrough(37.4);
        Assert.Null(level.PendingScene);
        Assert.True(MathF.Abs(level.Ball.Transform.Position.X) < 0.01f);
        Assert.Equal(1, level.Shared.SeeSaw.gamelevel);

        // Wave two starts between 37.4 and 37.5 seconds, so the two checks bracket the change.
        level.RunThrough(37.5);
        Assert.Equal(2, level.Shared.SeeSaw.gamelevel);

        // The 70 second limit ends the loop if the ball is never lost; the check after it then
        // fails instead of hanging.
        while (level.PendingScene is null && level.SceneFrame < LevelRun.FrameAt(70))
        {
            level.Game.RunFrame();
            // Until the board is shorter than the ball's place at x = 3, the ball stays on it.
            Assert.True(level.PendingScene is null || level.SeeSaw.BoardLength <= 6f, $"lost at length {level.SeeSaw.BoardLength}");
        }
        Assert.Equal(SceneNames.GameOver, level.PendingScene);
        // The loss must come no earlier than 52.5 seconds, which leaves a player time to react to
        // the wave.
        Assert.True(level.SceneFrame >= LevelRun.FrameAt(52.5));
    }

    [Fact]
    public void A_careful_player_recovers_from_a_slip_at_the_start_fills_the_bar_and_survives_wave_one()
    {
        using var level = new LevelRun();
        var player = new CarefulPlayer();
        // A slip before the bar can fill: the key held for a tenth of a second tips the board 12 degrees.
        level.Game.Tilt(1f);
        level.Game.RunFrames(6);

        while (level.SceneFrame < LevelRun.FrameAt(37.5))
        {
            // The player sets the tilt first and the frame then applies it; checking after each
            // frame stops the test at the moment of a loss.
            player.Play(level);
            level.Game.RunFrame();
            Assert.Null(level.PendingScene);
        }

        Assert.True(level.Shared.SeeSaw.LightningBarFull);
        Assert.Equal(2, level.Shared.SeeSaw.gamelevel);
    }

    [Fact]
    public void A_careful_player_brings_back_the_ball_that_wave_two_drops_near_the_end()
    {
        using var level = new LevelRun();
        var player = new CarefulPlayer();
        while (level.SceneFrame < LevelRun.FrameAt(52))
        {
            player.Play(level);
            level.Game.RunFrame();
            Assert.Null(level.PendingScene);
        }

        Assert.Equal(2, level.Shared.SeeSaw.gamelevel);
        // Surviving is not enough: the ball must be back within one unit of the middle.
        Assert.True(MathF.Abs(level.Ball.Transform.Position.X) < 1f, $"the ball is at x {level.Ball.Transform.Position.X}");
    }

    [Fact]
    public void A_board_held_tilted_rolls_the_ball_off_its_end_onto_the_floor()
    {
        using var level = new LevelRun();
        level.RunThrough(1);
        level.Shared.rotateCube.MarkerIsGreen = true;
        level.Game.Tilt(0.1f);
        // By the rate noted above, 12 degrees for six frames at full reading, 0.1 over 30 frames
        // turns the board about 6 degrees. Going back to zero stops the turning and leaves the
        // board tilted.
        level.Game.RunFrames(30);
        level.Game.Tilt(0f);

        var framesToFall = 0;
        while (level.PendingScene is null && framesToFall < 600)
        {
            level.Game.RunFrame();
            framesToFall++;
        }

        Assert.Equal(SceneNames.GameOver, level.PendingScene);
        Assert.True(level.Shared.SeeSaw.startTheGame);
        Assert.True(level.Ball.Transform.Position.X > 4.5f);
    }

    [Fact]
    public void A_ball_beyond_the_shrunken_end_falls_onto_the_floor()
    {
        using var level = new LevelRun();
        level.Shared.rotateCube.MarkerIsGreen = true;
        level.RunThrough(18);
        // At x 2.6 the ball is still on the board at 19.9 seconds, but a board 5 long ends at 2.5,
        // so the shrinking takes away its support.
        level.Ball.Transform.Position = new Vector3(2.6f, 3.1f, 0f);
        level.RunThrough(19.9);
        Assert.Null(level.PendingScene);

        level.RunThrough(22);

        Assert.Equal(SceneNames.GameOver, level.PendingScene);
        Assert.Equal(5f, level.SeeSaw.BoardLength);
    }
}
