using System.Numerics;
using Tiltboard.Engine.Core;

namespace Tiltboard.Engine.Physics;

/// <summary>
/// A collision volume in the x-y plane. Solid colliders take part in the rigid-body simulation;
/// triggers only report overlaps. Every collider, solid or not, can raise trigger contacts.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;

    protected Collider()
    {
        Id = Interlocked.Increment(ref nextId);
    }

    internal int Id { get; }

    /// <summary>The simulation's body for a solid collider, made on its first step.</summary>
    internal object? PhysicsBody { get; set; }

    public bool IsTrigger { get; set; }

    public Vector3 Center { get; set; }

    public float Friction { get; set; } = 0.6f;

    public float Restitution { get; set; }

    internal override void Joined(Scene scene) => scene.Physics.Add(this);

    /// <summary>The shape in world space, from the transform's position, z rotation and scale.</summary>
    internal abstract Shape2D WorldShape();

    protected Vector2 WorldCenter2D()
    {
        var world = Transform.TransformPoint(Center);
        return new Vector2(world.X, world.Y);
    }
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Shape2D WorldShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale) * Size;
        return Shape2D.ForBox(WorldCenter2D(), scale, Transform.Rotation);
    }
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape2D WorldShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        return Shape2D.ForCircle(WorldCenter2D(), Radius * MathF.Max(scale.X, scale.Y));
    }
}
