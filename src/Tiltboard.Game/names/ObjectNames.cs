namespace Tiltboard.Game;

/// <summary>The names of the level's objects that are looked up by name: the scenes make them, the autopilot finds them.</summary>
public static class ObjectNames
{
    public const string Board = "Board";
    public const string RightMarker = "RightMarker";
    public const string PowerCube = "PowerCube";

    /// <summary>The warning picture shown before the asteroid falls.</summary>
    public const string AsteroidWarning = "imgRedCube";
    public const string Asteroid = "asteroidCube";

    /// <summary>The cubes of a falling formation.</summary>
    public const string FormationCube = "redCube";
    public const string Star = "objStar";
    public const string Space = "Space";
    public const string LeftZone = "lz";
    public const string MiddleZone = "mz";
    public const string RightZone = "rz";
}
