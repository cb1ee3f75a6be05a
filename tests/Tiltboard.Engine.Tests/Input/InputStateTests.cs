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
}
