/*
 * Records how often and when a burst was last played, on the scene runtime's clock.
 */
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Engine.Rendering;

/// <summary>A short burst of sparks from the object's position.</summary>
public sealed class ParticleBurst : Component
{
    public const float LifetimeSeconds = 0.8f;

    public Rgba Color { get; set; } = new(1f, 0.8f, 0.3f);

    public int PlayCount { get; private set; }

    /// <summary>
    /// Negative infinity until the first Play, so the time elapsed since then exceeds any lifetime.
    /// </summary>
    public double LastPlaySeconds { get; private set; } = double.NegativeInfinity;

    public void Play()
    {
        PlayCount++;
        LastPlaySeconds = GameObject.Scene.Runtime.Time.TotalSeconds;
    }
}
