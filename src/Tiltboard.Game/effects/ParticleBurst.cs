/*
 * Playing the burst draws nothing here: it only raises a count and stamps the game time, kept
 * beside the colour and the object's current position.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Effects;

/// <summary>A short burst of sparks from the object's position.</summary>
public sealed class ParticleBurst : Component, ISparkEffect
{
    public Rgba Color { get; set; } = new(1f, 0.8f, 0.3f);

    public int PlayCount { get; private set; }

    /// <summary>
    /// Negative infinity until the first play, so the time elapsed since then comes out infinite,
    /// not small.
    /// </summary>
    public double LastPlaySeconds { get; private set; } = double.NegativeInfinity;

    public Vector3 Origin => Transform.Position;

    public void Play()
    {
        PlayCount++;
        LastPlaySeconds = GameObject.Scene.Runtime.Time.TotalSeconds;
    }
}
