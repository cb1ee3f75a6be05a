namespace Tiltboard.Game.Hazards;

/// <summary>The tags by which the hazards and pickups recognise the objects they touch.</summary>
public static class Tags
{
    /// <summary>The ball.</summary>
    public const string Ball = "MainSphere";

    /// <summary>The collectable star.</summary>
    public const string Star = "starTagged";

    /// <summary>Objects that send the asteroid cube back to its resting place.</summary>
    public const string Floor = "floorTag";
}
