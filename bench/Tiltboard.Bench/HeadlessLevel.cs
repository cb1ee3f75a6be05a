using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Physics;
using Tiltboard.Game;
using Tiltboard.Game.Hosting;
using Tiltboard.Game.Level;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Bench;

/// <summary>
/// A headless game running the level with the level bar full, and a careful stand-in player: it
/// holds the ball still on the board's middle through waves 1 to 3 and on a lit safe zone in the
/// final stretch. Nothing it does per frame allocates.
/// </summary>
internal sealed class HeadlessLevel : IDisposable
{
    public const double FramesPerSecond = 60;

    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "tiltboard-bench-" + Guid.NewGuid().ToString("N"));
    private readonly CachedClock? cachedClock;
    private SeeSaw? board;
    private GameObject? ball;

    /// <param name="clockFromCache">Show the clock from texts built before the run instead of the level's own clock.</param>
    public HeadlessLevel(bool clockFromCache)
    {
        var log = new QuietLog();
        Game = GameBuilder.Headless(FramesPerSecond, log).WithData(new DataFolder(dataPath, log.Warning)).Build();
        Runtime = Game.Runtime;
        cachedClock = clockFromCache ? new CachedClock(Game) : null;
    }

    public GameRuntime Runtime { get; }

    public TiltboardGame Game { get; }

    public bool InLevel => Runtime.CurrentScene?.Name == SceneNames.Level && Runtime.PendingScene is null;

    public void Start()
    {
        GameStart.Begin(Game, SceneNames.Level);
        Runtime.RunFrame();
        board = Runtime.CurrentScene!.FindComponent<SeeSaw>();
        ball = null;
        cachedClock?.Replace(Runtime.CurrentScene);
    }

    /// <summary>One frame with the player's hand on the ball.</summary>
    public void RunFrame()
    {
        Game.Shared.SeeSaw.LightningBarFull = true;
        HoldBall(TargetX());
        cachedClock?.BeforeFrame(Runtime.Time.SceneFrames + 1);
        Runtime.RunFrame();
    }

    public void Dispose()
    {
        if (Directory.Exists(dataPath))
        {
            Directory.Delete(dataPath, recursive: true);
        }
    }

    private float TargetX()
    {
        if (board is null || Game.Shared.SeeSaw.gamelevel != 4)
        {
            return 0f;
        }
        if (board.lz.ActiveSelf)
        {
            return MainHazards.LeftZoneX;
        }
        if (board.rz.ActiveSelf)
        {
            return MainHazards.RightZoneX;
        }
        return MainHazards.MiddleZoneX;
    }

    private void HoldBall(float x)
    {
        ball ??= FindBall();
        if (ball is not { Exists: true })
        {
            return;
        }
        ball.Transform.Position = ball.Transform.Position with { X = x };
        ball.GetComponent<Rigidbody>()?.SetVelocity(Vector2.Zero, 0f);
    }

    private GameObject? FindBall()
    {
        var objects = Runtime.CurrentScene!.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].CompareTag(Tags.Ball))
            {
                return objects[i];
            }
        }
        return null;
    }
}
