/*
 * Opens a window, builds the game on it with a seeded random source and data kept in memory, and
 * starts the level with the pose hooked in. Tests then step it with RunFrames and draw the current
 * scene themselves through Graphics.
 */
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;
using Tiltboard.Game;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Scenes;
using Tiltboard.Raylib.Hosting;

namespace Tiltboard.Raylib.Tests.Rendering;

/// <summary>The level in a real window, held in a pose, with the window's graphics to draw its frames by hand.</summary>
internal sealed class PosedLevel : IDisposable
{
    private readonly IGameHost host;

    public PosedLevel(BoardPose pose, int seed)
    {
        var opened = WindowLauncher.TryOpen(new WindowOptions { Display = TestWindow.Display(), Windowed = true }, out var failure);
        // A window that can't be opened fails the test with the launcher's own reason.
        Assert.True(opened is not null, failure);
        host = opened;
        Game = GameBuilder.Window(60, new TestLog(), host, new HeadlessAppControl())
            .WithAssets(ColourCueTests.AssetsRoot())
            .WithData(new MemoryDataFolder())
            .WithRandom(new SeededRandom(seed))
            .Build();
        // Hooked in before the level begins, so the pose is in place from the first frame.
        Game.Runtime.AddHook(pose);
        GameStart.Begin(Game, SceneNames.Level);
        Graphics = new GraphicsSet(Game.Runtime.Log, Game.Runtime.Resources.Root);
    }

    public TiltboardGame Game { get; }

    public GameRuntime Runtime => Game.Runtime;

    public GraphicsSet Graphics { get; }

    public void RunFrames(int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            Runtime.RunFrame();
        }
    }

    public void Dispose()
    {
        // Graphics resources can only be freed while the window's context exists, so they go
        // before the host.
        Graphics.Dispose();
        host.Dispose();
    }
}
