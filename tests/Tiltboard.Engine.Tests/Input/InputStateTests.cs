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
        for (var i = 0; i < 10; i++)
        {
            input.UpdateKeyTilt(1f / 60f);
        }
        Assert.InRange(input.Tilt, low, high);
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
        Assert.Equal(1f, input.Tilt);
        input.SetKey(Key.Right, false);
        input.SetKey(Key.Left, true);
        for (var i = 0; i < 60; i++)
        {
            input.UpdateKeyTilt(1f / 60f);
        }
        Assert.Equal(0.9f - KeyboardTilt.FullReading, input.Tilt, 4);
    }
}
