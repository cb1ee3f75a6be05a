using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Scenes;

/// <summary>Registers the scenes of the game with the runtime.</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens on.</summary>
    public const string First = SplashScene.Name;

    public static void RegisterAll(GameRuntime runtime)
    {
        runtime.RegisterScene(MainScene.Name, MainScene.Build);
        runtime.RegisterScene(SplashScene.Name, SplashScene.Build);
        runtime.RegisterScene(TutorialScene.Name, TutorialScene.Build);
        runtime.RegisterScene(StartScreenScene.Name, StartScreenScene.Build);
        runtime.RegisterScene(NoGyroScene.Name, NoGyroScene.Build);
        runtime.RegisterScene(GameOverScene.Name, GameOverScene.Build);
        runtime.RegisterScene(CongratsScene.Name, CongratsScene.Build);
        runtime.RegisterScene(StatsScene.Name, StatsScene.Build);
        runtime.RegisterScene(ReplaysScene.Name, ReplaysScene.Build);
    }

    /// <summary>The scenes that check the engine and the window, not part of play: the executable starts them by name.</summary>
    public static void RegisterDiagnostics(GameRuntime runtime) => runtime.RegisterScene(PhysicsTestScene.Name, PhysicsTestScene.Build);
}
