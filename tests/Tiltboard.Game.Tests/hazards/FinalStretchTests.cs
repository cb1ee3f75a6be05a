using System.Numerics;
using Tiltboard.Engine.Physics;
using Tiltboard.Game.Hazards;
using Tiltboard.Game.Level;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Tests.Hazards;

/// <summary>
/// Whole runs of the level scene with the level bar full. A stand-in player holds the ball still
/// on the board's middle through waves 1 to 3; in the final stretch it either waits on a lit zone or
/// stays where the level put it.
/// </summary>
public class FinalStretchTests : IDisposable
{
    private const int FramesPerSecond = (int)GameFixture.FramesPerSecond;

    /// <summary>Past the finish at about 4:00, with room to spare.</summary>
    private const int LongestRun = 250 * FramesPerSecond;

    private readonly GameFixture fixture = new();
    private SeeSaw board = null!;

    /// <summary>Every zone is tried against each formation it guards, at its edges and its centre.</summary>
    [Theory]
    [InlineData("lmr", -0.5f)]
    [InlineData("lmr", 0.5f)]
    [InlineData("rml", -0.5f)]
    [InlineData("rml", 0.5f)]
    [InlineData("mlr", -0.5f)]
    [InlineData("mlr", 0f)]
    [InlineData("mlr", 0.5f)]
    public void A_ball_kept_on_the_lit_zones_reaches_congratulations_at_4_00(string zonePreference, float placeOnZone)
    {
        StartRunAndReachFinalStretch();
        var hazard = fixture.Find<redCubeScript>();

        var ended = RunUntilSceneChange(() => HoldBall(ZoneTarget(zonePreference, placeOnZone)));

        Assert.Equal("congrats", ended);
        Assert.StartsWith("04:00:", fixture.Game.Shared.gametime.FinalTime);
        Assert.Equal(9, hazard.formationCount);
        Assert.True(board.SafeZoneStep >= 9);
        Assert.Equal(1, fixture.Game.Shared.SeeSaw.gamelevel);
        Assert.False(fixture.Game.Shared.rotateCube.MarkerIsGreen);
        fixture.RunFrame();
        Assert.Equal("congrats", fixture.Scene.Name);
    }

    [Fact]
    public void A_ball_left_in_the_middle_is_hit_by_the_second_formation()
    {
        StartRunAndReachFinalStretch();
        var hazard = fixture.Find<redCubeScript>();

        var ended = RunUntilSceneChange(static () => { });

        Assert.Equal("gameover", ended);
        Assert.Equal(2, hazard.formationCount);
        Assert.StartsWith("02:4", fixture.Game.Shared.gametime.FinalTime);
    }

    public void Dispose() => fixture.Dispose();

    private void StartRunAndReachFinalStretch()
    {
        fixture.Begin("Main");
        fixture.RunFrame();
        board = fixture.Find<SeeSaw>();
        var shared = fixture.Game.Shared;
        var frames = 0;
        while (shared.SeeSaw.gamelevel < 4 && frames++ < LongestRun)
        {
            shared.SeeSaw.LightningBarFull = true;
            HoldBall(0f);
            fixture.RunFrame();
        }
        Assert.Equal(4, shared.SeeSaw.gamelevel);
        Assert.Equal("Main", fixture.Scene.Name);
        Assert.True(shared.rotateCube.MarkerIsGreen);
    }

    /// <summary>Runs until a scene load is asked for and returns its name.</summary>
    private string? RunUntilSceneChange(Action beforeEachFrame)
    {
        for (var i = 0; i < LongestRun && fixture.Runtime.PendingScene is null; i++)
        {
            beforeEachFrame();
            fixture.RunFrame();
        }
        return fixture.Runtime.PendingScene;
    }

    /// <summary>
    /// A spot across the first lit zone in the order of preference (l, m, r), from -0.5 (its left
    /// edge) to 0.5 (its right edge); the little middle zone once it shows; the middle before any.
    /// </summary>
    private float ZoneTarget(string preference, float placeOnZone)
    {
        if (fixture.FindObject("lilMiddleGreenZone").ActiveSelf)
        {
            return MainHazards.MiddleZoneX + placeOnZone * MainHazards.LittleZoneWidth;
        }
        foreach (var zone in preference)
        {
            var (anchor, centre, width) = zone switch
            {
                'l' => (board.lz, MainHazards.LeftZoneX, MainHazards.SideZoneWidth),
                'm' => (board.mz, MainHazards.MiddleZoneX, MainHazards.MiddleZoneWidth),
                _ => (board.rz, MainHazards.RightZoneX, MainHazards.SideZoneWidth),
            };
            if (anchor.ActiveSelf)
            {
                return centre + placeOnZone * width;
            }
        }
        return 0f;
    }

    /// <summary>Puts the ball at rest at x on the board, as a careful player keeps it.</summary>
    private void HoldBall(float x)
    {
        if (board.BallInstance is not { Exists: true } ball)
        {
            return;
        }
        ball.Transform.Position = ball.Transform.Position with { X = x };
        ball.GetComponent<Rigidbody>()!.SetVelocity(Vector2.Zero, 0f);
    }
}
