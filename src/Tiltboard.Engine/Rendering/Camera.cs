using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Engine.Rendering;

/// <summary>A perspective camera looking along its own +z axis.</summary>
public sealed class Camera : Component
{
    public float FieldOfViewDegrees { get; set; } = 60f;

    public Rgba ClearColor { get; set; } = new(0.05f, 0.06f, 0.1f);
}
