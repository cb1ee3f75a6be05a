using System.Numerics;
using Tiltboard.Engine.Core;

namespace Tiltboard.Game.Hazards;

/// <summary>A point beside one of the two side cubes: the reference cube's x plus an offset, at a height.</summary>
public readonly record struct SideCubeSpot(bool BesideRightCube, float OffsetX, float Y)
{
    /// <summary>The point, with the z of the left side cube as every placement uses.</summary>
    public Vector3 From(GameObject leftsidecube, GameObject rightsidecube)
    {
        var reference = BesideRightCube ? rightsidecube : leftsidecube;
        return new Vector3(reference.Transform.Position.X + OffsetX, Y, leftsidecube.Transform.Position.Z);
    }
}

/// <summary>Where the power cube waits and where the strike that brings it out lands, by wave.</summary>
public static class PowerCubeSpots
{
    public static readonly Vector3 StrikeStart = new(0f, 9.76f, 0f); // world units

    /// <summary>Start of the bolt that hits the right marker.</summary>
    public static readonly Vector3 MarkerStrikeStart = new(-3f, 9.76f, 0f); // world units

    /// <summary>Height below the board, out of sight, where a collected cube goes.</summary>
    public const float CollectedHeight = -3.72f; // world units

    /// <summary>The waiting cube's place in waves 1 to 3.</summary>
    public static SideCubeSpot? Waiting(int wave) => wave switch
    {
        1 => new SideCubeSpot(false, 0.5f, 3f),
        2 => new SideCubeSpot(true, 0.2f, 2.95f),
        3 => new SideCubeSpot(true, 0.3f, 2.79f),
        _ => null,
    };

    /// <summary>The strike's end point in waves 1 to 3.</summary>
    public static SideCubeSpot? StrikeEnd(int wave) => wave switch
    {
        1 => new SideCubeSpot(false, 0.45f, 2.79f),
        2 => new SideCubeSpot(true, 0.5f, 2.9f),
        3 => new SideCubeSpot(true, 0.3f, 2.79f),
        _ => null,
    };
}
