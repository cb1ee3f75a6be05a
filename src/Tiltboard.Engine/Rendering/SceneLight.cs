using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Engine.Rendering;

/// <summary>
/// The light that shades the world's meshes and casts their blob shadows while its object is live. The
/// live one added last in the scene is used, so a later light takes over while it shows; with none the
/// backend keeps its own light.
/// </summary>
public sealed class SceneLight : Component
{
    /// <summary>Direction toward the light in world space; need not be of unit length.</summary>
    public Vector3 TowardLight { get; set; } = new(-0.45f, 0.8f, -0.55f);

    /// <summary>The colour of the direct light.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Light that reaches faces turned away, as a share of full light (0 to 1).</summary>
    public float Ambient { get; set; } = 0.4f;

    /// <summary>What glossy surfaces mirror: the sky's colour high up and low down. Black mirrors nothing.</summary>
    public Rgba SkyHigh { get; set; } = Rgba.Black;

    public Rgba SkyLow { get; set; } = Rgba.Black;

    /// <summary>Light that grazes glossy surfaces at their edges, from behind; black for none.</summary>
    public Rgba Rim { get; set; } = Rgba.Black;

    /// <summary>The grade of the lit surfaces under this light; none by default.</summary>
    public ColourGrade Grade { get; set; } = ColourGrade.None;
}
