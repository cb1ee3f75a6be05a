/*
 * Puts the ball on a red marker and checks where it ends up, how many touches are counted and
 * whether a change of scene is pending. A LevelRun plays the level up to a chosen moment; each
 * test then moves the ball by hand and runs frames, in which the touch is noticed. Positions are
 * compared in the board's own axes, because the board is tilted.
 */
using System.Numerics;
using Tiltboard.Engine.Physics;
using Tiltboard.Game.Tests.Level;

namespace Tiltboard.Game.Tests.Assists;

/// <summary>With forgiving markers a red marker puts the ball back on the board, counts the touch and the run goes on.</summary>
public sealed class ForgivingMarkersTests
{
    public enum End
    {
        Left,
        Right,
    }

    [Theory]
    [InlineData(End.Left, 9.0)]
    [InlineData(End.Right, 9.0)]
    [InlineData(End.Left, 4.0)]
    [InlineData(End.Right, 1.0)]
    public void A_red_marker_puts_the_ball_back_on_its_side_of_the_board_clear_of_both_markers_and_counts_the_touch(End end, double length)
    {
        using var level = new LevelRun();
        level.Game.Game.Assists.ForgivingMarkers = true;
        level.RunThrough(1);
        var board = level.Board.Transform;
        // Only the length changes. The cases of 9, 4 and 1 leave less and less room between the
        // markers.
        board.LocalScale = new Vector3((float)length, board.LocalScale.Y, board.LocalScale.Z);
        // Tilted, so the ball put back must follow the board's slope, not the world's level.
        level.SeeSaw.BoardAngle = end == End.Left ? -10f : 10f;
        level.Game.RunFrame();
        var marker = end == End.Left ? level.SeeSaw.leftmarker : level.SeeSaw.rightmarker;

        level.Ball.Transform.Position = marker.Transform.Position;
        level.Game.RunFrame();

        Assert.Null(level.PendingScene);
        Assert.True(level.Shared.SeeSaw.startTheGame);
        Assert.Equal(1, level.Game.Game.Assists.MarkerTouches);
        // InverseTransformPoint gives a position in units of the board's scale. Multiplied by
        // LossyScale it is a distance again, measured along the tilted board's axes.
        var onBoard = board.InverseTransformPoint(level.Ball.Transform.Position) * board.LossyScale;
        // Half the board less the marker, the ball's radius and the gap: length 9 starts from 4.5,
        // length 1 from 0.5. The floor of 0 keeps a short board from putting the ball on the far
        // side of the middle.
        var room = MathF.Max(0f, (float)length / 2f - Tiltboard.Game.Scenes.MainLayout.MarkerScale.X - Tiltboard.Game.Scenes.MainLayout.BallRadius - Tiltboard.Game.Level.MarkerTrigger.ForgivenGap);
        Assert.Equal(end == End.Left ? -room : room, onBoard.X, 3);
        // The ball's centre lies one radius above the top face, which is half the board's
        // thickness above its centre.
        Assert.Equal(board.LossyScale.Y / 2f + Tiltboard.Game.Scenes.MainLayout.BallRadius, onBoard.Y, 3);
        // It rolls away from the marker, toward the middle.
        var velocity = level.Ball.GetComponent<Rigidbody>()!.Velocity;
        // Undoing the board's rotation makes X the speed along the board, positive toward the
        // right end.
        var along = Vector3.Transform(new Vector3(velocity, 0f), System.Numerics.Quaternion.Inverse(board.Rotation)).X;
        Assert.True(end == End.Left ? along > 0f : along < 0f, $"rolls at {along} along the board");
    }

    [Fact]
    public void Each_touch_counts_and_without_the_assist_the_same_touch_ends_the_run()
    {
        using var level = new LevelRun();
        level.Game.Game.Assists.ForgivingMarkers = true;
        level.RunThrough(1);
        for (var touch = 0; touch < 3; touch++)
        {
            // Set on the marker anew each time, because the touch before has put the ball back on
            // the board.
            level.Ball.Transform.Position = level.SeeSaw.rightmarker.Transform.Position;
            level.Game.RunFrames(2);
        }
        Assert.Equal(3, level.Game.Game.Assists.MarkerTouches);
        Assert.Null(level.PendingScene);

        // Turned off in the middle of a run: the rule is looked up at the touch, and the count
        // stays at 3.
        level.Game.Game.Assists.ForgivingMarkers = false;
        level.Ball.Transform.Position = level.SeeSaw.rightmarker.Transform.Position;
        level.Game.RunFrame();

        Assert.Equal(SceneNames.GameOver, level.PendingScene);
        Assert.Equal(3, level.Game.Game.Assists.MarkerTouches);
    }

    [Fact]
    public void A_touch_in_the_frame_of_a_shrink_leaves_the_ball_clear_of_the_marker_that_comes_in()
    {
        using var level = new LevelRun();
        level.Game.Game.Assists.ForgivingMarkers = true;
        // Stops two frames short. The tilt takes one frame, so the touch falls in the very frame
        // of 5.0 seconds.
        level.RunThroughFrame(LevelRun.FrameAt(5.0) - 2);
        // The right end down, so a ball left beyond the marker rolls off.
        level.SeeSaw.BoardAngle = -11f;
        level.Game.RunFrame();
        // The touch comes in the physics step of the shrink's frame, whose timers then shorten the board.
        level.Ball.Transform.Position = level.SeeSaw.rightmarker.Transform.Position;
        level.Game.RunFrames(120);

        Assert.Equal(8f, level.Board.Transform.LossyScale.X);
        Assert.Null(level.PendingScene);
        // The tilt may roll the ball into the marker again during the 120 frames, so further
        // touches are allowed.
        Assert.True(level.Game.Game.Assists.MarkerTouches >= 1);
        var onBoard = level.Board.Transform.InverseTransformPoint(level.Ball.Transform.Position) * level.Board.Transform.LossyScale;
        // The board is 8 long by now, so -4 to 4 is its whole length.
        Assert.InRange(onBoard.X, -4f, 4f);
        Assert.InRange(onBoard.Y, 0f, 0.5f);
    }
}
