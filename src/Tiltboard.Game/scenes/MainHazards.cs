namespace Tiltboard.Game.Scenes;

/// <summary>Adds the hazards and pickups to the level scene.</summary>
public static partial class MainHazards
{
    public static void Compose(MainSceneParts parts)
    {
        // The asteroid comes back to rest when it lands on the board.
        parts.board.Tag = Hazards.Tags.Floor;
        var boardTop = ComposeBoardTop(parts);
        ComposeSafeZones(parts, boardTop);
        var littleZone = ComposeLittleMiddleZone(parts, boardTop);
        var message = ComposeMessageLine(parts.Scene);
        ComposeAsteroid(parts, message, littleZone);
        ComposePowerCube(parts);
        ComposeStars(parts);
    }
}
