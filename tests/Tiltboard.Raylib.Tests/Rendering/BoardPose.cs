using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;
using Tiltboard.Game;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Raylib.Tests.Rendering;

/// <summary>Holds the board level at one length and the ball still on it (on its middle unless told), after every step of the frame.</summary>
internal sealed class BoardPose(float length, float ballX = 0f) : IFrameHook
{
    public Vector3 Ball { get; private set; }

    public FramePhase Phase => FramePhase.StateObserver;

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    public void AfterFrame(GameRuntime runtime)
    {
        var scene = runtime.CurrentScene;
        var board = scene?.Find("Board");
        if (scene is null || board is null)
        {
            return;
        }
        board.Transform.LocalScale = MainLayout.BoardScale with { X = length };
        board.Transform.Rotation = Quaternion.Identity;
        Ball = MainLayout.BoardPosition + new Vector3(ballX, MainLayout.BoardScale.Y * 0.5f + MainLayout.BallRadius, 0f);
        for (var i = 0; i < scene.Objects.Count; i++)
        {
            if (scene.Objects[i].CompareTag("MainSphere"))
            {
                scene.Objects[i].Transform.Position = Ball;
                scene.Objects[i].Transform.Rotation = Quaternion.Identity;
            }
        }
    }

    public void SceneLoaded(GameRuntime runtime)
    {
    }

    /// <summary>
    /// Opens a window, plays 20 frames of the level posed at this length and saves a screenshot; the
    /// projection returned maps the level's world onto that picture.
    /// </summary>
    public static ScreenProjection Shoot(BoardPose pose, string screenshot)
    {
        var host = WindowLauncher.TryOpen(new WindowOptions { Display = TestWindow.Display(), Windowed = true, ScreenshotPath = screenshot }, out var failure);
        Assert.True(host is not null, failure);
        var view = new ScreenProjection();
        using (host)
        {
            var game = new GameBuilder(60, new TestLog(), host.Screen, new HeadlessAppControl()).WithAssets(AssetsRoot()).WithRandom(new SeededRandom(1)).Build();
            var runtime = game.Runtime;
            runtime.Input.TryEnableGyro();
            runtime.AddHook(pose);
            GameStart.Begin(game, SceneNames.Level);
            host.Run(runtime, new RunLimit(20, null));
            view.Attach(runtime.CurrentScene!);
        }
        return view;
    }

    /// <summary>The source tree's assets folder, found from the test's build folder.</summary>
    public static string AssetsRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tiltboard.slnx")))
            {
                return Path.Combine(folder.FullName, "assets");
            }
        }
        throw new DirectoryNotFoundException("the source tree's assets folder");
    }
}
