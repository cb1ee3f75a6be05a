namespace Tiltboard.Game;

/// <summary>The tags by which the level's contact handlers recognise objects.</summary>
public static class Tags
{
    public const string Ball = "MainSphere";
    public const string Star = "starTagged";
    public const string Floor = "floorTag";
}
