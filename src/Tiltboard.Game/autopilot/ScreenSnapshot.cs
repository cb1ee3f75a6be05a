using System.Numerics;

namespace Tiltboard.Game.Autopilot;

/// <summary>
/// One frame of the level as it appears on the screen, in pixels of a 1280×720 view (y down). A missing
/// thing is NaN. It holds what a player can point at and nothing of the game's own state.
/// </summary>
public sealed class ScreenSnapshot
{
    public const int MaxCubes = 8;
    public const int ZoneCount = 3;

    private readonly Vector2[] cubes = new Vector2[MaxCubes];
    private readonly float[] landings = new float[MaxCubes];
    private readonly float[] zones = new float[ZoneCount];

    public bool Valid { get; set; }

    public Vector2 Ball { get; set; }

    /// <summary>The left and right ends of the board's top face.</summary>
    public Vector2 BoardLeft { get; set; }

    public Vector2 BoardRight { get; set; }

    public bool MarkersGreen { get; set; }

    public bool InSpace { get; set; }

    public float PowerCubeX { get; set; } = float.NaN;

    public float StarX { get; set; } = float.NaN;

    public float AsteroidX { get; set; } = float.NaN;

    public bool LevelBarFull { get; set; }

    /// <summary>The level shows its hints, so the power cube's ring says whether it can be reached.</summary>
    public bool HasHints { get; set; }

    public bool PowerCubeReachable { get; set; }

    /// <summary>The shrink warning glows; the coming ends are then where the board will end.</summary>
    public bool ShrinkWarned { get; set; }

    public Vector2 ComingLeft { get; set; }

    public Vector2 ComingRight { get; set; }

    public int CubeCount { get; private set; }

    /// <summary>The marks where the formation's cubes will come down, by their x on the screen.</summary>
    public int LandingCount { get; private set; }

    public float Landing(int index) => landings[index];

    public void AddLanding(float x)
    {
        if (LandingCount < MaxCubes)
        {
            landings[LandingCount++] = x;
        }
    }

    public Vector2 Cube(int index) => cubes[index];

    public float ZoneX(int index) => zones[index];

    public void SetZone(int index, float x) => zones[index] = x;

    public void ClearCubes()
    {
        CubeCount = 0;
        LandingCount = 0;
    }

    public void AddCube(Vector2 position)
    {
        if (CubeCount < MaxCubes)
        {
            cubes[CubeCount++] = position;
        }
    }

    public void CopyFrom(ScreenSnapshot other)
    {
        Valid = other.Valid;
        Ball = other.Ball;
        BoardLeft = other.BoardLeft;
        BoardRight = other.BoardRight;
        MarkersGreen = other.MarkersGreen;
        InSpace = other.InSpace;
        PowerCubeX = other.PowerCubeX;
        StarX = other.StarX;
        AsteroidX = other.AsteroidX;
        LevelBarFull = other.LevelBarFull;
        HasHints = other.HasHints;
        PowerCubeReachable = other.PowerCubeReachable;
        ShrinkWarned = other.ShrinkWarned;
        ComingLeft = other.ComingLeft;
        ComingRight = other.ComingRight;
        CubeCount = other.CubeCount;
        Array.Copy(other.cubes, cubes, MaxCubes);
        LandingCount = other.LandingCount;
        Array.Copy(other.landings, landings, MaxCubes);
        Array.Copy(other.zones, zones, ZoneCount);
    }
}
