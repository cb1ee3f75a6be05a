using System.Numerics;

namespace Tiltboard.Game.Ghost;

/// <summary>Where a ghost's board and ball were after one played frame of its level.</summary>
public readonly record struct GhostPose(Vector3 BoardPosition, Quaternion BoardRotation, Vector3 BoardScale, bool HasBall, Vector3 BallPosition, Quaternion BallRotation);

/// <summary>
/// A ghost's whole run, a pose for each played frame of its level, counted from the level's first frame.
/// Its run ends after the last pose: the ball fell, the level ended, or the replay ran out.
/// </summary>
public sealed class GhostTrack
{
    private readonly GhostPose[] poses;

    public GhostTrack(string name, string? practice, GhostPose[] poses, int count)
    {
        Name = name;
        Practice = practice;
        this.poses = poses;
        Count = count;
    }

    /// <summary>What the ghost is a replay of, as the player knows it: a file name or "best".</summary>
    public string Name { get; }

    /// <summary>The practice start of the ghost's run; null for a full run. Only a run from the same start races it.</summary>
    public string? Practice { get; }

    /// <summary>Played frames the ghost's level ran.</summary>
    public int Count { get; }

    /// <summary>The pose after that played frame of the level (0 is the first); past the end, the last pose.</summary>
    public GhostPose At(long frame) => poses[(int)Math.Clamp(frame, 0, Count - 1)];
}
