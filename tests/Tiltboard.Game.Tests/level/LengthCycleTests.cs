/*
 * Checks the level's timetable: the board shrinks and grows step by step, and each return to full
 * length begins the next wave or ends the level. Most tests run to the frame before a step, plant
 * values that the step has to change, run that one frame and compare. This ties each effect to its
 * exact frame. The wave number in the shared state picks the branch, and whether the lightning bar
 * has filled decides between the final stretch and the congratulations scene.
 */
using System.Numerics;

namespace Tiltboard.Game.Tests.Level;

/// <summary>
/// The board starts at 9, loses 1 every 5 s and regains 1 every 2.5 s. Wave 1 turns at 4: 5 steps
/// down and 5 up take 25 + 12.5 s and end at 37.5. Wave 2 turns at 3 and takes 30 + 15 s, up to
/// 82.5. Wave 3 turns at 1 and takes 40 + 20 s, up to 142.5.
/// </summary>
public sealed class LengthCycleTests
{
    /// <summary>Each timed step of the length cycle: its time, the length after it and the wave after it.</summary>
    public static TheoryData<double, float, int> Timetable => new()
    {
        { 5, 8, 1 }, { 10, 7, 1 }, { 15, 6, 1 }, { 20, 5, 1 }, { 25, 4, 1 },
        { 27.5, 5, 1 }, { 30, 6, 1 }, { 32.5, 7, 1 }, { 35, 8, 1 }, { 37.5, 9, 2 },
        { 42.5, 8, 2 }, { 47.5, 7, 2 }, { 52.5, 6, 2 }, { 57.5, 5, 2 }, { 62.5, 4, 2 }, { 67.5, 3, 2 },
        { 70, 4, 2 }, { 72.5, 5, 2 }, { 75, 6, 2 }, { 77.5, 7, 2 }, { 80, 8, 2 }, { 82.5, 9, 3 },
        { 87.5, 8, 3 }, { 92.5, 7, 3 }, { 97.5, 6, 3 }, { 102.5, 5, 3 }, { 107.5, 4, 3 }, { 112.5, 3, 3 },
        { 117.5, 2, 3 }, { 122.5, 1, 3 },
        { 125, 2, 3 }, { 127.5, 3, 3 }, { 130, 4, 3 }, { 132.5, 5, 3 }, { 135, 6, 3 }, { 137.5, 7, 3 }, { 140, 8, 3 },
        { 142.5, 9, 4 },
    };

    [Theory]
    [MemberData(nameof(Timetable))]
    public void Each_timed_step_lands_on_its_frame_with_its_length_and_wave(double seconds, float length, int wave)
    {
        using var level = new LevelRun();
        level.RemoveBall();

        level.RunThroughFrame(LevelRun.FrameAt(seconds) - 1);
        var scaleBefore = level.Board.Transform.LocalScale;
        var waveBefore = level.Shared.SeeSaw.gamelevel;
        level.RunThroughFrame(LevelRun.FrameAt(seconds));

        Assert.Equal(new Vector3(length, 0.25f, 1f), level.Board.Transform.LocalScale);
        Assert.Equal(wave, level.Shared.SeeSaw.gamelevel);
        // Together with the check after the frame, this shows that the step came neither early nor
        // late.
        Assert.NotEqual(length, scaleBefore.X);
        // The wave changes at these three times alone, when the board is back at 9. All three are
        // exact in binary, so comparing doubles with == works.
        Assert.Equal(seconds == 37.5 || seconds == 82.5 || seconds == 142.5 ? wave - 1 : wave, waveBefore);
    }

    [Fact]
    public void A_level_whose_bar_never_filled_asks_for_congratulations_at_142_5_s_with_the_markers_red()
    {
        using var level = new LevelRun();
        level.RemoveBall();
        // A slight lean from the first frame keeps the board outside the level window, so the bar never fills.
        level.SeeSaw.BoardAngle = 1f;
        // Each flag is set to the opposite of what is expected below, so the asserts show that the
        // last step wrote them.
        level.Shared.rotateCube.MarkerIsGreen = true;
        level.Shared.rotateCube.ShowPowerCube = true;
        level.Shared.rotateCube.playOnce = false;

        level.RunThroughFrame(LevelRun.FrameAt(142.5) - 1);
        Assert.Null(level.PendingScene);
        level.RunThroughFrame(LevelRun.FrameAt(142.5));

        Assert.False(level.Shared.SeeSaw.LightningBarFull);
        Assert.Equal(SceneNames.Congrats, level.PendingScene);
        Assert.Equal(4, level.Shared.SeeSaw.gamelevel);
        Assert.False(level.Shared.rotateCube.MarkerIsGreen);
        Assert.False(level.Shared.rotateCube.ShowPowerCube);
        Assert.True(level.Shared.rotateCube.playOnce);
        // The text is still the one set as wave 3 began, because the final stretch was not
        // entered. 142.5 s is 2 minutes 22.5 seconds, shown as 23.
        Assert.Equal("Final Stretch at\n2 mins 23 secs", level.SeeSaw.targetTime.Text);
    }

    [Fact]
    public void A_level_whose_bar_filled_goes_on_into_the_final_stretch_and_the_board_keeps_full_length()
    {
        using var level = new LevelRun();
        level.RemoveBall();

        // With no lean applied the bar fills along the way, and that sends the same step into wave
        // 4 instead of to the next scene.
        level.RunThrough(142.5);

        Assert.True(level.Shared.SeeSaw.LightningBarFull);
        Assert.Null(level.PendingScene);
        Assert.Equal(4, level.Shared.SeeSaw.gamelevel);
        Assert.True(level.Shared.rotateCube.MarkerIsGreen);
        Assert.Equal("Finish Line at\n4 mins 00 secs", level.SeeSaw.targetTime.Text);
        Assert.False(level.SeeSaw.leftcube.ActiveSelf);
        Assert.False(level.SeeSaw.rightcube.ActiveSelf);
        Assert.True(level.SeeSaw.spaceImage.ActiveSelf);

        // If the cycle went on, the board would have shrunk at 147.5, 152.5 and 157.5 s and would
        // now be at 6.
        level.RunThrough(160);
        Assert.Equal(new Vector3(9f, 0.25f, 1f), level.Board.Transform.LocalScale);
        Assert.Equal(9f, level.SeeSaw.BoardLength);
    }

    [Fact]
    public void The_final_stretch_paints_the_safe_markers_green_even_after_the_asteroid_turned_them_red()
    {
        using var level = new LevelRun();
        level.RemoveBall();
        level.RunThroughFrame(LevelRun.FrameAt(142.5) - 1);
        // As the asteroid leaves them late in wave 3.
        level.Shared.rotateCube.MarkerIsGreen = false;
        level.SeeSaw.leftmarker.GetComponent<Tiltboard.Engine.Rendering.MeshRenderer>()!.Material = level.SeeSaw.redMat;
        level.SeeSaw.rightmarker.GetComponent<Tiltboard.Engine.Rendering.MeshRenderer>()!.Material = level.SeeSaw.redMat;

        level.RunThroughFrame(LevelRun.FrameAt(142.5));

        Assert.Equal(4, level.Shared.SeeSaw.gamelevel);
        Assert.True(level.Shared.rotateCube.MarkerIsGreen);
        Assert.Same(level.SeeSaw.greenMat, level.SeeSaw.leftmarker.GetComponent<Tiltboard.Engine.Rendering.MeshRenderer>()!.Material);
        Assert.Same(level.SeeSaw.greenMat, level.SeeSaw.rightmarker.GetComponent<Tiltboard.Engine.Rendering.MeshRenderer>()!.Material);
        // The checks above compare object identity, so the name confirms that the shared material
        // is the green one.
        Assert.Equal("marker green", level.SeeSaw.greenMat.Name);
    }

    [Fact]
    public void Waves_two_and_three_park_the_power_cube_silence_its_hum_repaint_the_markers_and_ask_for_a_star()
    {
        using var level = new LevelRun();
        level.RemoveBall();
        var waves = new[] { (Seconds: 37.5, TargetText: "Next Wave at\n1 min 23 secs"), (Seconds: 82.5, TargetText: "Final Stretch at\n2 mins 23 secs") };
        // Both waves use the same level, so the second pass also shows that the effects repeat
        // after the first.
        foreach (var (seconds, targetText) in waves)
        {
            level.RunThroughFrame(LevelRun.FrameAt(seconds) - 1);
            // From here the test undoes what the wave start should establish: the cube is moved,
            // the hum is playing, a marker has no material and the flags are reversed.
            level.SeeSaw.powerCube.Transform.Position = new Vector3(1f, 3f, 0f);
            level.SeeSaw.sndPwrCube.Play();
            level.SeeSaw.leftmarker.GetComponent<Tiltboard.Engine.Rendering.MeshRenderer>()!.Material = null;
            level.Shared.rotateCube.MarkerIsGreen = true;
            level.Shared.starCollide.bCreateTheStars = false;

            level.RunThroughFrame(LevelRun.FrameAt(seconds));

            Assert.Equal(new Vector3(-12.34f, 2.79f, 0f), level.SeeSaw.powerCube.Transform.Position);
            Assert.False(level.SeeSaw.sndPwrCube.IsPlaying);
            Assert.Same(level.SeeSaw.redMat, level.SeeSaw.leftmarker.GetComponent<Tiltboard.Engine.Rendering.MeshRenderer>()!.Material);
            Assert.False(level.Shared.rotateCube.MarkerIsGreen);
            Assert.True(level.Shared.starCollide.bCreateTheStars);
            Assert.True(level.SeeSaw.WaveBannerActive);
            Assert.Equal(targetText, level.SeeSaw.targetTime.Text);
        }
        Assert.True(level.SeeSaw.leftcube.ActiveSelf);
    }

    [Fact]
    public void The_new_wave_puts_the_ball_at_x_3_in_wave_two_and_at_the_centre_after_keeping_its_motion()
    {
        using var level = new LevelRun();
        var expected = new[] { (Seconds: 37.5, X: 3f), (Seconds: 82.5, X: 0f), (Seconds: 142.5, X: 0f) };
        foreach (var (seconds, x) in expected)
        {
            while (level.SceneFrame < LevelRun.FrameAt(seconds) - 1)
            {
                level.Game.RunFrame();
                // Centring the ball after each frame keeps it from rolling away during the long
                // wait. The loop stops one frame short so that the test can give the ball its own
                // place and speed.
                level.CentreBall();
            }
            var body = level.Ball.GetComponent<Tiltboard.Engine.Physics.Rigidbody>()!;
            body.SetVelocity(new Vector2(0.5f, 0f), 0f);
            // This x of -1 is neither 3 nor 0, so each new wave has to move the ball visibly.
            level.Ball.Transform.Position = new Vector3(-1f, 3.1f, 0f);

            level.RunThroughFrame(LevelRun.FrameAt(seconds));

            Assert.Equal(new Vector3(x, 4.011f, 0f), level.Ball.Transform.Position);
            // The tolerance leaves room for what one frame of physics does to the speed. A reset
            // to zero would still fail.
            Assert.Equal(0.5f, body.Velocity.X, 0.02f);
        }
    }

    [Fact]
    public void A_wave_number_outside_one_to_four_keeps_shrinking_to_length_one_then_grows_slowly_and_stops_at_full_length()
    {
        using var level = new LevelRun();
        level.RemoveBall();
        level.Shared.SeeSaw.gamelevel = 7;
        // Eight steps down bring the board from 9 to 1 at 40 s. The first step up comes 5 s later
        // and the rest every 2.5 s, so it is 3 at 47.5, 8 at 60 and 9 at 62.5. The entry at 90
        // shows that no new shrinking begins.
        var expected = new[] { (40.0, 1f), (45.0, 2f), (47.5, 3f), (60.0, 8f), (62.5, 9f), (90.0, 9f) };

        foreach (var (seconds, length) in expected)
        {
            level.RunThrough(seconds);
            Assert.Equal(length, level.Board.Transform.LocalScale.X);
        }
        // The number still goes up once, from 7 to 8, but no branch matches it, so the target text
        // from the level's start remains.
        Assert.Equal(8, level.Shared.SeeSaw.gamelevel);
        Assert.Equal("Next Wave at\n 0 min 37 secs", level.SeeSaw.targetTime.Text);
    }

    [Fact]
    public void ResetLevel_goes_back_to_wave_one_and_loads_the_level_again()
    {
        using var level = new LevelRun();
        level.Shared.SeeSaw.gamelevel = 3;

        // No frame is run after the call, so both effects must be there as soon as it returns.
        level.SeeSaw.ResetLevel();

        Assert.Equal(1, level.Shared.SeeSaw.gamelevel);
        Assert.Equal(SceneNames.Level, level.PendingScene);
    }
}
