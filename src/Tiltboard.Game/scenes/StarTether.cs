using Tiltboard.Engine.Core;
using Tiltboard.Game.Effects;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// A star whose place lies past the end of a shrunk board would hang in the air: a soft glow under it
/// ties it to its place while it is there, and fades away once the board reaches under it again.
/// </summary>
public sealed class StarTether : Script
{
    /// <summary>The glow's strength while the star is past the board's end, and how fast it comes and goes, per second.</summary>
    private const float Strength = 0.5f;
    private const float FadePerSecond = 3f;

    /// <summary>How far inside the board's end the star still counts as past it, in world units: its own half-width.</summary>
    private const float Margin = 0.2f;

    public required Transform Star { get; init; }

    public required Transform Board { get; init; }

    public required SoftGlow Glow { get; init; }

    public override void LateUpdate()
    {
        var half = Board.LossyScale.X * 0.5f;
        var offset = Star.Position.X - Board.Position.X;
        var past = MathF.Abs(offset) > half - Margin;
        var target = past ? Strength : 0f;
        var step = FadePerSecond * Time.DeltaTime;
        Glow.Strength = Math.Clamp(target, Glow.Strength - step, Glow.Strength + step);
    }
}
