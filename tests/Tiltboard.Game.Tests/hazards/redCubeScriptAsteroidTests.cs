/*
 * Checks the asteroid's timetable in waves 2 and 3, and the messages and green zone of wave 4, by
 * giving redCubeScript one clock text at a time on a HazardStage. A warning blinks an indicator
 * over the ball's x, the drop second holds the asteroid at drop height, and the seconds after it
 * let the asteroid fall until it meets the floor or the ball. Green markers are what let the
 * schedule act; with red ones the same seconds must change nothing. Expected values are counted in
 * frames, so the frame counts passed to RunSecond matter.
 */
using System.Numerics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Hazards;

namespace Tiltboard.Game.Tests.Hazards;

public class redCubeScriptAsteroidTests
{
    /// <summary>
    /// Distance fallen in one frame: at 60 frames a second, 5.1 units a second.
    /// </summary>
    private const float FallStep = 0.085f;

    [Theory]
    [InlineData(2, "01:05")]
    [InlineData(2, "01:10")]
    [InlineData(2, "01:11")]
    [InlineData(2, "01:16")]
    [InlineData(2, "01:17")]
    [InlineData(3, "02:05")]
    [InlineData(3, "02:14")]
    [InlineData(3, "02:15")]
    [InlineData(3, "02:19")]
    [InlineData(4, "02:25")]
    [InlineData(4, "03:42")]
    public void While_the_markers_are_red_no_scheduled_event_happens(int wave, string clock)
    {
        using var stage = new HazardStage(wave, markersGreen: false);
        var asteroid = stage.Asteroid;
        var midAir = new Vector3(1.5f, 5.5f, 0f);
        asteroid.Transform.Position = midAir;
        // The asteroid is left in mid-air and already marked as falling, so the unchanged position
        // below shows that red markers stop the fall itself as well as new drops.
        asteroid.asteroidFalling = true;
        stage.Shared.redCubeScript.ballxPos = 2f;

        stage.RunSecond(clock);

        Assert.False(stage.Message.GameObject.ActiveSelf);
        Assert.False(asteroid.imgRedCube.ActiveSelf);
        Assert.Equal(0, asteroid.blinkCounter);
        Assert.Equal(midAir, asteroid.Transform.Position);
        // The formation timer must still be waiting and no drop queued, so a second spent with red
        // markers does not use up the start of the final stretch.
        Assert.True(asteroid.formationTimerPending);
        Assert.False(asteroid.IsInvoking(nameof(redCubeScript.DropNextFormation)));
        Assert.False(stage.Shared.SeeSaw.InvokeSafeZoneRepeat);
        Assert.False(asteroid.lilMiddleGreenZone.ActiveSelf);
    }

    [Theory]
    [InlineData(2, "01:05", redCubeScript.AvoidTheAsteroid)]
    [InlineData(3, "02:05", redCubeScript.AvoidTheAsteroid)]
    [InlineData(4, "02:25", redCubeScript.GetToASafeZone)]
    [InlineData(4, "03:42", redCubeScript.StayOnTheGreenZone)]
    public void A_message_second_shows_its_text_in_its_colour(int wave, string clock, string text)
    {
        using var stage = new HazardStage(wave, markersGreen: true);

        // One frame is enough: the message appears on the first frame that reads its second.
        stage.RunSecond(clock, frames: 1);

        Assert.True(stage.Message.GameObject.ActiveSelf);
        Assert.Equal(text, stage.Message.Text);
        // The colour goes with the wave, so both wave 4 messages share one although their texts
        // differ.
        var expected = wave == 4 ? redCubeScript.SafeZoneMessageColor : redCubeScript.AsteroidMessageColor;
        Assert.Equal(expected, stage.Message.Color);
        // Of these four seconds, 03:42 alone also brings out the little middle zone.
        Assert.Equal(clock == "03:42", stage.Asteroid.lilMiddleGreenZone.ActiveSelf);
    }

    [Theory]
    [InlineData(2, "01:05", "01:10")]
    [InlineData(3, "02:05", "02:10")]
    [InlineData(4, "03:42", "03:46")]
    public void A_message_stays_until_the_second_that_hides_it(int wave, string shown, string hidden)
    {
        using var stage = new HazardStage(wave, markersGreen: true);
        stage.RunSecond(shown);
        // A whole second with another clock text passes and the message stays, so it is the hiding
        // second that ends it and not elapsed time or a changed clock.
        stage.RunSecond("00:59");
        Assert.True(stage.Message.GameObject.ActiveSelf);

        stage.RunSecond(hidden, frames: 1);

        Assert.False(stage.Message.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_warning_follows_the_ball_and_the_drop_uses_its_last_x()
    {
        using var stage = new HazardStage(wave: 2, markersGreen: true);
        var asteroid = stage.Asteroid;
        var frame = 0;
        // The callback runs once per frame with frame going from 0 to 59, so the last x is -2 +
        // 0.05 * 59 = 0.95.
        stage.RunSecond("01:10", beforeEachFrame: () => stage.Shared.redCubeScript.ballxPos = -2f + 0.05f * frame++);
        var lastX = -2f + 0.05f * 59;
        Assert.Equal(lastX, asteroid.asteroidTargetX);
        Assert.True(asteroid.imgRedCube.ActiveSelf, "60 blinks end on an even count, which shows the indicator");
        Assert.Equal(new Vector3(lastX, redCubeScript.WarningHeight, 0f), asteroid.imgRedCube.Transform.Position);

        // The ball jumps away as the warning ends; the drop must still come down at the x last
        // warned of, 0.95, and not at 3.
        stage.Shared.redCubeScript.ballxPos = 3f;
        stage.RunSecond("01:11", frames: 1);

        Assert.False(asteroid.imgRedCube.ActiveSelf);
        Assert.False(asteroid.warningActive);
        Assert.True(asteroid.asteroidFalling);
        // The first drop frame sets the asteroid at drop height and then lets it fall one step.
        Assert.Equal(new Vector3(lastX, redCubeScript.DropHeight - FallStep, 0f), asteroid.Transform.Position);
    }

    [Fact]
    public void The_indicator_shows_on_every_second_frame_of_a_warning()
    {
        using var stage = new HazardStage(wave: 2, markersGreen: true);
        var shown = new List<bool>();

        for (var i = 0; i < 4; i++)
        {
            stage.RunSecond("01:10", frames: 1);
            shown.Add(stage.Asteroid.imgRedCube.ActiveSelf);
        }

        // The count goes up before it is tested, so four frames give 1, 2, 3, 4, and the even ones
        // show the indicator.
        Assert.Equal([false, true, false, true], shown);
    }

    [Fact]
    public void During_the_drop_second_the_asteroid_is_held_at_drop_height_and_descends_only_after_it()
    {
        using var stage = new HazardStage(wave: 2, markersGreen: true);
        var look = stage.Asteroid.GetComponent<MeshRenderer>()!;
        stage.RunSecond("01:10", frames: 3);
        Assert.False(look.Enabled, "at rest the asteroid is out of sight");
        // After 60 frames the asteroid is just one step down, because each frame of the drop
        // second puts it back at drop height before it falls.
        stage.RunSecond("01:11");
        Assert.True(look.Enabled);
        Assert.Equal(redCubeScript.DropHeight - FallStep, stage.Asteroid.Transform.Position.Y, 4);

        stage.RunSecond("01:12", frames: 10);

        // One step left from the drop second and ten from these frames make 11, or 0.935 below
        // drop height.
        Assert.Equal(redCubeScript.DropHeight - 11 * FallStep, stage.Asteroid.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(2, "01:10", "01:11", "01:16", "01:17")]
    [InlineData(3, "02:10", "02:11", "02:14", "02:15")]
    [InlineData(3, "02:14", "02:15", "02:18", "02:19")]
    public void The_blink_count_carries_over_between_warnings_and_restarts_only_after_the_last_drop(
        int wave, string firstWarning, string firstDrop, string secondWarning, string secondDrop)
    {
        using var stage = new HazardStage(wave, markersGreen: true);
        var asteroid = stage.Asteroid;
        // The expected reset second is read from the schedule itself, so the cases need not say
        // which drop is the wave's last.
        var lastDropOfWave = AsteroidSchedule.ForWave(wave)!.DropAndResetAt;

        // The drop's first frame still blinks: the warning ends only with the drop itself.
        stage.RunSecond(firstWarning, frames: 4);
        stage.RunSecond(firstDrop, frames: 3);
        // Four warning frames and the first drop frame make 5; the other two drop frames add
        // nothing.
        Assert.Equal(5, asteroid.blinkCounter);

        stage.RunSecond(secondWarning, frames: 1);
        Assert.Equal(6, asteroid.blinkCounter);
        Assert.True(asteroid.imgRedCube.ActiveSelf, "the carried-over count starts this warning shown");

        stage.RunSecond(secondDrop, frames: 1);
        // The drop's first frame blinks once more, from 6 to 7, unless this is the wave's last
        // drop, which sets the count back to 0. In wave 3 the drop at 02:15 carries over, as the
        // third case needs.
        Assert.Equal(secondDrop == lastDropOfWave ? 0 : 7, asteroid.blinkCounter);
    }

    [Fact]
    public void Landing_on_a_floor_tagged_object_sends_the_asteroid_back_to_rest()
    {
        using var stage = new HazardStage(wave: 2, markersGreen: true);
        var asteroid = stage.Asteroid;
        // Just above the board, so a single frame's fall is enough to land.
        asteroid.Transform.Position = new Vector3(0.3f, 3.1f, 0f);
        asteroid.asteroidFalling = true;
        stage.RunSecond("01:12", frames: 1);
        Assert.False(asteroid.asteroidFalling, "the stand-in's board is floor-tagged and under the asteroid");
        Assert.Equal(redCubeScript.RestingPlace, asteroid.Transform.Position);
        Assert.False(asteroid.GetComponent<MeshRenderer>()!.Enabled);
        // Landing is not a hit, so the markers stay green.
        Assert.True(stage.Shared.rotateCube.MarkerIsGreen);
    }

    [Theory]
    [InlineData(true, "1", true)]
    [InlineData(false, "1", true)]
    [InlineData(true, "0", false)]
    [InlineData(true, "yes", false)]
    public void Hitting_the_ball_turns_the_markers_red_and_resets_the_asteroid(bool markersGreen, string sound, bool soundPlays)
    {
        using var stage = new HazardStage(wave: 3, markersGreen: markersGreen);
        stage.Shared.startscreen.isSoundOn = sound;
        // Painted green first, even in the case where the flag is already red, so finding the red
        // material below proves that the hit repainted both markers.
        Markers.Paint(stage.Parts.rightmarker, stage.Parts.leftmarker, stage.Parts.greenMat);
        var asteroid = stage.Asteroid;
        stage.Ball.Transform.Position = new Vector3(1f, 4f, 0f);
        // Placed 0.6 above the ball's centre, so the two meet within the one frame that is run.
        asteroid.Transform.Position = new Vector3(1f, 4.6f, 0f);
        asteroid.asteroidFalling = true;

        stage.RunSecond("02:12", frames: 1);

        Assert.False(stage.Shared.rotateCube.MarkerIsGreen);
        Assert.Same(stage.Parts.redMat, stage.MarkerMaterial(stage.Parts.leftmarker));
        Assert.Same(stage.Parts.redMat, stage.MarkerMaterial(stage.Parts.rightmarker));
        Assert.Equal(redCubeScript.RestingPlace, asteroid.Transform.Position);
        Assert.False(asteroid.asteroidFalling);
        // The sound setting is text, and "1" alone turns it on: "yes" is as silent as "0". A hit
        // while the markers are already red still plays it, once.
        Assert.Equal(soundPlays ? 1 : 0, asteroid.sndRedMarkAppear.PlayCount);
    }
}
