/*
 * Checks how InputFeeder turns device samples, polled at drawn frames, into what one engine update
 * reads from InputState. Collect takes in one poll, and Apply hands over what has gathered, so
 * several Collects may come before one Apply. Short presses, motion and drops must survive that
 * gap and be delivered once. The samples are measured against the Tall letterbox, where one
 * overlay unit is 1.5 pixels, and tilt is read back through Gravity.
 */
using System.Numerics;
using Tiltboard.Engine.Input;
using Tiltboard.Raylib.Input;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.Tests.Input;

public class InputFeederTests
{
    /// <summary>A 1920 x 1200 window: the view is 1920 x 1080 with bars of 60 pixels above and below.</summary>
    private static readonly Letterbox Tall = Letterbox.Fit(1920, 1200);

    private static InputState EnabledInput()
    {
        var input = new InputState();
        // Tilt reaches Gravity only when the gyroscope could be enabled; with GyroAvailable false,
        // Gravity stays straight down.
        input.TryEnableGyro();
        return input;
    }

    [Fact]
    public void A_key_pressed_and_released_between_two_updates_is_still_seen_down_by_one_update()
    {
        var feeder = new InputFeeder();
        var input = EnabledInput();
        feeder.Collect(new DeviceSample { KeysHeld = KeySet.Empty.With(Key.Enter), KeysPressed = KeySet.Empty.With(Key.Enter) }, Tall);
        // The key is already up in this poll, so the press that Apply shows must have been kept
        // from the first one.
        feeder.Collect(new DeviceSample(), Tall);
        feeder.Apply(input);
        Assert.True(input.GetKeyDown(Key.Enter));
        input.EndFrame();

        // The first Apply used the press up, so this update must find the key released.
        feeder.Collect(new DeviceSample(), Tall);
        feeder.Apply(input);
        Assert.False(input.GetKey(Key.Enter));
    }

    [Fact]
    public void A_focus_loss_over_before_the_next_update_still_reaches_it_once_and_is_no_players_activity()
    {
        var feeder = new InputFeeder();
        var input = EnabledInput();
        // Minimised and back within one poll: focused at the poll, but the loss was seen.
        feeder.Collect(new DeviceSample { KeysPressed = KeySet.Of(Key.FocusLost) }, Tall);
        feeder.Collect(new DeviceSample(), Tall);
        feeder.Apply(input);
        Assert.True(input.GetKeyDown(Key.FocusLost));
        // FocusLost travels as a key but must not count as someone playing.
        Assert.False(input.AnyActivity);
        input.EndFrame();

        feeder.Collect(new DeviceSample(), Tall);
        feeder.Apply(input);
        Assert.False(input.GetKey(Key.FocusLost));
    }

    [Fact]
    public void A_drop_between_updates_reaches_the_next_update_once_and_a_later_drop_replaces_one_not_taken()
    {
        var feeder = new InputFeeder();
        var input = EnabledInput();
        feeder.Collect(new DeviceSample { Dropped = ["/a/one.replay", "/a/two.replay"] }, Tall);
        feeder.Collect(new DeviceSample(), Tall);
        // Collect has no access to the input: the drop stays in the feeder until Apply.
        Assert.False(input.Drops.Waiting);
        feeder.Apply(input);
        // A second Apply before the drop is taken must neither lose it nor post it again.
        feeder.Collect(new DeviceSample(), Tall);
        feeder.Apply(input);

        // Take gives the first path and the number of files in the drop, then null once it is
        // taken.
        Assert.Equal("/a/one.replay", input.Drops.Take(out var count));
        Assert.Equal(2, count);
        Assert.Null(input.Drops.Take(out _));

        feeder.Collect(new DeviceSample { Dropped = ["/a/old.replay"] }, Tall);
        feeder.Apply(input);
        // The old drop was applied but not taken, so the new one replaces it, and the count is 1
        // rather than 2.
        feeder.Collect(new DeviceSample { Dropped = ["/a/new.replay"] }, Tall);
        feeder.Apply(input);
        Assert.Equal("/a/new.replay", input.Drops.Take(out count));
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_click_between_updates_reaches_the_next_update_as_a_press()
    {
        var feeder = new InputFeeder();
        var input = EnabledInput();
        // The button fields are bit masks with bit n for button n, so 1 is button 0.
        feeder.Collect(new DeviceSample { ButtonsHeld = 1, ButtonsPressed = 1 }, Tall);
        feeder.Collect(new DeviceSample(), Tall);
        feeder.Apply(input);
        Assert.True(input.GetMouseButtonDown(0));
        Assert.False(input.GetMouseButton(2));
    }

    [Fact]
    public void Motion_and_wheel_add_up_over_drawn_frames_and_go_to_one_update_in_overlay_based_axes()
    {
        var feeder = new InputFeeder();
        var input = EnabledInput();
        // 1.5 window pixels per overlay unit: 30 pixels right and 15 up make 20 units right, 10 units up.
        feeder.Collect(new DeviceSample { PointerMotion = new Vector2(18f, -6f), Wheel = 1f }, Tall);
        feeder.Collect(new DeviceSample { PointerMotion = new Vector2(12f, -9f), Wheel = 2f }, Tall);
        feeder.Apply(input);
        // The axis is a tenth of the motion in overlay units: 20 units give 2. Window y grows
        // downwards, so 15 pixels up, 10 units, give +1 on Mouse Y.
        Assert.Equal(2f, input.GetAxis("Mouse X"), 4);
        Assert.Equal(1f, input.GetAxis("Mouse Y"), 4);
        // The wheel steps add up to 3 and are also scaled by a tenth.
        Assert.Equal(0.3f, input.GetAxis("Mouse ScrollWheel"), 4);
        Assert.True(input.AnyActivity);
        input.EndFrame();

        // Nothing was collected since the last Apply, so a sum that had not been cleared would
        // show up here again.
        feeder.Apply(input);
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        Assert.Equal(0f, input.GetAxis("Mouse ScrollWheel"));
        Assert.False(input.AnyActivity);
    }

    /// <summary>
    /// The view covers rows 60 to 1140, and overlay y counts up from its bottom. The window point
    /// (960, 600) gives 960 / 1.5 = 640 and (1140 - 600) / 1.5 = 360.
    /// </summary>
    [Theory]
    [InlineData(960f, 600f, 640f, 360f)]
    [InlineData(0f, 60f, 0f, 720f)]
    [InlineData(1920f, 1140f, 1280f, 0f)]
    public void The_pointer_is_given_in_overlay_units(float windowX, float windowY, float overlayX, float overlayY)
    {
        var feeder = new InputFeeder();
        var input = EnabledInput();
        feeder.Collect(new DeviceSample { Pointer = new Vector2(windowX, windowY) }, Tall);
        feeder.Apply(input);
        Assert.NotNull(input.Pointer);
        Assert.Equal(overlayX, input.Pointer!.Value.X, 3);
        Assert.Equal(overlayY, input.Pointer.Value.Y, 3);
    }

    [Fact]
    public void The_pointer_over_a_letterbox_bar_is_outside_the_view()
    {
        var feeder = new InputFeeder();
        var input = EnabledInput();
        // Row 30 is in the upper bar, which ends at row 60, so there is no overlay point to give.
        feeder.Collect(new DeviceSample { Pointer = new Vector2(960f, 30f) }, Tall);
        feeder.Apply(input);
        Assert.Null(input.Pointer);
    }

    [Fact]
    public void Holding_right_holds_the_key_for_the_engine_and_leaves_the_gravity_reading_to_the_stick_and_mouse()
    {
        var feeder = new InputFeeder();
        var input = EnabledInput();
        // Ten updates give a tilt that builds up while a key is held time to show.
        for (var i = 0; i < 10; i++)
        {
            feeder.Collect(new DeviceSample { KeysHeld = KeySet.Empty.With(Key.D) }, Tall);
            feeder.Apply(input);
        }
        Assert.True(input.GetKey(Key.D));
        Assert.Equal(new Vector3(0f, -1f, 0f), input.Gravity);
    }

    [Fact]
    public void Holding_the_right_mouse_button_tilts_by_the_pointer_distance_from_the_centre()
    {
        var feeder = new InputFeeder();
        var input = EnabledInput();
        // The view's centre is at 960, so 480 reads (480 - 960) / 960 = -0.5 before the dead zone
        // is taken off.
        feeder.Collect(new DeviceSample { ButtonsHeld = 1 << InputFeeder.TiltButton, Pointer = new Vector2(480f, 600f) }, Tall);
        feeder.Apply(input);
        // Half way to the left edge, less the dead zone at the centre.
        Assert.Equal((-0.5f + TiltSources.MouseDeadZone) / (1f - TiltSources.MouseDeadZone), input.Gravity.X, 4);

        // The pointer has not moved; only the button is up, and that alone must bring the tilt
        // back to zero.
        feeder.Collect(new DeviceSample { Pointer = new Vector2(480f, 600f) }, Tall);
        feeder.Apply(input);
        Assert.Equal(0f, input.Gravity.X);
    }

    [Fact]
    public void Without_the_gyroscope_the_gravity_reading_is_left_alone()
    {
        var feeder = new InputFeeder();
        var input = new InputState { GyroAvailable = false };
        input.TryEnableGyro();
        feeder.Collect(new DeviceSample { StickX = 1f }, Tall);
        feeder.Apply(input);
        Assert.Equal(new Vector3(0f, -1f, 0f), input.Gravity);
        // The feeder still works out the tilt and keeps it in LastTilt, even though Gravity does
        // not take it.
        Assert.Equal(1f, feeder.LastTilt);
    }

    [Fact]
    public void A_held_pointer_tilts_by_its_motion_from_the_centre_with_no_button_and_starts_level_each_time()
    {
        var feeder = new InputFeeder { PointerCaptured = true };
        var input = EnabledInput();
        // The real pointer stands far left; only its motion counts, from the view's centre (960).
        feeder.Collect(new DeviceSample { Pointer = new Vector2(10f, 600f), PointerMotion = new Vector2(240f, 0f) }, Tall);
        // The two motions add up to 480 pixels, so the tilt point is 960 + 480 = 1440, half way to
        // the right edge. The 5 pixels down do not count: its y stays on the view's centre line,
        // 600.
        feeder.Collect(new DeviceSample { Pointer = new Vector2(10f, 600f), PointerMotion = new Vector2(240f, 5f) }, Tall);
        feeder.Apply(input);
        Assert.Equal((0.5f - TiltSources.MouseDeadZone) / (1f - TiltSources.MouseDeadZone), input.Gravity.X, 4);
        // A held pointer points at no control.
        Assert.Null(input.Pointer);
        Assert.Equal(new Vector2(1440f, 600f), feeder.MouseTiltAt);

        // Far past the edge it stays at the edge: a push back comes back at once.
        feeder.Collect(new DeviceSample { PointerMotion = new Vector2(5000f, 0f) }, Tall);
        // The limit has to act in each Collect. From the edge at 1920, 960 back is the centre and
        // reads 0; limiting only the total, 1440 + 5000 - 960, would leave the tilt at the right
        // edge.
        feeder.Collect(new DeviceSample { PointerMotion = new Vector2(-960f, 0f) }, Tall);
        feeder.Apply(input);
        Assert.Equal(0f, input.Gravity.X, 4);

        feeder.PointerCaptured = false;
        // With the pointer let go and no button held, its position gives no tilt, and there is no
        // tilt point to show.
        feeder.Collect(new DeviceSample { Pointer = new Vector2(1440f, 600f) }, Tall);
        feeder.Apply(input);
        Assert.Equal(0f, input.Gravity.X);
        Assert.Null(feeder.MouseTiltAt);
        feeder.PointerCaptured = true;
        // A new capture starts at the centre and not at the real pointer's last place, 1440: 960 -
        // 480 = 480 reads -0.5 before the dead zone.
        feeder.Collect(new DeviceSample { PointerMotion = new Vector2(-480f, 0f) }, Tall);
        feeder.Apply(input);
        Assert.Equal((-0.5f + TiltSources.MouseDeadZone) / (1f - TiltSources.MouseDeadZone), input.Gravity.X, 4);
    }

    [Fact]
    public void The_stick_and_the_mouse_each_tilt_at_their_own_sensitivity()
    {
        var feeder = new InputFeeder();
        var input = EnabledInput();
        input.StickSensitivity = 2f;
        input.MouseSensitivity = 0.5f;
        feeder.Collect(new DeviceSample { StickX = 0.5f }, Tall);
        feeder.Apply(input);
        var stick = input.Gravity.X;
        // The stick is back at 0 in this sample, so the reading comes from the mouse alone.
        feeder.Collect(new DeviceSample { ButtonsHeld = 1 << InputFeeder.TiltButton, Pointer = new Vector2(480f, 600f) }, Tall);
        feeder.Apply(input);
        var mouse = input.Gravity.X;

        // Sensitivity multiplies the reading after the dead zone. Both products stay below full
        // tilt, so no limit hides the factor.
        Assert.Equal(2f * TiltSources.Stick(0.5f), stick, 4);
        Assert.Equal(0.5f * (-0.5f + TiltSources.MouseDeadZone) / (1f - TiltSources.MouseDeadZone), mouse, 4);
    }
}
