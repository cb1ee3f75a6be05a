/*
 * Checks what a level looks like right after LevelRun builds it, what still runs when it was not
 * started, and how the ball's x position reaches the shared state. Each test builds its own
 * LevelRun and disposes it at the end, so changes to shared state do not carry over.
 */
using System.Numerics;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Tests.Level;

public sealed class StartupTests
{
    [Fact]
    public void A_started_level_makes_the_ball_over_the_centre_hides_the_left_cube_and_names_the_first_target()
    {
        using var level = new LevelRun(setup: shared => shared.SeeSaw.TheBestTime = "Best Time\n1 min 02.03 secs");

        var ball = level.Ball.Transform.Position;
        Assert.Equal(0f, ball.X, 0.0001f);
        // A range, not an exact height: the ball may already sit up to about 0.11 below 4.011.
        Assert.True(ball.Y is < 4.011f and > 3.9f);
        Assert.False(level.SeeSaw.leftcube.ActiveSelf);
        Assert.True(level.SeeSaw.rightcube.ActiveSelf);
        Assert.Equal("Next Wave at\n 0 min 37 secs", level.SeeSaw.targetTime.Text);
        Assert.Equal("Best Time\n1 min 02.03 secs", level.SeeSaw.txtTheBestTime.Text);
        Assert.Same(level.SeeSaw.redMat, level.SeeSaw.leftmarker.GetComponent<MeshRenderer>()!.Material);
        Assert.Same(level.SeeSaw.redMat, level.SeeSaw.rightmarker.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(IScreen.NeverSleep, level.Game.Runtime.Screen.SleepTimeout);
        Assert.True(level.Game.Runtime.Input.GyroEnabled);
    }

    [Fact]
    public void A_level_that_was_not_started_runs_its_banner_and_bar_but_no_timer()
    {
        using var level = new LevelRun(started: false);

        level.RunThrough(12);

        Assert.Equal(new Vector3(9f, 0.25f, 1f), level.Board.Transform.LocalScale);
        Assert.True(level.SeeSaw.leftcube.ActiveSelf);
        Assert.True(level.Shared.SeeSaw.LightningBarFull);
        Assert.Equal("Wave 1", level.SeeSaw.waveText.Text);
        // With no ball made there is no position to publish, so the value stays at zero.
        Assert.Equal(0f, level.Shared.redCubeScript.ballxPos);
    }

    [Fact]
    public void The_balls_x_position_is_published_every_frame()
    {
        using var level = new LevelRun();
        level.Ball.Transform.Position = new Vector3(1.5f, 3.1f, 0f);

        level.Game.RunFrame();

        Assert.Equal(level.Ball.Transform.Position.X, level.Shared.redCubeScript.ballxPos);
        // The ball may move a little within the frame, hence the tolerance. This check also shows
        // that the published value follows the new place.
        Assert.True(MathF.Abs(level.Shared.redCubeScript.ballxPos - 1.5f) < 0.05f);
    }
}
