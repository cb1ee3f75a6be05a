/*
 * Tests the power cube of rotateCube: the strikes that bring it out, its sounds, its spin and what
 * collecting it does. A strike is requested through the flag gametime.SendLightningStrike; serving
 * it clears the flag, so RaiseStrikeRequest gives RunFrames an action that sets it again. A served
 * strike raises ShowPowerCube, and while the markers are not green the cube then goes to the
 * waiting place of its wave, where the ball collects it by touch. In wave 4, the final stretch, a
 * request is left standing.
 */
using System.Numerics;
using Tiltboard.Game.Hazards;

namespace Tiltboard.Game.Tests.Hazards;

public class rotateCubeTests
{
    private const int FramesPerSecond = HazardStage.FramesPerSecond;

    /// <summary>
    /// Places are written as side cube position plus offset. For wave 1 the strike ends at x -4.75
    /// and the cube waits at -4.7, beside the left cube; waves 2 and 3 use the right one, and in
    /// wave 3 both places are the same.
    /// </summary>
    public static TheoryData<int, Vector3, Vector3> Spots => new()
    {
        // wave, strike end, waiting place (side cubes at x -5.2 and 5.2, the left one at z 0.3)
        { 1, new Vector3(-5.2f + 0.45f, 2.79f, 0.3f), new Vector3(-5.2f + 0.5f, 3f, 0.3f) },
        { 2, new Vector3(5.2f + 0.5f, 2.9f, 0.3f), new Vector3(5.2f + 0.2f, 2.95f, 0.3f) },
        { 3, new Vector3(5.2f + 0.3f, 2.79f, 0.3f), new Vector3(5.2f + 0.3f, 2.79f, 0.3f) },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void A_strike_lands_beside_the_wave_side_cube_and_brings_the_cube_out_there(int wave, Vector3 strikeEnd, Vector3 waiting)
    {
        using var stage = new HazardStage(wave);
        var cube = stage.PowerCube;

        stage.RunFrames(1, RaiseStrikeRequest(stage));

        Assert.Equal(PowerCubeSpots.StrikeStart, cube.LightningScript.Start);
        Assert.Equal(strikeEnd, cube.LightningScript.End);
        Assert.True(stage.Shared.rotateCube.ShowPowerCube);
        Assert.False(stage.Shared.gametime.SendLightningStrike);

        // This frame runs without a new request: ShowPowerCube, raised by the strike, is enough to
        // have the cube in its place.
        stage.RunFrames(1);
        Assert.Equal(waiting, cube.Transform.Position);
    }

    [Fact]
    public void A_strike_request_raised_on_every_frame_of_its_second_fires_every_frame_but_starts_the_sounds_once()
    {
        using var stage = new HazardStage(wave: 1);
        var cube = stage.PowerCube;

        stage.RunFrames(FramesPerSecond, RaiseStrikeRequest(stage));

        // The strike repeats with the request, while playOnce, false once the sounds have started,
        // keeps them from starting again.
        Assert.Equal(FramesPerSecond, cube.LightningScript.TriggerCount);
        Assert.Equal(1, cube.sndThunder.PlayCount);
        Assert.Equal(1, cube.sndCubePower.PlayCount);
        Assert.True(cube.sndCubePower.Loop);
        Assert.True(cube.sndCubePower.IsPlaying);
        Assert.False(stage.Shared.rotateCube.playOnce);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("")]
    [InlineData("1 ")]
    public void With_sound_off_a_strike_is_silent_and_still_uses_up_its_sounds(string soundSetting)
    {
        using var stage = new HazardStage(wave: 2);
        // A "1 " with a trailing space also counts as off, so the setting is not trimmed before it
        // is judged.
        stage.Shared.startscreen.isSoundOn = soundSetting;

        stage.RunFrames(3, RaiseStrikeRequest(stage));

        Assert.Equal(0, stage.PowerCube.sndThunder.PlayCount);
        Assert.Equal(0, stage.PowerCube.sndCubePower.PlayCount);
        Assert.False(stage.Shared.rotateCube.playOnce);
        Assert.True(stage.Shared.rotateCube.ShowPowerCube);
    }

    [Fact]
    public void Collecting_the_cube_during_the_strike_second_keeps_it_parked_until_the_markers_turn_red()
    {
        using var stage = new HazardStage(wave: 1);
        var cube = stage.PowerCube;
        var raise = RaiseStrikeRequest(stage);
        stage.RunFrames(20, raise);

        stage.Ball.Transform.Position = cube.Transform.Position;
        stage.RunFrames(1, raise);
        var collected = new Vector3(stage.Parts.leftcube.Transform.Position.X, PowerCubeSpots.CollectedHeight, 0f);
        Assert.True(stage.Shared.rotateCube.MarkerIsGreen);
        Assert.Same(stage.Parts.greenMat, stage.MarkerMaterial(stage.Parts.leftmarker));
        Assert.Same(stage.Parts.greenMat, stage.MarkerMaterial(stage.Parts.rightmarker));
        Assert.Equal(collected, cube.Transform.Position);

        // The ball was put on the waiting place, to which the cube returns at the end, so it is
        // moved off first to keep it from collecting the cube again.
        stage.Ball.Transform.Position = HazardStage.BallParking;
        // Twenty frames and the collecting frame have gone by, so FramesPerSecond - 21 completes
        // the second of requests.
        stage.RunFrames(FramesPerSecond - 21, raise);
        Assert.True(stage.Shared.rotateCube.ShowPowerCube, "the rest of the strike second raises it again");
        Assert.Equal(collected, cube.Transform.Position);
        // A single event shows that raising ShowPowerCube again did not lead to a second
        // collection.
        Assert.Single(stage.Game.Analytics.Events);

        stage.Shared.rotateCube.MarkerIsGreen = false;
        stage.RunFrames(1);
        Assert.Equal(new Vector3(-5.2f + 0.5f, 3f, 0.3f), cube.Transform.Position);
    }

    [Fact]
    public void Collecting_the_cube_stops_the_hum_strikes_the_right_marker_and_reports_the_wave_and_time()
    {
        using var stage = new HazardStage(wave: 2);
        var cube = stage.PowerCube;
        stage.RunFrames(1, RaiseStrikeRequest(stage));
        stage.RunFrames(1);

        stage.Ball.Transform.Position = cube.Transform.Position;
        stage.RunFrames(1);

        Assert.False(stage.Shared.rotateCube.ShowPowerCube);
        Assert.False(cube.sndCubePower.IsPlaying);
        Assert.Equal(1, cube.sndGotCube.PlayCount);
        var marker = stage.Parts.rightmarker.Transform.Position;
        Assert.Equal(PowerCubeSpots.MarkerStrikeStart, cube.LightningScript2.Start);
        Assert.Equal(marker, cube.LightningScript2.End);
        Assert.Equal(marker, cube.explosion.Transform.Position);
        Assert.Equal(1, cube.explosion.PlayCount);
        var (name, entries) = Assert.Single(stage.Game.Analytics.Events);
        Assert.Equal("GotPowerCube", name);
        // The level entry is the wave, a space and the date fixed by GameFixture, so the text is
        // the same on each run.
        KeyValuePair<string, object>[] expected = [new("Powercube", 1), new("level", "2 " + GameFixture.FixedDate)];
        Assert.Equal(expected, entries);
    }

    [Fact]
    public void A_strike_while_the_markers_are_green_leaves_the_cube_where_it_is()
    {
        using var stage = new HazardStage(wave: 3, markersGreen: true);
        var cube = stage.PowerCube;
        var before = cube.Transform.Position;

        stage.RunFrames(5, RaiseStrikeRequest(stage));

        Assert.True(stage.Shared.rotateCube.ShowPowerCube);
        Assert.Equal(before, cube.Transform.Position);
    }

    [Fact]
    public void In_the_final_stretch_the_cube_neither_spins_nor_moves_and_strikes_are_not_served()
    {
        using var stage = new HazardStage(wave: 4);
        var cube = stage.PowerCube;
        // Raised by hand, so that a cube standing still is due to the final stretch and not to a
        // missing strike.
        stage.Shared.rotateCube.ShowPowerCube = true;
        var position = cube.Transform.Position;
        var rotation = cube.Transform.Rotation;

        stage.RunFrames(10, RaiseStrikeRequest(stage));

        Assert.Equal(position, cube.Transform.Position);
        Assert.Equal(rotation, cube.Transform.Rotation);
        Assert.Equal(0, cube.LightningScript.TriggerCount);
        // The flag is still set, which shows that the request was not taken up at all, rather than
        // served without a visible strike.
        Assert.True(stage.Shared.gametime.SendLightningStrike);
    }

    [Fact]
    public void The_cube_spins_70_degrees_a_second_about_its_vertical_axis()
    {
        using var stage = new HazardStage(wave: 1);

        // At 70 degrees a second, half a second gives 35. One frame fewer is run here because the
        // angle already includes a frame of spin made before this call.
        stage.RunFrames(FramesPerSecond / 2 - 1);

        var turned = Vector3.Transform(Vector3.UnitX, stage.PowerCube.Transform.Rotation);
        // A turn about +Y takes the x axis towards -z, hence the minus sign. The absolute value
        // below leaves the direction of the spin open.
        var degrees = MathF.Atan2(-turned.Z, turned.X) * 180f / MathF.PI;
        Assert.Equal(35f, MathF.Abs(degrees), 2);
        Assert.Equal(0f, turned.Y, 5);
    }

    private static Action RaiseStrikeRequest(HazardStage stage) => () => stage.Shared.gametime.SendLightningStrike = true;
}
