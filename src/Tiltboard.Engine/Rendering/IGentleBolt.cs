namespace Tiltboard.Engine.Rendering;

/// <summary>
/// A bolt that can be drawn gently, for players who need less flashing: one soft, short glow of one
/// shape per burst of triggers instead of a flickering bolt per trigger.
/// </summary>
public interface IGentleBolt
{
    bool Gentle { get; }

    /// <summary>Bursts so far; each gives the gentle glow its shape.</summary>
    int BurstCount { get; }

    /// <summary>Game time at which the current burst began, in seconds since the app started.</summary>
    double BurstStartSeconds { get; }
}
