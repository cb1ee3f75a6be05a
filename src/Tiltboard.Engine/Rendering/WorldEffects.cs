using System.Numerics;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Engine.Rendering;

/// <summary>A glowing bolt between two world points that the backend draws and fades after each trigger.</summary>
public interface IBoltEffect
{
    bool IsLive { get; }

    Vector3 Start { get; }

    Vector3 End { get; }

    Rgba Color { get; }

    /// <summary>Number of triggers so far; each gives the bolt a fresh shape.</summary>
    int TriggerCount { get; }

    /// <summary>Game time of the last trigger, in seconds since the app started.</summary>
    double LastTriggerSeconds { get; }

    /// <summary>Bursts of triggers so far; a strike keeps one shape for its whole burst.</summary>
    int BurstCount { get; }

    /// <summary>Game time at which the current burst began, in seconds since the app started.</summary>
    double BurstStartSeconds { get; }
}

/// <summary>A burst of sparks from a world point that the backend draws and fades after each play.</summary>
public interface ISparkEffect
{
    bool IsLive { get; }

    /// <summary>Where the sparks fly from, in world units.</summary>
    Vector3 Origin { get; }

    Rgba Color { get; }

    /// <summary>Number of plays so far; each scatters the sparks anew.</summary>
    int PlayCount { get; }

    /// <summary>Game time of the last play, in seconds since the app started.</summary>
    double LastPlaySeconds { get; }
}

/// <summary>The look of a soft glow: a filled disc of light, or a ring around what it marks with a dark middle.</summary>
public enum GlowShape
{
    Disc,
    Ring,
}

/// <summary>
/// A soft round glow that the backend draws additively, facing the camera, around a world point; it is drawn
/// before the ball, so the ball is never covered by it.
/// </summary>
public interface IGlowEffect
{
    bool IsLive { get; }

    Vector3 Centre { get; }

    /// <summary>Outer radius of the glow, in world units.</summary>
    float Radius { get; }

    Rgba Color { get; }

    /// <summary>How strong it shows, 0 (not drawn) to 1.</summary>
    float Strength { get; }

    GlowShape Shape { get; }
}
