using System.Numerics;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object. Coordinates: x right, y up, z away from the viewer.
/// World values are derived from the parent chain on demand; objects are few, so nothing is cached.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Pose kept;
    private Pose held;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>Bumped on every change, so that physics can tell a script's move from its own.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Version++;
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            Version++;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Version++;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        var world = Position;
        var worldRotation = Rotation;
        Parent = parent;
        if (keepWorldPosition)
        {
            Position = world;
            Rotation = worldRotation;
        }
        Version++;
    }

    /// <summary>Moves along the object's own axes.</summary>
    public void Translate(Vector3 localDelta) => Position += Vector3.Transform(localDelta, Rotation);

    /// <summary>Turns by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Rotations.FromEuler(eulerDegrees);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Divide(local.X, scale.X), Divide(local.Y, scale.Y), Divide(local.Z, scale.Z));
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;

    /// <summary>Remembers the local pose before an update, so a frame drawn later can show the way between.</summary>
    internal void KeepPose() => kept = new Pose(localPosition, localRotation, localScale, true);

    /// <summary>
    /// Shows the pose at share t of the way from the kept one to the present one until <see cref="EndBlend"/>,
    /// without counting as a move. An object made since the last keep shows where it is.
    /// </summary>
    internal void BeginBlend(float t)
    {
        if (!kept.Set)
        {
            return;
        }
        held = new Pose(localPosition, localRotation, localScale, true);
        localPosition = Vector3.Lerp(kept.Position, localPosition, t);
        localRotation = Quaternion.Slerp(kept.Rotation, localRotation, t);
        localScale = Vector3.Lerp(kept.Scale, localScale, t);
    }

    internal void EndBlend()
    {
        if (!held.Set)
        {
            return;
        }
        localPosition = held.Position;
        localRotation = held.Rotation;
        localScale = held.Scale;
        held = default;
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Set);
}
