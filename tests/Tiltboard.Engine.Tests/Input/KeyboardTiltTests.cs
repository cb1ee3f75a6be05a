/*
 * Checks the reading that KeyboardTilt builds up while a direction key is held, one Update call
 * per sixtieth of a second. A reading starts at TapReading, climbs to FullReading, or to FineLimit
 * with Shift, and drops to 0 on the first update without a key. The last test closes the loop by
 * feeding the readings into a simulated board angle and tapping against it as a player would.
 */
using Tiltboard.Engine.Input;

namespace Tiltboard.Engine.Tests.Input;

public class KeyboardTiltTests
{
    private const float Step = 1f / 60f;

    /// <summary>The board turns this fast per unit of reading in wave 1.</summary>
    private const float DegreesPerSecondPerUnit = 120f;

    /// <summary>Holds a key for some updates, releases it, and adds up how far the board turns.</summary>
    private static float TurnOfTap(KeyboardTilt tilt, int heldUpdates, int direction = 1, bool fine = false)
    {
        var degrees = 0f;
        for (var i = 0; i < heldUpdates; i++)
        {
            // The reading sets a turning speed, not an angle: at 120 degrees per second a reading
            // of 0.5 turns the board 1 degree per update.
            degrees += tilt.Update(direction, fine, Step) * DegreesPerSecondPerUnit * Step;
        }
        // The release update adds no turn and leaves the tilt level for the next tap on the same
        // instance.
        Assert.Equal(0f, tilt.Update(0, fine, Step));
        return degrees;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(5, false)]
    [InlineData(18, false)]
    [InlineData(5, true)]
    public void A_tap_turns_the_same_whatever_came_before_and_mirrors_to_the_left(int heldUpdates, bool fine)
    {
        var fresh = TurnOfTap(new KeyboardTilt(), heldUpdates, fine: fine);
        // A long full hold and a fine tap to the left come first. The next tap must then match a
        // fresh instance exactly, so no ramp progress may survive a release.
        var used = new KeyboardTilt();
        TurnOfTap(used, 40);
        TurnOfTap(used, 7, direction: -1, fine: true);
        Assert.Equal(fresh, TurnOfTap(used, heldUpdates, fine: fine));
        Assert.Equal(-fresh, TurnOfTap(new KeyboardTilt(), heldUpdates, direction: -1, fine: fine));
        Assert.True(fresh > 0f);
    }

    [Fact]
    public void Holding_a_key_ramps_in_a_straight_line_to_the_full_reading_in_a_fifth_of_a_second()
    {
        var tilt = new KeyboardTilt();
        var readings = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            readings.Add(tilt.Update(1, fine: false, Step));
        }
        Assert.Equal(KeyboardTilt.TapReading, readings[0]);
        // FindIndex gives -1 if the full reading is never hit exactly, and the range check below
        // then fails too.
        var full = readings.FindIndex(r => r == KeyboardTilt.FullReading);
        Assert.InRange(full * Step, 0.15f, 0.25f);
        for (var i = 1; i <= full; i++)
        {
            // Equal steps up to and including the one that reaches full, so the ramp neither eases
            // in nor slows down at the end.
            Assert.Equal(readings[1] - readings[0], readings[i] - readings[i - 1], 4);
        }
        Assert.All(readings.Skip(full), r => Assert.Equal(KeyboardTilt.FullReading, r));
    }

    [Fact]
    public void Shift_scales_the_whole_response_down_and_can_be_pressed_during_a_hold()
    {
        var tilt = new KeyboardTilt();
        for (var i = 0; i < 60; i++)
        {
            tilt.Update(1, fine: true, Step);
        }
        Assert.Equal(KeyboardTilt.FineLimit, tilt.Reading, 5);
        // One update is enough to go from the fine limit to full, so Shift scales the reading
        // while the ramp keeps its progress.
        Assert.Equal(KeyboardTilt.FullReading, tilt.Update(1, fine: false, Step), 5);
        Assert.Equal(KeyboardTilt.FineLimit, tilt.Update(1, fine: true, Step), 5);
    }

    [Fact]
    public void Releasing_returns_the_reading_to_level_at_once_and_the_other_key_starts_its_own_ramp()
    {
        var tilt = new KeyboardTilt();
        for (var i = 0; i < 60; i++)
        {
            tilt.Update(1, fine: false, Step);
        }
        Assert.Equal(0f, tilt.Update(0, fine: false, Step));

        for (var i = 0; i < 60; i++)
        {
            tilt.Update(1, fine: false, Step);
        }
        // Switching from right to left without a release in between must still begin at the tap
        // reading, not carry on from the full ramp.
        Assert.Equal(-KeyboardTilt.TapReading, tilt.Update(-1, fine: false, Step));

        tilt.Reset();
        Assert.Equal(0f, tilt.Reading);
        Assert.Equal(KeyboardTilt.TapReading, tilt.Update(1, fine: false, Step));
    }

    [Fact]
    public void A_player_tapping_with_shift_brings_the_board_into_the_level_window_and_keeps_it_there()
    {
        // The player sees the board off by 1.5 degrees and taps against it: 80 ms presses with Shift, a
        // quarter second apart so they can see the effect, and only while it is visibly off (over 0.2 degrees).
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
                held = 5;
                // Both counters start at the press, so 5 of the 20 updates are the hold and the
                // other 15 are the quarter second of waiting.
                cooldown = 20;
            }
            var reading = tilt.Update(held > 0 ? direction : 0, fine: true, Step);
            held = Math.Max(held - 1, 0);
            cooldown = Math.Max(cooldown - 1, 0);
            angle += reading * DegreesPerSecondPerUnit * Step;
            if (MathF.Abs(angle) <= 0.45f && insideSince < 0)
            {
                insideSince = update;
            }
            // Once inside the window, each later update is checked, so a tap that overshoots to
            // the other side fails the test.
            if (insideSince >= 0)
            {
                Assert.InRange(angle, -0.45f, 0.45f);
            }
        }
        // This also fails if the board never got inside, because insideSince is then still -1.
        Assert.InRange(insideSince, 0, 60 * 4);
    }
}
