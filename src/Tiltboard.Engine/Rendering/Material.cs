using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Resources;

namespace Tiltboard.Engine.Rendering;

/// <summary>A surface look shared by renderers: a colour and an optional texture. Copy it to change one object alone.</summary>
public sealed class Material
{
    public Material(string name, Rgba color, Sprite? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    public string Name { get; }

    public Rgba Color { get; set; }

    public Sprite? Texture { get; set; }

    /// <summary>Glows instead of being shaded by the light.</summary>
    public bool Emissive { get; set; }

    public Material Copy() => new(Name, Color, Texture) { Emissive = Emissive };
}
