/*
 * Checks where the level scene puts its parts: markers and zones on the board, the resting ball,
 * the camera's framing, the overlay labels and the floor. Most tests start a fresh level, run it
 * to a chosen moment and compare positions. Places on the turning board are first brought into the
 * board's own coordinates, while camera checks go through a screen projection whose y grows
 * downward.
 */
using System.Numerics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Autopilot;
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
        // Without a ball, none can roll off while the test turns the board and runs on to 25
        // seconds.
        level.RemoveBall();
        level.RunThrough(seconds);
        level.SeeSaw.BoardAngle = angle;
        // The angle is set by hand, so a frame must pass before the markers have followed it.
        level.Game.RunFrame();

        var board = level.Board.Transform;
        // Read after the run, so the expected marker places follow the board's current length and
        // not its starting one.
        var halfLength = board.LocalScale.X * 0.5f;
        // A marker's outer side is flush with the board end, so its centre lies half its width
        // inward. In height it is half its own height above the top face, which is 0.125 above the
        // board's centre.
        var expectedLocal = new Vector2(halfLength - MainLayout.MarkerScale.X * 0.5f, 0.125f + MainLayout.MarkerScale.Y * 0.5f);
        var left = OnBoard(level, level.SeeSaw.leftmarker.Transform.Position);
        var right = OnBoard(level, level.SeeSaw.rightmarker.Transform.Position);

        Assert.Equal(-expectedLocal.X, left.X, 0.001f);
        Assert.Equal(expectedLocal.X, right.X, 0.001f);
        Assert.Equal(expectedLocal.Y, left.Y, 0.001f);
        Assert.Equal(expectedLocal.Y, right.Y, 0.001f);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared: near 1 means the marker is turned just like the board.
        Assert.True(MathF.Abs(Quaternion.Dot(board.Rotation, level.SeeSaw.leftmarker.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void The_safe_zones_and_the_middle_strip_lie_on_the_board_top()
    {
        using var level = new LevelRun();
        level.RemoveBall();
        level.SeeSaw.BoardAngle = 10f;
        level.Game.RunFrame();

        // Pairs each zone with its expected distance along the board from the middle, negative to
        // the left.
        var zones = new[] { (level.SeeSaw.lz, -3f), (level.SeeSaw.mz, 0f), (level.SeeSaw.rz, 3f), (level.SeeSaw.lmid, 0f) };
        foreach (var (zone, along) in zones)
        {
            var local = OnBoard(level, zone.Transform.Position);
            Assert.Equal(along, local.X, 0.001f);
            // The zone's underside touches the top face: its centre is half its own thickness
            // above 0.125.
            Assert.Equal(0.125f + zone.Transform.LocalScale.Y * 0.5f, local.Y, 0.001f);
        }
        // The left zone is placed correctly even while hidden; the middle strip is the one that
        // shows.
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
        // The stars are at y 3.09, and the ball may differ from that by less than half its radius,
        // so it can still reach them.
        Assert.True(MathF.Abs(ball.Y - 3.09f) < MainLayout.BallRadius * 0.5f, $"the ball rests at y {ball.Y}");
    }

    [Fact]
    public void The_camera_looks_down_at_the_board_and_frames_it_the_places_the_level_uses_and_the_pictures_behind()
    {
        using var level = new LevelRun();
        var camera = level.Game.Scene.MainCamera!;
        var view = new ScreenProjection();
        // The projection takes the camera's view here; the Project calls below depend on it.
        view.Follow(camera);

        Assert.True(camera.Transform.Position.Y > MainLayout.BoardPosition.Y + 1f, "the camera stands above the board");
        Assert.True(camera.Transform.Forward.Y < -0.05f, "the camera looks down");
        // The board's top face shows: its back edge is drawn above its front edge.
        var top = MainLayout.BoardPosition.Y + MainLayout.BoardScale.Y * 0.5f;
        // The edge at z 0.5 is the back one. Smaller y is higher on screen, so it must be drawn
        // more than 3 units above the front edge.
        Assert.True(view.Project(new Vector3(0f, top, 0.5f)).Y < view.Project(new Vector3(0f, top, -0.5f)).Y - 3f);

        // The markers at full length, the ball's drop, the star's places and where it flies to, on screen with a margin.
        var places = new List<(string Name, Vector3 Point)>
        {
            (level.SeeSaw.leftmarker.Name, level.SeeSaw.leftmarker.Transform.Position),
            (level.SeeSaw.rightmarker.Name, level.SeeSaw.rightmarker.Transform.Position),
            ("the ball's drop", new Vector3(0f, 4.011f, 0f)),
            ("the first star", new Vector3(2.5f, 3.09f, 0f)),
            ("the wave 3 star", new Vector3(-3.24f, 3.09f, 0f)),
            ("the final stretch's star", new Vector3(2.94f, 3.09f, 0f)),
            ("the star's fly-to point", new Vector3(-3.67f, 5.39f, 0f)),
        };
        foreach (var (name, point) in places)
        {
            var shown = view.Project(point);
            // Leaves a margin of a twentieth of the view on each side, so a point exactly on the
            // border fails.
            Assert.True(shown.X is > 0.05f * ScreenProjection.Width and < 0.95f * ScreenProjection.Width, $"{name} is out of the view's width");
            Assert.True(shown.Y is > 0.05f * ScreenProjection.Height and < 0.95f * ScreenProjection.Height, $"{name} is out of the view's height");
        }
        foreach (var picture in new[] { level.SeeSaw.skyImage, level.SeeSaw.spaceImage })
        {
            // Half the sprite's size gives its corners. The top left must project to or past (0,
            // 0) and the bottom right to or past the full width and height, or a gap would show
            // behind the level.
            var half = picture.GetComponent<SpriteRenderer>()!.Size * 0.5f;
            var place = picture.Transform.Position;
            var topLeft = view.Project(place + new Vector3(-half.X, half.Y, 0f));
            var bottomRight = view.Project(place + new Vector3(half.X, -half.Y, 0f));
            Assert.True(topLeft.X <= 0f && topLeft.Y <= 0f, $"{picture.Name} does not reach the view's top left");
            Assert.True(bottomRight.X >= ScreenProjection.Width && bottomRight.Y >= ScreenProjection.Height, $"{picture.Name} does not reach the view's bottom right");
        }
        // The star waits at its parking spot wholly out of sight, the edge of its half-width of 0.2 included.
        Assert.True(view.Project(new Vector3(-8.476f + 0.2f, 3.09f, 0f)).X < 0f, "the parked star peeks into the view");
        // Adding half the rocket's height gives its top, the part that would come into view first.
        // If that projects below the screen, so does the rest.
        var rocket = level.SeeSaw.rocketship.Transform.Position + new Vector3(0f, MainLayout.RocketSize.Y * 0.5f, 0f);
        Assert.True(view.Project(rocket).Y > ScreenProjection.Height, "the waiting rocket is out of sight below the view");
    }

    [Fact]
    public void The_overlay_shows_the_clock_best_time_target_and_level_bar_on_screen()
    {
        using var level = new LevelRun();
        var clock = level.Game.Find<gametime>();
        var labels = new[] { clock.txtTimeObj, clock.txtTimeObj2, level.SeeSaw.txtTheBestTime, level.SeeSaw.targetTime, level.SeeSaw.waveText };

        // Checks that each text is live, at least 18 in size and wholly on screen, so a label cut
        // off at an edge fails even if its centre shows.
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
        // The wave text sits half a unit above the banner position, so moving the banner in the
        // layout moves the expected place too.
        Assert.Equal(MainLayout.BannerPosition + new Vector3(0f, 0.5f, 0f), level.SeeSaw.waveText.Transform.Position);
    }

    [Fact]
    public void The_floor_lies_under_the_board_and_carries_the_floor_tag()
    {
        using var level = new LevelRun();
        var floorObject = level.Game.Find<floor>().GameObject;

        Assert.Equal(Tags.Floor, floorObject.Tag);
        // Compares the floor's top face, not its centre, with the board: it must lie more than 2
        // units below the board's centre.
        Assert.True(floorObject.Transform.Position.Y + floorObject.Transform.LocalScale.Y * 0.5f < level.Board.Transform.Position.Y - 2f);
        Assert.True(floorObject.Transform.LocalScale.X > 50f);
    }

    /// <summary>
    /// Takes the offset from the board's centre and undoes the board's rotation. With the board
    /// turned 90 degrees, a point one unit above its centre in the world comes out at x 1, y 0.
    /// Scale is not undone, so results stay in world units.
    /// </summary>
    private static Vector2 OnBoard(LevelRun level, Vector3 world)
    {
        var board = level.Board.Transform;
        var local = Vector3.Transform(world - board.Position, Quaternion.Inverse(board.Rotation));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>
    /// Works in overlay units of 1280 by 720. A box 200 wide centred at x 90 would start at -10 and
    /// fail; touching an edge exactly passes.
    /// </summary>
    private static void AssertOnScreen(Vector2 center, Vector2 size, string what)
    {
        Assert.True(center.X - size.X * 0.5f >= 0f && center.X + size.X * 0.5f <= 1280f, $"{what} runs off the screen's sides");
        Assert.True(center.Y - size.Y * 0.5f >= 0f && center.Y + size.Y * 0.5f <= 720f, $"{what} runs off the screen's top or bottom");
    }
}
