/*
 * Runs a SmoothCameraOrbit in a scene of its own and checks its angle limits, idle turning, zoom
 * and following. A test first changes the setup fields (startEuler, withTarget, configure) if it
 * needs to, then calls Start, which reads them while it builds the scene, so later changes to them
 * have no effect. After that it writes mouse and key state to the runtime's input and steps whole
 * frames, directly or through Idle and ZoomDrag. xUnit makes a new instance for each test case, so
 * the game and these fields start afresh each time.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Cameras;
using Tiltboard.Game.Tests.Menus;

namespace Tiltboard.Game.Tests.Cameras;

public sealed class SmoothCameraOrbitTests : IDisposable
{
    private const string SceneName = "orbit-test";

    private readonly MenuFixture game = new();
    /// <summary>
    /// Pitched 20 degrees down by default, so a test that leaves it alone starts with yaw 0 and a
    /// pitch well inside the 80-degree limits.
    /// </summary>
    private Vector3 startEuler = new(20f, 0f, 0f);
    private bool withTarget = true;
    /// <summary>
    /// Runs on the new component inside the scene builder, before the target is assigned, so a test
    /// can change settings ahead of the first frame.
    /// </summary>
    private Action<SmoothCameraOrbit> configure = static _ => { };

    public void Dispose() => game.Dispose();

    private InputState Input => game.Runtime.Input;

    /// <summary>
    /// One turn at most is added or taken away before the clamp: -800 becomes -440, not -80, and
    /// the wide limits let that show. The wrap needs an angle beyond a full turn, so -360 stays as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(-400f, -80f, 80f, -40f)]
    [InlineData(370f, -80f, 80f, 10f)]
    [InlineData(-800f, -1000f, 1000f, -440f)]
    [InlineData(800f, -1000f, 1000f, 440f)]
    [InlineData(-360f, -1000f, 1000f, -360f)]
    [InlineData(45f, -80f, 80f, 45f)]
    [InlineData(100f, -80f, 80f, 80f)]
    [InlineData(-100f, -80f, 80f, -80f)]
    public void LimitAngle_wraps_once_and_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, SmoothCameraOrbit.LimitAngle(angle, min, max));

    [Fact]
    public void Without_a_target_one_is_made_in_front_of_the_camera_and_the_second_init_finds_it()
    {
        // The camera stands unturned at the origin, so five units in front of it is exactly (0, 0,
        // 5).
        withTarget = false;
        startEuler = Vector3.Zero;

        var orbit = Start();

        var targets = game.Scene.Objects.Where(static o => o.Name == SmoothCameraOrbit.TargetName).ToList();
        // Exactly one object may bear the name: if the second init made its own instead of finding
        // the first, there would be two.
        var target = Assert.Single(targets);
        Assert.Same(target.Transform, orbit.target);
        Assert.Equal(new Vector3(0f, 0f, 5f), target.Transform.Position);
    }

    [Fact]
    public void The_starting_angles_are_the_unsigned_yaw_and_pitch_of_the_camera()
    {
        // The yaw of -30 is there to show the lost sign: the orbit starts from 30.
        startEuler = new Vector3(20f, -30f, 0f);

        var orbit = Start();

        Assert.Equal(30f, orbit.orbitYaw, 0.001f);
        Assert.Equal(20f, orbit.orbitPitch, 0.001f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void Auto_rotation_begins_in_the_51st_idle_frame_and_zoom_drag_frames_do_not_count(int zoomDragFrames)
    {
        var orbit = Start();
        // Start leaves one idle frame already counted, so 19 and 30 more make 50, which is still
        // too few; the next one is the 51st. The zoom drag in between must neither add to the
        // count nor clear it, so both rows expect the same frame.
        Idle(19);
        ZoomDrag(zoomDragFrames);
        var yaw = orbit.orbitYaw;

        Idle(30);
        Assert.Equal(0f, orbit.autoRotateRamp);
        Assert.Equal(yaw, orbit.orbitYaw);

        Idle(1);
        Assert.True(orbit.autoRotateRamp > 0f);
        Assert.True(orbit.orbitYaw > yaw);
    }

    [Fact]
    public void An_orbit_drag_restarts_the_idle_count()
    {
        var orbit = Start();
        Idle(60);
        Assert.True(orbit.autoRotateRamp > 0f);

        // The button alone counts as a drag: the mouse doesn't move in this frame, yet the count
        // and the ramp go back to zero. From zero, 50 idle frames are still too few.
        Input.SetMouseButton(0, true);
        game.Frames(1);
        Input.SetMouseButton(0, false);

        Assert.Equal((0f, 0f), (orbit.idleTime, orbit.autoRotateRamp));
        Idle(50);
        Assert.Equal(0f, orbit.autoRotateRamp);
    }

    [Fact]
    public void The_ramp_never_passes_1()
    {
        var orbit = Start();

        Idle(2000);

        // Compared without a tolerance, since the ramp must stop at 1 itself and not merely near
        // it.
        Assert.Equal(1f, orbit.autoRotateRamp);
    }

    [Fact]
    public void With_auto_rotation_off_the_camera_still_eases_toward_its_goal_but_never_turns_by_itself()
    {
        configure = static orbit => orbit.autoRotate = 0f;
        var orbit = Start();
        var camera = orbit.Transform;
        // Tips the camera away from its goal pitch of 20 after the start, so there is something to
        // ease back from while the yaw must stay at 0.
        camera.Rotation = Rotations.FromEuler(40f, 0f, 0f);

        Idle(300);

        Assert.Equal(0f, orbit.orbitYaw);
        Assert.True(Rotations.Angle(camera.Forward, Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(20f, 0f, 0f))) < 0.1f);
    }

    [Fact]
    public void A_zoom_drag_frame_does_not_turn_the_camera_even_with_the_primary_button_held()
    {
        var orbit = Start();
        Idle(5);
        var rotation = orbit.Transform.Rotation;
        var idle = (orbit.idleTime, orbit.autoRotateRamp);

        Input.SetMouseButton(0, true);
        Input.MouseX = 5f;
        Input.MouseY = 1f;
        ZoomDrag(1);

        // Had the held primary button counted as an orbit drag, the rotation would change and the
        // idle values would be cleared. The mouse's Y of 1 goes to the zoom instead and takes the
        // goal from 5 to 4.5.
        Assert.Equal(rotation, orbit.Transform.Rotation);
        Assert.Equal(idle, (orbit.idleTime, orbit.autoRotateRamp));
        Assert.Equal(4.5f, orbit.goalDistance, 0.0001f);
    }

    [Theory]
    [InlineData(-100f, 80f)]
    [InlineData(100f, -80f)]
    public void Dragging_up_or_down_keeps_the_pitch_within_the_limits(float mouseY, float pitch)
    {
        var orbit = Start();

        for (var frame = 0; frame < 10; frame++)
        {
            Input.SetMouseButton(0, true);
            Input.MouseY = mouseY;
            Input.MouseX = 100f;
            game.Frames(1);
        }

        Assert.Equal(pitch, orbit.orbitPitch);
        // Each frame adds 100 * 200 * 0.02 = 400 degrees, 4000 in all: unlike the pitch, the yaw
        // is neither clamped nor wrapped.
        Assert.Equal(10 * 100f * 200f * 0.02f, orbit.orbitYaw, 0.01f);
    }

    [Theory]
    [InlineData(-100f, 20f)]
    [InlineData(100f, 0.6f)]
    [InlineData(0.1f, 4.6f)]
    public void Scrolling_zooms_in_proportion_and_stays_within_the_distances(float scroll, float goal)
    {
        var orbit = Start();

        Input.ScrollWheel = scroll;
        game.Frames(1);

        // From a distance of 5, a scroll of 0.1 brings the goal to 4.6, while the large scrolls
        // stop at the nearest and farthest distances, 0.6 and 20.
        Assert.Equal(goal, orbit.goalDistance, 0.0001f);
    }

    [Fact]
    public void The_camera_keeps_facing_the_target_at_the_eased_distance()
    {
        var orbit = Start();
        orbit.target!.Position = new Vector3(1f, 2f, 3f);
        Input.ScrollWheel = -0.5f;

        Idle(200);

        var camera = orbit.Transform;
        var toTarget = orbit.target.Position - camera.Position;
        Assert.True(Rotations.Angle(camera.Forward, toTarget) < 0.1f);
        // Measured against the eased distance, not the goal, because the camera is placed by the
        // former while it catches up.
        Assert.Equal(orbit.smoothDistance, toTarget.Length(), 0.001f);
        Assert.True(orbit.smoothDistance > 5f);
    }

    private SmoothCameraOrbit Start()
    {
        // Filled in by the scene builder below, which has run by the time Load returns; hence the
        // null-forgiving return.
        SmoothCameraOrbit? orbit = null;
        game.Runtime.RegisterScene(SceneName, scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.AddComponent<Camera>();
            camera.Transform.EulerAngles = startEuler;
            orbit = camera.AddComponent<SmoothCameraOrbit>();
            configure(orbit);
            if (withTarget)
            {
                orbit.target = scene.CreateObject("Target").Transform;
            }
        });
        game.Load(SceneName);
        return orbit!;
    }

    private void Idle(int frames) => game.Frames(frames);

    private void ZoomDrag(int frames)
    {
        // Zooming by drag takes the middle button with left Alt and left Control together. With
        // zero frames the keys go down and up again unseen, which gives the plain case.
        Input.SetMouseButton(2, true);
        Input.SetKey(Key.LeftAlt, true);
        Input.SetKey(Key.LeftControl, true);
        game.Frames(frames);
        // Also lets go of the primary button, which a caller may have pressed beforehand, so that
        // it doesn't turn later idle frames into orbit drags.
        Input.SetMouseButton(0, false);
        Input.SetMouseButton(2, false);
        Input.SetKey(Key.LeftAlt, false);
        Input.SetKey(Key.LeftControl, false);
    }
}
