using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Physics;
using Tiltboard.Game.Level;
using Tiltboard.Game.Platform;
using Tiltboard.Game.State;

namespace Tiltboard.Game.Tests.Level;

/// <summary>A headless level "Main" that has run its first frame, with ways to steer it frame by frame.</summary>
internal sealed class LevelRun : IDisposable
{
    public const int FramesPerSecond = 60;

    public LevelRun(bool started = true, Action<SharedState>? setup = null, IRandomSource? random = null, string? assetsRoot = null)
    {
        Game = new GameFixture(random: random, assetsRoot: assetsRoot);
        setup?.Invoke(Shared);
        if (started)
        {
            Game.Begin(SceneNames.Level);
        }
        else
        {
            Shared.SeeSaw.startTheGame = false;
            Game.Runtime.LoadScene(SceneNames.Level);
        }
        Game.RunFrame();
        SeeSaw = Game.Find<SeeSaw>();
    }

    public GameFixture Game { get; }

    public SharedState Shared => Game.Game.Shared;

    public SeeSaw SeeSaw { get; }

    public GameObject Board => SeeSaw.GameObject;

    public GameObject Ball => SeeSaw.BallInstance ?? throw new InvalidOperationException("The level made no ball.");

    /// <summary>Frames run in the level before the current one: 0 in its first frame.</summary>
    public long SceneFrame => Game.Runtime.Time.SceneFrames;

    public string? PendingScene => Game.Runtime.PendingScene;

    public static long FrameAt(double seconds) => (long)Math.Round(seconds * FramesPerSecond);

    /// <summary>Runs frames up to and including the level frame at that time since the level loaded, or until a frame asks for another scene.</summary>
    public void RunThrough(double seconds) => RunThroughFrame(FrameAt(seconds));

    public void RunThroughFrame(long sceneFrame) => Game.RunThroughSceneFrame(sceneFrame);

    /// <summary>Takes the ball out of the level, so that long runs of the timers are never cut short by a lost ball.</summary>
    public void RemoveBall() => Game.Scene.Destroy(Ball);

    /// <summary>Puts the ball back on the middle of the board, at rest.</summary>
    public void CentreBall()
    {
        Ball.Transform.Position = new Vector3(0f, SeeSaw.Transform.Position.Y + 0.4f, 0f);
        Ball.GetComponent<Rigidbody>()!.SetVelocity(Vector2.Zero, 0f);
    }

    public void Dispose() => Game.Dispose();
}
