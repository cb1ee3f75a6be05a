using Tiltboard.Engine.Core;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Hazards;

/// <summary>Paints the two markers at the board's ends.</summary>
public static class Markers
{
    /// <summary>Gives the right marker's renderer, then the left one's, the material.</summary>
    public static void Paint(GameObject rightmarker, GameObject leftmarker, Material material)
    {
        SetMaterial(rightmarker, material);
        SetMaterial(leftmarker, material);
    }

    private static void SetMaterial(GameObject marker, Material material)
    {
        if (marker.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material = material;
        }
    }
}
