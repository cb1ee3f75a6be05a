using Tiltboard.Engine.Input;

namespace Tiltboard.Engine.Tests.Input;

public class KeyboardTiltTests
{
    private const float Step = 1f / 60f;

    /// <summary>The board turns this fast per unit of reading.</summary>
    private const float DegreesPerSecondPerUnit = 120f;

    /// <summary>Holds a key for some updates, releases it, and adds up how far the board turns until the reading is back at 0.</summary>
    private static float TurnOfTap(int heldUpdates, int direction = 1, bool fine = false)
    {
        var tilt = new KeyboardTilt();
        var degrees = 0f;
        for (var i = 0; i < heldUpdates; i++)
        {
            degrees += tilt.Update(direction, fine, Step) * DegreesPerSecondPerUnit * Step;
        }
        for (var i = 0; i < 120 && tilt.Reading != 0f; i++)
        {
            degrees += tilt.Update(0, fine, Step) * DegreesPerSecondPerUnit * Step;
        }
        Assert.Equal(0f, tilt.Reading);
        return degrees;
    }

    [Theory]
    [InlineData(1, 0.001f, 0.05f)] // the shortest possible tap still moves the board
    [InlineData(4, 0.01f, 0.25f)] // a quick tap of about 60 ms stays well inside the level window
    [InlineData(6, 0.05f, 0.45f)] // a tap of 100 ms still corrects less than the whole window
    [InlineData(24, 10f, 60f)] // holding for 0.4 s turns the board hard
    public void A_tap_turns_the_board_by_an_amount_that_grows_with_its_length(int heldUpdates, float atLeastDegrees, float atMostDegrees)
    {
        var turn = TurnOfTap(heldUpdates);
        Assert.InRange(turn, atLeastDegrees, atMostDegrees);
        Assert.Equal(-turn, TurnOfTap(heldUpdates, direction: -1), 4);
    }

    [Fact]
    public void Holding_a_key_ramps_smoothly_to_full_tilt_in_under_half_a_second()
    {
        var tilt = new KeyboardTilt();
        var previous = 0f;
        for (var i = 0; i < 30; i++)
        {
            var reading = tilt.Update(1, fine: false, Step);
            Assert.True(reading >= previous, "the reading never drops while the key is held");
            Assert.True(reading - previous <= 0.1f, "the reading never jumps");
            previous = reading;
        }
        Assert.Equal(1f, previous);
    }

    [Fact]
    public void Shift_holds_the_reading_to_a_fine_quarter_and_pressing_it_while_turning_hard_eases_down_to_it()
    {
        var tilt = new KeyboardTilt();
        for (var i = 0; i < 60; i++)
        {
            tilt.Update(1, fine: true, Step);
        }
        Assert.Equal(KeyboardTilt.FineLimit, tilt.Reading, 5);

        for (var i = 0; i < 60; i++)
        {
            tilt.Update(-1, fine: false, Step);
        }
        Assert.Equal(-1f, tilt.Reading);
        for (var i = 0; i < 60; i++)
        {
            tilt.Update(-1, fine: true, Step);
        }
        Assert.Equal(-KeyboardTilt.FineLimit, tilt.Reading, 5);
    }

    [Fact]
    public void Releasing_stops_the_turn_quickly_and_switching_keys_passes_through_level()
    {
        var tilt = new KeyboardTilt();
        for (var i = 0; i < 60; i++)
        {
            tilt.Update(1, fine: false, Step);
        }
        var updatesToStop = 0;
        while (tilt.Update(0, fine: false, Step) != 0f)
        {
            updatesToStop++;
        }
        Assert.InRange(updatesToStop, 1, 8);

        for (var i = 0; i < 60; i++)
        {
            tilt.Update(1, fine: false, Step);
        }
        var sawLevel = false;
        for (var i = 0; i < 60; i++)
        {
            var reading = tilt.Update(-1, fine: false, Step);
            sawLevel |= reading == 0f;
        }
        Assert.True(sawLevel);
        Assert.Equal(-1f, tilt.Reading);
    }

    [Fact]
    public void A_player_tapping_with_human_timing_brings_the_board_into_the_level_window_and_keeps_it_there()
    {
        // The player sees the board off by 1.5 degrees and taps against it: 60 ms presses, a quarter second
        // apart so they can see the effect, and only while it is visibly off (more than 0.2 degrees).
        var tilt = new KeyboardTilt();
        var angle = 1.5f;
        var held = 0;
        var cooldown = 0;
        var direction = 0;
        var insideSince = -1;
        for (var update = 0; update < 60 * 6; update++)
        {
            if (held == 0 && cooldown == 0 && MathF.Abs(angle) > 0.2f)
            {
                direction = angle > 0 ? -1 : 1;
                held = 4;
                cooldown = 15;
            }
            var reading = tilt.Update(held > 0 ? direction : 0, fine: false, Step);
            held = Math.Max(held - 1, 0);
            cooldown = Math.Max(cooldown - 1, 0);
            angle += reading * DegreesPerSecondPerUnit * Step;
            if (MathF.Abs(angle) <= 0.45f && insideSince < 0)
            {
                insideSince = update;
            }
            if (insideSince >= 0)
            {
                Assert.InRange(angle, -0.45f, 0.45f);
            }
        }
        Assert.InRange(insideSince, 0, 60 * 4);
    }
}
