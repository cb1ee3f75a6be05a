/*
 * Checks how InputState turns raw key, mouse and gravity values into per-frame answers and into
 * one Tilt value. The tests play the host: they set keys and readings, call UpdateKeyTilt once per
 * simulated sixtieth of a second, and call EndFrame to close a frame. The tilt tests leave Gravity
 * at its default unless they set it, so Tilt then shows the keyboard's share alone.
 */
using Tiltboard.Engine.Input;

namespace Tiltboard.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_key_is_down_for_one_frame_and_held_until_released()
    {
        var input = new InputState();

        input.SetKey(Key.LeftAlt, true);
        Assert.True(input.GetKeyDown(Key.LeftAlt));
        input.EndFrame();

        Assert.False(input.GetKeyDown(Key.LeftAlt));
        Assert.True(input.GetKey(Key.LeftAlt));
    }

    [Fact]
    public void The_named_axes_read_this_frames_motion_and_reset_after_it()
    {
        var input = new InputState { MouseX = 2f, MouseY = -1f, ScrollWheel = 0.1f };

        // "Horizontal" is read along with the mouse axes and must give 0, as no key is held.
        Assert.Equal((2f, -1f, 0.1f, 0f), (input.GetAxis("Mouse X"), input.GetAxis("Mouse Y"), input.GetAxis("Mouse ScrollWheel"), input.GetAxis("Horizontal")));
        input.EndFrame();
        Assert.Equal(0f, input.GetAxis("Mouse X"));
    }

    [Fact]
    public void Enabling_the_gyroscope_fails_on_a_device_without_one()
    {
        var input = new InputState { GyroAvailable = false };

        Assert.False(input.TryEnableGyro());
        input.GyroAvailable = true;
        Assert.True(input.TryEnableGyro());
        Assert.True(input.GyroEnabled);
    }

    [Theory]
    [InlineData(Key.Right, true, 0.1f, 1f)]
    [InlineData(Key.D, true, 0.1f, 1f)]
    [InlineData(Key.Left, true, -1f, -0.1f)]
    [InlineData(Key.Right, false, 0f, 0f)]
    public void Held_keys_tilt_on_top_of_the_gravity_reading_while_the_gyroscope_is_on(Key key, bool gyroOn, float low, float high)
    {
        var input = new InputState();
        if (gyroOn)
        {
            input.TryEnableGyro();
        }
        input.SetKey(key, true);
        // Ten updates are a sixth of a second, enough for a held key to pass 0.1 in its direction.
        // With the gyroscope off the same hold must leave Tilt at exactly 0.
        for (var i = 0; i < 10; i++)
        {
            input.UpdateKeyTilt(1f / 60f);
        }
        Assert.InRange(input.Tilt, low, high);
        // The key is still held here, so the reset has to clear the reading by itself.
        input.ResetKeyTilt();
        Assert.Equal(0f, input.Tilt);
    }

    [Fact]
    public void The_keys_add_to_the_gravity_reading_within_full_tilt()
    {
        var input = new InputState();
        input.TryEnableGyro();
        input.Gravity = new System.Numerics.Vector3(0.9f, -0.43f, 0f);
        input.SetKey(Key.Right, true);
        for (var i = 0; i < 60; i++)
        {
            input.UpdateKeyTilt(1f / 60f);
        }
        // A full second of Right completes the ramp, and 0.9 plus the full key reading goes past
        // 1, so the sum is cut to 1.
        Assert.Equal(1f, input.Tilt);
        input.SetKey(Key.Right, false);
        input.SetKey(Key.Left, true);
        for (var i = 0; i < 60; i++)
        {
            input.UpdateKeyTilt(1f / 60f);
        }
        // The limit cuts only the sum: with Left held, the whole 0.9 of gravity counts again and
        // the key reading comes off it.
        Assert.Equal(0.9f - KeyboardTilt.FullReading, input.Tilt, 4);
    }

    /// <summary>The tilt after half a second of Right, with Shift pressed and let go the given way first.</summary>
    private static float TiltAfterShift(bool toggles, params bool[] shiftFrames)
    {
        var input = new InputState { FineTiltToggles = toggles };
        input.TryEnableGyro();
        // Each entry holds for one update, and the last one stays in force while Right is held. A
        // single true therefore means Shift is still down, and no entries mean it was never
        // touched.
        foreach (var down in shiftFrames)
        {
            input.SetKey(Key.LeftShift, down);
            input.UpdateKeyTilt(1f / 60f);
        }
        input.SetKey(Key.Right, true);
        for (var i = 0; i < 30; i++)
        {
            input.UpdateKeyTilt(1f / 60f);
        }
        return input.Tilt;
    }

    [Fact]
    public void Fine_tilt_as_a_switch_turns_on_with_one_press_off_with_the_next_and_a_long_hold_is_one_press()
    {
        var full = TiltAfterShift(toggles: false);
        var fine = TiltAfterShift(toggles: false, true);

        Assert.True(fine < full * 0.5f, $"fine {fine}, full {full}");
        // Without the switch, fine tilt ends when Shift is let go.
        Assert.Equal(full, TiltAfterShift(toggles: false, true, false));
        // With it, a press and release leaves fine tilt on, a second press turns it off again.
        Assert.Equal(fine, TiltAfterShift(toggles: true, true, false));
        Assert.Equal(full, TiltAfterShift(toggles: true, true, false, true, false));
        // Four updates with Shift down and then a release count as one press, so the switch ends
        // up on.
        Assert.Equal(fine, TiltAfterShift(toggles: true, true, true, true, true, false));
    }

    [Fact]
    public void A_new_scene_starts_with_the_fine_tilt_switch_off()
    {
        var input = new InputState { FineTiltToggles = true };
        input.TryEnableGyro();
        input.SetKey(Key.LeftShift, true);
        input.UpdateKeyTilt(1f / 60f);
        input.SetKey(Key.LeftShift, false);
        input.UpdateKeyTilt(1f / 60f);
        // The press and release above left the switch on, so without this reset the tilt below
        // would come out fine instead of full.
        input.ResetKeyTilt();
        input.SetKey(Key.Right, true);
        for (var i = 0; i < 30; i++)
        {
            input.UpdateKeyTilt(1f / 60f);
        }

        Assert.Equal(TiltAfterShift(toggles: false), input.Tilt);
    }
}
