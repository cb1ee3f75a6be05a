/*
 * Tests where starCollide puts the collectable star and what follows when the ball has touched it.
 * A test stands in for the touch by setting ball.collidedWithStar to a count and
 * ballCollidedWithStar to true. Frames then fly the star to StarSpots.FlyToPoint, where it is
 * parked, the flag is cleared and the icon of that count lights up. In wave 4 the clock text
 * decides when the star is placed.
 */
using System.Numerics;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Hazards;

namespace Tiltboard.Game.Tests.Hazards;

public class starCollideTests
{
    private const int FramesPerSecond = HazardStage.FramesPerSecond;

    [Fact]
    public void The_star_starts_on_its_start_spot_and_waits_for_the_new_wave()
    {
        using var stage = new HazardStage(wave: 1);

        Assert.True(stage.Shared.starCollide.bCreateTheStars);
        Assert.Equal(StarSpots.StartSpot, stage.Stars.objStar.Transform.Position);
    }

    [Theory]
    [InlineData(2, -3f)]
    [InlineData(3, -3.24f)]
    public void A_new_wave_puts_the_star_on_its_place_once(int wave, float x)
    {
        using var stage = new HazardStage(wave: 1);
        var star = stage.Stars.objStar.Transform;
        // The stage was built for wave 1, so this change of gamelevel is what makes the wave new.
        stage.Shared.SeeSaw.gamelevel = wave;

        stage.RunFrames(1);
        Assert.Equal(new Vector3(x, 3.09f, 0f), star.Position);
        Assert.False(stage.Shared.starCollide.bCreateTheStars);

        // Moved away by hand: bCreateTheStars is false by now, so a further frame must not bring
        // the star back.
        star.Position = StarSpots.ParkingSpot;
        stage.RunFrames(1);
        Assert.Equal(StarSpots.ParkingSpot, star.Position);
    }

    [Theory]
    [InlineData("02:23", -8.476f, 3.09f)]
    [InlineData("02:45", 2.94f, 3.09f)]
    [InlineData("02:54", 2.94f, 3.09f)]
    [InlineData("03:23", -1.5f, 3.09f)]
    [InlineData("03:35", 2.94f, 3.09f)]
    public void The_final_stretch_places_the_star_in_its_seconds(string clock, float x, float y)
    {
        using var stage = new HazardStage(wave: 4);
        var star = stage.Stars.objStar.Transform;
        // A spot that matches none of the expected ones, so that only a placement can satisfy the
        // check.
        star.Position = new Vector3(1f, 1f, 0f);

        stage.RunSecond(clock, frames: 1);

        Assert.Equal(new Vector3(x, y, 0f), star.Position);
    }

    [Fact]
    public void A_star_touched_during_a_placement_second_stays_put_until_the_second_has_passed()
    {
        using var stage = new HazardStage(wave: 4);
        var star = stage.Stars.objStar.Transform;
        stage.RunSecond("02:45", frames: 1);
        stage.Ball.Transform.Position = star.Position;
        stage.Shared.ball.collidedWithStar = 4;
        stage.Shared.ball.ballCollidedWithStar = true;

        // Together with the frame above this fills one whole second. The star is still on its
        // place at the end, so the flight gets nowhere until the clock moves on.
        stage.RunSecond("02:45", frames: FramesPerSecond - 1);
        Assert.Equal(new Vector3(2.94f, 3.09f, 0f), star.Position);
        Assert.False(stage.Stars.imageStar5.GameObject.ActiveSelf);

        stage.Ball.Transform.Position = HazardStage.BallParking;
        stage.Clock = "02:46";
        Assert.True(stage.RunUntil(() => !stage.Shared.ball.ballCollidedWithStar, FramesPerSecond));
        Assert.Equal(StarSpots.ParkingSpot, star.Position);
    }

    [Fact]
    public void The_flight_lands_exactly_on_the_fly_to_point_and_parks_the_star()
    {
        using var stage = new HazardStage(wave: 1);
        var star = stage.Stars.objStar.Transform;
        stage.Shared.ball.collidedWithStar = 1;
        stage.Shared.ball.ballCollidedWithStar = true;
        var distance = Vector3.Distance(StarSpots.StartSpot, StarSpots.FlyToPoint);
        // Rounded up because the last step may be shorter than a full one: a path of 10.4 steps
        // takes 11 frames, and the star is still flying after 10.
        var flightFrames = (int)MathF.Ceiling(distance / (starCollide.FlightSpeed / FramesPerSecond));

        stage.RunFrames(flightFrames - 1);
        Assert.True(stage.Shared.ball.ballCollidedWithStar);
        Assert.True(star.Position.Y > StarSpots.StartSpot.Y);

        stage.RunFrames(1);
        Assert.False(stage.Shared.ball.ballCollidedWithStar);
        Assert.Equal(StarSpots.ParkingSpot, star.Position);
        Assert.True(stage.Stars.imageStar1.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(12)]
    public void A_collected_star_lights_the_icon_of_its_count_and_no_other(int count)
    {
        using var stage = new HazardStage(wave: 1);
        stage.Shared.ball.collidedWithStar = count;
        stage.Shared.ball.ballCollidedWithStar = true;

        Assert.True(stage.RunUntil(() => !stage.Shared.ball.ballCollidedWithStar, 2 * FramesPerSecond));

        var icons = Icons(stage.Stars);
        // Counts start at 1 and the array at 0. A count of 0, 8 or 12 matches no n, so all seven
        // icons must stay dark.
        for (var n = 1; n <= icons.Length; n++)
        {
            Assert.Equal(n == count, icons[n - 1].GameObject.ActiveSelf);
        }
        Assert.Equal(count, stage.Shared.ball.collidedWithStar);
    }

    /// <summary>
    /// The order matters: the icon of count n must be at index n - 1.
    /// </summary>
    private static Image[] Icons(starCollide stars) =>
        [stars.imageStar1, stars.imageStar2, stars.imageStar3, stars.imageStar4, stars.imageStar5, stars.imageStar6, stars.imageStar7];
}
