using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Resources;

namespace Tiltboard.Engine.Rendering;

/// <summary>Draws a picture as a flat quad in the world, facing the viewer, sized in world units.</summary>
public sealed class SpriteRenderer : Component
{
    private Material? instance;

    public Sprite? Sprite { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>
    /// A backdrop: drawn before the world, scaled to cover the whole view with its proportions kept,
    /// wherever the object is and whichever way the camera turns; the world is drawn over it.
    /// </summary>
    public bool FillsView { get; set; }

    /// <summary>This renderer's own material; its colour tints the picture.</summary>
    public Material Material
    {
        get
        {
            instance ??= new Material("sprite", Color);
            return instance;
        }
    }

    public Rgba EffectiveColor
    {
        get
        {
            var tint = instance?.Color ?? Rgba.White;
            return new Rgba(Color.r * tint.r, Color.g * tint.g, Color.b * tint.b, Color.a * tint.a);
        }
    }
}
