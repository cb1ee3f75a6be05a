using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Game.Cameras;

/// <summary>
/// Keeps the camera looking at a target from a distance. A primary-button drag turns it around the
/// target, the scroll wheel (or a middle-button drag with Left Alt and Left Control) zooms, and after
/// a short idle time it turns slowly by itself. Rotation and distance ease toward their goals by a
/// fixed fraction each frame; the input scale, the easing and the idle clock use 0.02 a frame. With
/// reduced motion it never turns by itself; a drag still turns it.
/// </summary>
public sealed class SmoothCameraOrbit : GameScript
{
    public const string TargetName = "Cam Target";

    private const float Step = 0.02f; // seconds per frame, fixed: the input scale, the easing and the idle clock
    private const string MouseX = "Mouse X";
    private const string MouseY = "Mouse Y";
    private const string ScrollWheel = "Mouse ScrollWheel";
    private const int PrimaryButton = 0;
    private const int MiddleButton = 2;

    public Transform? target;
    public Vector3 targetOffset;
    public float distance = 5.0f;
    public float maxDistance = 20.0f;
    public float minDistance = 0.6f;
    public float xSpeed = 200.0f;
    public float ySpeed = 200.0f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public int zoomRate = 40;
    public float zoomDampening = 5.0f;
    public float autoRotate = 1.0f;
    public float autoRotateSpeed = 0.1f;

    internal float orbitYaw;
    internal float orbitPitch;
    internal float smoothDistance;
    internal float goalDistance;
    internal Quaternion startRotation;
    internal Quaternion goalRotation;
    internal Quaternion smoothRotation;
    internal Vector3 orbitPosition;
    internal float idleTime;
    internal float autoRotateRamp;

    public override void OnEnable() => Init();

    public override void Start() => Init();

    public void Init()
    {
        var camera = Transform;
        if (target is null || !target.GameObject.Exists)
        {
            var created = Scene.CreateObject(TargetName);
            created.Transform.Position = camera.Position + camera.Forward * distance;
            target = created.Transform;
        }
        smoothDistance = distance;
        goalDistance = distance;
        orbitPosition = camera.Position;
        smoothRotation = camera.Rotation;
        startRotation = camera.Rotation;
        goalRotation = camera.Rotation;
        orbitYaw = Rotations.Angle(Vector3.UnitX, camera.Right);
        orbitPitch = Rotations.Angle(Vector3.UnitY, camera.Up);
        orbitPosition = OrbitPosition();
    }

    public override void LateUpdate()
    {
        var input = Input;
        var camera = Transform;
        if (input.GetMouseButton(MiddleButton) && input.GetKey(Key.LeftAlt) && input.GetKey(Key.LeftControl))
        {
            goalDistance += MathF.Abs(goalDistance) * (((input.GetAxis(MouseY) * -Step) * zoomRate) * 0.125f);
        }
        else if (input.GetMouseButton(PrimaryButton))
        {
            orbitYaw += input.GetAxis(MouseX) * xSpeed * Step;
            orbitPitch -= input.GetAxis(MouseY) * ySpeed * Step;
            orbitPitch = LimitAngle(orbitPitch, yMinLimit, yMaxLimit);
            goalRotation = Rotations.FromEuler(orbitPitch, orbitYaw, 0f);
            startRotation = camera.Rotation;
            smoothRotation = Rotations.Slerp(startRotation, goalRotation, zoomDampening * Step);
            camera.Rotation = smoothRotation;
            idleTime = 0f;
            autoRotateRamp = 0f;
        }
        else
        {
            idleTime += Step;
            if (idleTime > autoRotate && autoRotate > 0f && !HoldsStill)
            {
                autoRotateRamp = Clamp(autoRotateRamp + (autoRotateRamp + Step) * 0.005f, 0f, 1f);
                orbitYaw += xSpeed * Time.DeltaTime * autoRotateRamp * autoRotateSpeed;
            }
            orbitPitch = LimitAngle(orbitPitch, yMinLimit, yMaxLimit);
            goalRotation = Rotations.FromEuler(orbitPitch, orbitYaw, 0f);
            startRotation = camera.Rotation;
            smoothRotation = Rotations.Slerp(startRotation, goalRotation, (zoomDampening * Step) * 2f);
            camera.Rotation = smoothRotation;
        }

        goalDistance -= ((input.GetAxis(ScrollWheel) * Step) * zoomRate) * MathF.Abs(goalDistance);
        goalDistance = Clamp(goalDistance, minDistance, maxDistance);
        smoothDistance += (goalDistance - smoothDistance) * Clamp(zoomDampening * Step, 0f, 1f);
        orbitPosition = OrbitPosition();
        camera.Position = orbitPosition;
    }

    private bool HoldsStill => TiltboardGame.Of(Runtime)?.Services.Access.ReduceMotion == true;

    /// <summary>Adds 360 to an angle below -360, then takes 360 from one above 360 (one turn each at most), and clamps it to the limits.</summary>
    public static float LimitAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }
        if (angle > 360f)
        {
            angle -= 360f;
        }
        return Clamp(angle, min, max);
    }

    /// <summary>Below the lower bound gives the lower bound, above the upper gives the upper; never throws on crossed limits set by a scene.</summary>
    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    private Vector3 OrbitPosition() =>
        target!.Position - (Vector3.Transform(Vector3.UnitZ, smoothRotation) * smoothDistance + targetOffset);
}
