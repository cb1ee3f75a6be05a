using Tiltboard.Game.Access;
using Tiltboard.Game.Level;

namespace Tiltboard.Game.Scenes;

/// <summary>Adds the hazards and pickups to the level scene.</summary>
public static partial class MainHazards
{
    public static void Compose(MainSceneParts parts)
    {
        // With the floor, the board sends a dropped asteroid back to rest: it lands on one of them.
        parts.board.Tag = Tags.Floor;
        ComposeSafeZones(parts);
        var message = ComposeMessageLine(parts.Scene);
        ComposeAsteroid(parts, message, ComposeLittleMiddleZone(parts));
        ComposePowerCube(parts);
        ComposeStars(parts);
        var cues = parts.Scene.CreateObject("feedbackCues").AddComponent<FeedbackCues>();
        cues.board = parts.board;
        cues.leftmarker = parts.leftmarker;
        cues.rightmarker = parts.rightmarker;
        LevelCues.Dress(parts.Scene, parts.redMat, parts.greenMat);
        GentleFlashes.Apply(parts.Scene);
    }
}
