/*
 * Runs the Main scene through a fixture to check the safe-zone slabs, the falling asteroid and the
 * formation cubes. The tests steer the scene by overwriting board angle, ball position and marker
 * state, then stepping frames so that the game's own scripts react. Those writes last only until
 * the game changes the values again, so the long asteroid run repeats them before every frame.
 */
using System.Numerics;
using Tiltboard.Engine.Physics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Hazards;
using Tiltboard.Game.Level;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Tests.Scenes;

public class MainHazardsTests : IDisposable
{
    private const int FramesPerSecond = (int)GameFixture.FramesPerSecond;

    private readonly GameFixture fixture = new();

    /// <summary>
    /// The extra frame lets the scene's scripts run once before a test looks anything up.
    /// </summary>
    public MainHazardsTests()
    {
        fixture.Begin("Main");
        fixture.RunFrame();
    }

    [Theory]
    [InlineData("lz", MainHazards.LeftZoneX, MainHazards.SideZoneWidth)]
    [InlineData("mz", MainHazards.MiddleZoneX, MainHazards.MiddleZoneWidth)]
    [InlineData("rz", MainHazards.RightZoneX, MainHazards.SideZoneWidth)]
    [InlineData("lilMiddleGreenZone", MainHazards.MiddleZoneX, MainHazards.LittleZoneWidth)]
    public void Each_zone_shows_where_it_is_safe_lying_on_the_board_as_it_turns(string zone, float x, float width)
    {
        var board = fixture.Find<SeeSaw>();
        var slab = fixture.FindObject(zone + "Slab").Transform;
        // The zone object itself is inactive while its slab is measured, so the slab is found by
        // its own name.
        Assert.False(fixture.FindObject(zone).ActiveSelf);

        board.BoardAngle = 20f;
        fixture.RunFrame();

        var boardTransform = board.Transform;
        var local = boardTransform.Rotation;
        // Undoing the board's rotation on the offset gives board coordinates: x runs along the
        // board and y stands out from its face, whatever the angle.
        var alongBoard = Vector3.Transform(slab.Position - boardTransform.Position, Quaternion.Inverse(local));
        // Slab centre height less half the slab and half the board is the gap between the two
        // faces; zero means the slab rests on the board.
        var bottomAboveTop = alongBoard.Y - slab.LossyScale.Y * 0.5f - boardTransform.LossyScale.Y * 0.5f;
        Assert.Equal(x, alongBoard.X, 3);
        Assert.Equal(0f, bottomAboveTop, 3);
        Assert.Equal(width, slab.LossyScale.X, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dropped_asteroid_comes_back_to_rest_and_turns_the_markers_red_only_if_it_hits_the_ball(bool ballMovesAway)
    {
        var board = fixture.Find<SeeSaw>();
        var hazard = fixture.Find<redCubeScript>();
        var shared = fixture.Game.Shared;
        // Plays on until the clock text starts with 01:11; a null clock keeps the loop going.
        // Holding the ball in the middle and the marker green keeps the run alive that long.
        while (fixture.Game.Shared.gametime.FinalTime is not { } clock || !clock.StartsWith("01:11", StringComparison.Ordinal))
        {
            HoldBall(board, 0f);
            shared.rotateCube.MarkerIsGreen = true;
            fixture.RunFrame();
        }
        Assert.Equal(2, shared.SeeSaw.gamelevel);
        Assert.True(hazard.asteroidFalling);

        var rested = false;
        // Allows the asteroid three seconds to come to rest and stops at the first frame it has.
        for (var i = 0; i < 3 * FramesPerSecond && !rested; i++)
        {
            HoldBall(board, ballMovesAway ? 2.5f : 0f);
            fixture.RunFrame();
            rested = !hazard.asteroidFalling;
        }

        Assert.True(rested);
        Assert.Equal(redCubeScript.RestingPlace, hazard.Transform.Position);
        // Expected state equals the parameter: a ball moved to 2.5 is missed and the marker stays
        // green, while one held at 0 is hit and it turns red.
        Assert.Equal(ballMovesAway, shared.rotateCube.MarkerIsGreen);
        Assert.Equal("Main", fixture.Scene.Name);
        Assert.Null(fixture.Runtime.PendingScene);
    }

    [Fact]
    public void The_formation_cube_is_a_glowing_red_trigger_that_the_floor_takes_away()
    {
        var hazard = fixture.Find<redCubeScript>();
        hazard.DropNextFormation();
        var cube = hazard.formationCubes[0]!;

        Assert.True(cube.GetComponent<Collider>()!.IsTrigger);
        var look = cube.GetComponent<MeshRenderer>()!.Material!;
        Assert.True(look.Emissive);
        Assert.True(look.Color.r > 0.9f && look.Color.g < 0.3f && look.Color.b < 0.3f);

        // Puts the cube down at floor height instead of waiting for its fall; two frames are
        // enough for the floor to remove it.
        cube.Transform.Position = new Vector3(8f, 0.3f, 0f);
        fixture.RunFrames(2);
        Assert.False(cube.Exists);
    }

    public void Dispose() => fixture.Dispose();

    private static void HoldBall(SeeSaw board, float x)
    {
        if (board.BallInstance is not { Exists: true } ball)
        {
            return;
        }
        // Changes x alone, leaving height to the physics, and clears the velocity so that the ball
        // does not roll on from its new place.
        ball.Transform.Position = ball.Transform.Position with { X = x };
        ball.GetComponent<Rigidbody>()!.SetVelocity(Vector2.Zero, 0f);
    }
}
