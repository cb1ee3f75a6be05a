using Tiltboard.Engine.Core;

namespace Tiltboard.Engine.Rendering;

public enum MeshShape
{
    Cube,
    Sphere,
}

/// <summary>Draws the object as a unit cube or a unit-diameter sphere, scaled by its transform.</summary>
public sealed class MeshRenderer : Component
{
    private Material? instance;

    public MeshShape Shape { get; set; } = MeshShape.Cube;

    /// <summary>The shared material; setting it drops any instance of this renderer's own.</summary>
    public Material? SharedMaterial { get; set; }

    public Material? Material
    {
        get => instance ?? SharedMaterial;
        set
        {
            SharedMaterial = value;
            instance = null;
        }
    }

    /// <summary>A copy of the material that belongs to this renderer alone, made on first use.</summary>
    public Material OwnMaterial()
    {
        instance ??= (SharedMaterial ?? new Material("default", Maths.Rgba.White)).Copy();
        return instance;
    }
}
