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
