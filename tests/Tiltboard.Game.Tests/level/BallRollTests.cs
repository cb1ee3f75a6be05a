/*
 * Checks that the rolling sound depends on the ball being on the board and not on its speed alone:
 * the ball first rolls, then is put past the end of the board, where the volume must fade to 0
 * within OffBoardFadeSeconds.
 */
using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Physics;
using Tiltboard.Game.Level;

namespace Tiltboard.Game.Tests.Level;

public class BallRollTests
{
    [Fact]
    public void The_roll_dies_away_once_the_ball_has_left_the_board_however_fast_it_falls()
    {
        using var level = new LevelRun();
        var body = level.Ball.GetComponent<Rigidbody>()!;
        var roll = level.Ball.GetComponent<AudioSource>()!;
        var height = level.SeeSaw.Transform.Position.Y + 0.4f;
        level.Ball.Transform.Position = new Vector3(0f, height, 0f);
        body.SetVelocity(new Vector2(4f, 0f), 0f);
        level.Game.RunFrame();
        level.Game.RunFrame();
        var rolling = roll.Volume;
        Assert.True(rolling > 0.05f, "the ball does not roll: " + rolling);

        // Past the right end, clear of its marker, and moving as fast.
        level.Ball.Transform.Position = new Vector3(level.SeeSaw.BoardLength / 2 + 1f, height, 0f);
        body.SetVelocity(new Vector2(4f, 0f), 0f);
        level.Game.RunFrame();
        var leaving = roll.Volume;
        // Lower than before but not yet silent, so the sound fades instead of cutting off.
        Assert.InRange(leaving, 0.01f, rolling * 0.99f);
        for (var i = 0; i < BallRoll.OffBoardFadeSeconds * LevelRun.FramesPerSecond; i++)
        {
            level.Game.RunFrame();
        }
        // The ball is now faster than the 4 it rolled at, so the silence cannot come from a ball
        // that has slowed down.
        Assert.True(body.Velocity.Length() > 4f, "the ball is not falling");
        Assert.Equal(0f, roll.Volume);
        Assert.Null(level.PendingScene);
    }
}
