using System.Numerics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Level;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.Tests.Level;

namespace Tiltboard.Game.Tests.Scenes;

public sealed class MainSceneTests
{
    private const float Aspect = 16f / 9f;

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(18f, 5)]
    [InlineData(-35f, 25)]
    public void The_markers_stand_on_the_board_ends_as_it_turns_and_changes_length(float angle, double seconds)
    {
        using var level = new LevelRun();
        level.RemoveBall();
        level.RunThrough(seconds);
        level.SeeSaw.BoardAngle = angle;
        level.Game.RunFrame();

        var board = level.Board.Transform;
        var halfLength = board.LocalScale.X * 0.5f;
        var expectedLocal = new Vector2(halfLength - MainLayout.MarkerScale.X * 0.5f, 0.125f + MainLayout.MarkerScale.Y * 0.5f);
        var left = OnBoard(level, level.SeeSaw.leftmarker.Transform.Position);
        var right = OnBoard(level, level.SeeSaw.rightmarker.Transform.Position);

        Assert.Equal(-expectedLocal.X, left.X, 0.001f);
        Assert.Equal(expectedLocal.X, right.X, 0.001f);
        Assert.Equal(expectedLocal.Y, left.Y, 0.001f);
        Assert.Equal(expectedLocal.Y, right.Y, 0.001f);
        Assert.True(MathF.Abs(Quaternion.Dot(board.Rotation, level.SeeSaw.leftmarker.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void The_safe_zones_and_the_middle_strip_lie_on_the_board_top()
    {
        using var level = new LevelRun();
        level.RemoveBall();
        level.SeeSaw.BoardAngle = 10f;
        level.Game.RunFrame();

        var zones = new[] { (level.SeeSaw.lz, -3f), (level.SeeSaw.mz, 0f), (level.SeeSaw.rz, 3f), (level.SeeSaw.lmid, 0f) };
        foreach (var (zone, along) in zones)
        {
            var local = OnBoard(level, zone.Transform.Position);
            Assert.Equal(along, local.X, 0.001f);
            Assert.Equal(0.125f + zone.Transform.LocalScale.Y * 0.5f, local.Y, 0.001f);
        }
        Assert.False(level.SeeSaw.lz.ActiveSelf);
        Assert.True(level.SeeSaw.lmid.ActiveSelf);
    }

    [Fact]
    public void The_ball_drops_onto_the_board_and_rolls_at_the_height_of_the_stars()
    {
        using var level = new LevelRun();

        level.RunThrough(1.5);

        var ball = level.Ball.Transform.Position;
        Assert.Equal(0f, ball.X, 0.001f);
        Assert.True(MathF.Abs(ball.Y - 3.09f) < MainLayout.BallRadius * 0.5f, $"the ball rests at y {ball.Y}");
    }

    [Fact]
    public void The_camera_frames_the_full_board_and_the_pictures_fill_the_view_behind_it()
    {
        using var level = new LevelRun();
        var camera = level.Game.Scene.MainCamera!;
        var eye = camera.Transform.Position;
        var slope = MathF.Tan(camera.FieldOfViewDegrees * 0.5f * MathF.PI / 180f);

        foreach (var end in new[] { level.SeeSaw.leftmarker, level.SeeSaw.rightmarker })
        {
            var point = end.Transform.Position;
            var reach = (point.Z - eye.Z) * slope;
            Assert.True(MathF.Abs(point.X - eye.X) < reach * Aspect * 0.9f, $"{end.Name} is out of the view's width");
            Assert.True(MathF.Abs(point.Y - eye.Y) < reach * 0.9f, $"{end.Name} is out of the view's height");
        }
        foreach (var picture in new[] { level.SeeSaw.skyImage, level.SeeSaw.spaceImage })
        {
            var sprite = picture.GetComponent<SpriteRenderer>()!;
            var place = picture.Transform.Position;
            var reach = (place.Z - eye.Z) * slope;
            Assert.True(sprite.Size.Y * 0.5f >= reach + MathF.Abs(place.Y - eye.Y), $"{picture.Name} is shorter than the view");
            Assert.True(sprite.Size.X * 0.5f >= reach * Aspect, $"{picture.Name} is narrower than the view");
        }
        var rocketTop = level.SeeSaw.rocketship.Transform.Position.Y + MainLayout.RocketSize.Y * 0.5f;
        Assert.True(rocketTop < eye.Y - (MainLayout.RocketPosition.Z - eye.Z) * slope, "the waiting rocket shows");
    }

    [Fact]
    public void The_overlay_shows_the_clock_best_time_target_and_level_bar_on_screen()
    {
        using var level = new LevelRun();
        var clock = level.Game.Find<gametime>();
        var labels = new[] { clock.txtTimeObj, clock.txtTimeObj2, level.SeeSaw.txtTheBestTime, level.SeeSaw.targetTime, level.SeeSaw.waveText };

        foreach (var label in labels)
        {
            Assert.True(label.IsLive, $"{label.GameObject.Name} is hidden");
            Assert.True(label.FontSize >= 18f, $"{label.GameObject.Name} is too small to read");
            AssertOnScreen(label.Center, label.Size, label.GameObject.Name);
        }
        var bar = level.SeeSaw.lightningbarImage;
        AssertOnScreen(bar.Center, bar.Size, "the level bar");
        Assert.NotNull(bar.TrackColor);
        Assert.False(level.SeeSaw.MsgRocketText.GameObject.ActiveSelf);
        Assert.Equal(MainLayout.BannerPosition + new Vector3(0f, 0.5f, 0f), level.SeeSaw.waveText.Transform.Position);
    }

    [Fact]
    public void The_floor_lies_under_the_board_and_carries_the_floor_tag()
    {
        using var level = new LevelRun();
        var floorObject = level.Game.Find<floor>().GameObject;

        Assert.Equal(Tags.Floor, floorObject.Tag);
        Assert.True(floorObject.Transform.Position.Y + floorObject.Transform.LocalScale.Y * 0.5f < level.Board.Transform.Position.Y - 2f);
        Assert.True(floorObject.Transform.LocalScale.X > 50f);
    }

    private static Vector2 OnBoard(LevelRun level, Vector3 world)
    {
        var board = level.Board.Transform;
        var local = Vector3.Transform(world - board.Position, Quaternion.Inverse(board.Rotation));
        return new Vector2(local.X, local.Y);
    }

    private static void AssertOnScreen(Vector2 center, Vector2 size, string what)
    {
        Assert.True(center.X - size.X * 0.5f >= 0f && center.X + size.X * 0.5f <= 1280f, $"{what} runs off the screen's sides");
        Assert.True(center.Y - size.Y * 0.5f >= 0f && center.Y + size.Y * 0.5f <= 720f, $"{what} runs off the screen's top or bottom");
    }
}
