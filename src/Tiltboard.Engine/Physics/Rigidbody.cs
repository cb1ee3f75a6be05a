using System.Numerics;
using Tiltboard.Engine.Core;

namespace Tiltboard.Engine.Physics;

/// <summary>Makes the object's solid collider a simulated body that gravity and contacts move.</summary>
public sealed class Rigidbody : Component
{
    public float Density { get; set; } = 1f;

    public float LinearDamping { get; set; }

    public float AngularDamping { get; set; } = 0.05f;

    public bool IsBullet { get; set; }

    /// <summary>Velocity in the x-y plane, as last simulated; setting it takes effect on the next step.</summary>
    public Vector2 Velocity { get; set; }

    public float AngularVelocity { get; set; }

    internal bool VelocityDirty { get; set; }

    public void SetVelocity(Vector2 velocity, float angularVelocity)
    {
        Velocity = velocity;
        AngularVelocity = angularVelocity;
        VelocityDirty = true;
    }
}
