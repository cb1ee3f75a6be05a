using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Effects;

/// <summary>A soft round glow at the object's position, as strong as its owner sets it.</summary>
public sealed class SoftGlow : Component, IGlowEffect
{
    public Vector3 Centre => Transform.Position;

    public float Radius { get; set; } = 0.5f;

    public Rgba Color { get; set; } = Rgba.White;

    public float Strength { get; set; }

    public GlowShape Shape { get; set; } = GlowShape.Ring;
}
