using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Effects;

namespace Tiltboard.Game.Access;

/// <summary>
/// Reduced flashing for the level: the warning indicator steadies, lightning draws one soft, short
/// glow per strike and the explosion's sparks glow at half strength. Only what is drawn changes;
/// every script, timer and counter runs as it does without it.
/// </summary>
public static class GentleFlashes
{
    /// <summary>Share of their usual brightness the explosion's sparks keep.</summary>
    public const float SparkStrength = 0.5f;

    public static void Apply(Scene scene)
    {
        if (!LevelCues.Options(scene).FlashingIsReduced)
        {
            return;
        }
        foreach (var effect in scene.Components<IBoltEffect>())
        {
            if (effect is LightningBolt bolt)
            {
                bolt.Gentle = true;
            }
        }
        foreach (var effect in scene.Components<ISparkEffect>())
        {
            if (effect is ParticleBurst burst)
            {
                var c = burst.Color;
                burst.Color = new Rgba(c.r * SparkStrength, c.g * SparkStrength, c.b * SparkStrength, c.a);
            }
        }
        if (scene.Find(ObjectNames.AsteroidWarning) is { } indicator)
        {
            GentleWarning.Attach(scene, indicator);
        }
    }
}
