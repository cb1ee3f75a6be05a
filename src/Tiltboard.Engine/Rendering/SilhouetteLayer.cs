using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Engine.Rendering;

/// <summary>
/// A flat, solid ridge of hills facing the viewer, centred on its object and filled down to far below it:
/// a cheap layer of scenery between the world and the backdrop that shifts against the pictures as the
/// camera or the object moves.
/// </summary>
public sealed class SilhouetteLayer : Component
{
    /// <summary>Width of the ridge, in world units.</summary>
    public float Width { get; set; } = 40f;

    /// <summary>The ridge's mean height over the object's position, in world units; the hills rise and fall by about half of it.</summary>
    public float Height { get; set; } = 1f;

    /// <summary>Hills per ten world units along the ridge.</summary>
    public float Hilliness { get; set; } = 2f;

    /// <summary>Picks the ridge's shape; each value gives another skyline.</summary>
    public int Seed { get; set; }

    public Rgba Color { get; set; } = new(0.05f, 0.05f, 0.08f);
}
