/*
 * Checks how a gyroscope reading turns the board: each frame adds a change that depends on the
 * wave number, the reading and the frame time. The ball is removed in the tests that measure an
 * angle, so that no loss can interrupt them.
 */
using Tiltboard.Engine.Maths;

namespace Tiltboard.Game.Tests.Level;

public sealed class TiltTests
{
    /// <summary>Wave, reading, frames held, expected change of the board angle in degrees.</summary>
    public static TheoryData<int, float, int, float> Turns => new()
    {
        { 1, 0.5f, 1, -1f },
        { 1, 0.5f, 60, -60f },
        { 2, -0.25f, 30, 15f },
        { 3, 1f, 60, -125f },
        { 4, 1f, 180, -450f },
        { 1, 0f, 120, 0f },
    };

    /// <summary>
    /// The rows imply a gain of -120 degrees a second for waves 1 and 2, -125 for wave 3 and -150
    /// for wave 4. Wave 1 at 0.5 for one frame gives -120 * 0.5 / 60 = -1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void The_board_turns_by_the_wave_gain_times_the_reading_times_the_frame_time(int wave, float g, int frames, float expectedChange)
    {
        using var level = new LevelRun();
        level.RemoveBall();
        level.SeeSaw.BoardAngle = 12f;
        level.Shared.SeeSaw.gamelevel = wave;
        level.Game.Tilt(g);

        level.Game.RunFrames(frames);

        Assert.Equal(12f + expectedChange, level.SeeSaw.BoardAngle, 0.001f);
        var expectedRotation = Rotations.FromEuler(0f, 0f, 12f + expectedChange);
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(expectedRotation, level.Board.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void A_wave_number_outside_one_to_four_keeps_the_gain_it_last_had()
    {
        using var level = new LevelRun();
        level.RemoveBall();
        level.Shared.SeeSaw.gamelevel = 3;
        // This frame lets the level take up wave 3's gain before the number becomes 0.
        level.Game.RunFrame();
        level.Shared.SeeSaw.gamelevel = 0;
        level.SeeSaw.BoardAngle = 0f;
        level.Game.Tilt(1f);

        level.Game.RunFrames(60);

        Assert.Equal(-125f, level.SeeSaw.BoardAngle, 0.001f);
    }

    [Fact]
    public void A_level_that_was_not_started_does_not_tilt_and_makes_no_ball()
    {
        using var level = new LevelRun(started: false);
        level.Game.Tilt(1f);

        level.Game.RunFrames(60);

        Assert.Equal(0f, level.SeeSaw.BoardAngle);
        Assert.Null(level.SeeSaw.BallInstance);
    }
}
