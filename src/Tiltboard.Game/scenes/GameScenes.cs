using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Scenes;

/// <summary>Registers every scene of the game with the runtime.</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens on.</summary>
    public const string First = PhysicsTestScene.Name;

    public static void RegisterAll(GameRuntime runtime)
    {
        runtime.RegisterScene(PhysicsTestScene.Name, PhysicsTestScene.Build);
        runtime.RegisterScene(MainScene.Name, MainScene.Build);
    }
}
