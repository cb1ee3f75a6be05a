using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.Resources;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// The hazards' materials. Deadly things glow hot red, safe ones glow bright green, the power
/// cube glows electric blue, so a glance tells them apart even on the space picture.
/// </summary>
internal static class HazardLooks
{
    public static readonly Rgba DeadlyRed = new(1f, 0.16f, 0.1f);
    public static readonly Rgba PowerBlue = new(0.45f, 0.9f, 1f);
    public static readonly Rgba AsteroidGrey = new(0.72f, 0.62f, 0.56f);
    /// <summary>A dark inlay across the board's middle: a seam in the wood, not a peg under the ball.</summary>
    public static readonly Rgba MiddleMark = new(0.42f, 0.27f, 0.14f);
    public static readonly Rgba StrikeBolt = new(0.8f, 0.92f, 1f);
    public static readonly Rgba RedBolt = new(1f, 0.42f, 0.3f);
    public static readonly Rgba ExplosionSparks = new(1f, 0.75f, 0.3f);

    public static Material Glowing(string name, Rgba color, Sprite texture) => new(name, color, texture) { Emissive = true };
}
