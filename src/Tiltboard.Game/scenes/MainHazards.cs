namespace Tiltboard.Game.Scenes;

/// <summary>Adds the hazards and pickups to the level scene.</summary>
public static class MainHazards
{
    public static void Compose(MainSceneParts parts)
    {
        _ = parts;
    }
}
