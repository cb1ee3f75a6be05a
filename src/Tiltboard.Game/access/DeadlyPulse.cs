using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Access;

/// <summary>
/// Breathes the deadly marker material's brightness slowly, so a red marker moves as well as shows
/// its cross. Only the drawn colour changes; one swing takes longer than a second, far below any
/// flashing rate.
/// </summary>
public sealed class DeadlyPulse : GameScript
{
    /// <summary>Seconds of one full breath, bright to dim and back.</summary>
    public const float PeriodSeconds = 1.6f;

    /// <summary>The dimmest the material gets, as a share of its full brightness.</summary>
    public const float Dimmest = 0.72f;

    public required Material material { get; init; }

    public override void Update()
    {
        var phase = Time.TimeSinceSceneLoad / PeriodSeconds * MathF.Tau;
        var level = Dimmest + (1f - Dimmest) * (0.5f + 0.5f * MathF.Cos(phase));
        material.Color = new Rgba(level, level, level);
    }
}
