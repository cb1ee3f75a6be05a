using System.Numerics;
using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Autopilot;

/// <summary>
/// Plays the level as a player would: it looks at the scene and writes the gravity reading, nothing
/// else. It keeps the ball near a chosen spot by tilting the board so the ball rolls there and stops,
/// which also holds the board level for the level bar. The spot is the waiting power cube while the
/// markers are red, away from a coming asteroid, the lit safe zone clear of falling cubes in the final
/// stretch, the star when it is safe, and the middle otherwise.
/// </summary>
public sealed class AutoPilot : IFrameHook
{
    // A rolling disc speeds up at two thirds of gravity times the sine of the slope.
    private const float RollingGravity = 9.81f * 2f / 3f; // world units per second squared
    private const float ApproachGain = 1.5f; // per second: wanted speed per world unit to go
    private const float MaxApproachSpeed = 1.1f; // world units per second
    // In the final stretch the board keeps its length and the zones can be far apart: hurry.
    private const float MaxSpaceSpeed = 2.6f; // world units per second
    // The board shrinks every 5 s while it shrinks: a second before that, keep to the shorter board.
    private const float ShrinkPeriod = 5f; // seconds
    private const float ShrinkWarning = 1.2f; // seconds
    // From a board end: the marker's width, the ball's radius and some room.
    private const float EndClearance = 0.6f; // world units
    private const float SpeedGain = 3.5f; // per second: wanted push per world unit per second of speed error
    private const float MaxTiltDegrees = 12f;
    private const float TurnGain = 10f; // per second: turn rate per degree of angle error
    // A fast turn flings a ball that sits far out on the board, so turn gently there.
    private const float MaxTurnDegreesPerSecond = 90f;
    private const float BoardDegreesPerSecond = 120f;
    private const float CubeClearance = 0.75f; // world units
    private const float MaxSpaceTiltDegrees = 18f;
    // Formation cubes fall a fixed step each frame.
    private const float CubeFallPerSecond = 3f; // world units per second

    private readonly PlayerView view = new();
    private readonly string levelScene;
    private float lastBallX;
    private bool tracking;
    private float seenLength;
    private float sinceLengthChange;
    private bool shrinking = true;
    private long steeredFrame = -1;
    private float lastReading;

    public AutoPilot(string levelScene)
    {
        this.levelScene = levelScene;
    }

    /// <summary>The spot the ball was steered to in the last frame, for watching the pilot at work.</summary>
    public float TargetX { get; private set; }

    public FramePhase Phase => FramePhase.InputSource;

    public void SceneLoaded(GameRuntime runtime)
    {
        tracking = false;
        seenLength = 0f;
        sinceLengthChange = 0f;
        shrinking = true;
        if (runtime.CurrentScene is { } scene && scene.Name == levelScene)
        {
            view.Attach(scene);
        }
    }

    public void BeforeFrame(GameRuntime runtime)
    {
        var scene = runtime.CurrentScene;
        // Held (paused) frames repeat the game frame still to come: steer for it once, as a run without the pause does.
        var frame = runtime.Time.PlayedFrames;
        var reading = frame == steeredFrame ? lastReading : 0f;
        if (frame != steeredFrame && scene is not null && scene.Name == levelScene)
        {
            view.Refresh(scene);
            if (view.Ready)
            {
                reading = Steer(runtime.Time.DeltaTime);
            }
        }
        steeredFrame = frame;
        lastReading = reading;
        runtime.Input.Gravity = new Vector3(reading, -MathF.Sqrt(1f - reading * reading), 0f);
    }

    public void AfterFrame(GameRuntime runtime)
    {
    }

    private float Steer(float dt)
    {
        var ball = view.Ball;
        var velocity = tracking ? (ball.X - lastBallX) / dt : 0f;
        lastBallX = ball.X;
        tracking = true;
        WatchLength(dt);

        TargetX = StopShortOfCubes(ball, velocity, ChooseTarget(ball));
        // Roll towards the spot no faster than a walking pace, so the ball arrives with the board nearly level.
        var maxSpeed = view.InSpace ? MaxSpaceSpeed : MaxApproachSpeed;
        var wantedSpeed = Math.Clamp(ApproachGain * (TargetX - ball.X), -maxSpeed, maxSpeed);
        var wantedPush = SpeedGain * (wantedSpeed - velocity);
        // The ball rolls away from the raised end: a counter-clockwise tilt sends it left.
        var slope = Math.Clamp(-wantedPush / RollingGravity, -1f, 1f);
        var maxTilt = view.InSpace ? MaxSpaceTiltDegrees : MaxTiltDegrees;
        var wanted = Math.Clamp(MathF.Asin(slope) * 180f / MathF.PI, -maxTilt, maxTilt);
        var maxTurn = MaxTurnDegreesPerSecond / (1f + MathF.Abs(ball.X));
        var turnRate = Math.Clamp(TurnGain * (wanted - view.BoardAngle), -maxTurn, maxTurn);
        // The board turns against the reading: a positive reading tips the right end down.
        return Math.Clamp(-turnRate / BoardDegreesPerSecond, -1f, 1f);
    }

    private float ChooseTarget(Vector3 ball)
    {
        var length = view.BoardLength;
        if (shrinking && sinceLengthChange > ShrinkPeriod - ShrinkWarning)
        {
            length -= 1f;
        }
        var limit = MathF.Max(0f, length * 0.5f - EndClearance);
        float target;
        if (LitZoneTarget(ball.X) is { } zone)
        {
            target = zone;
        }
        else if (view.AsteroidX is { } asteroid)
        {
            target = asteroid > 0f ? asteroid - 1.6f : asteroid + 1.6f;
        }
        else if (!view.MarkersGreen && view.WaitingPowerCube is { } cube)
        {
            target = cube.X;
        }
        else if (view.MarkersGreen && view.Star is { } star && IsClear(star.X))
        {
            target = star.X;
        }
        else
        {
            target = 0f;
        }
        // Never wait under a falling cube, even on the way somewhere.
        if (!IsClear(ball.X))
        {
            target = Dodge(ball.X, limit);
        }
        target = Dodge(target, limit);
        return Math.Clamp(target, -limit, limit);
    }

    /// <summary>Learns the board's rhythm as a player does: how long since its length last changed, and which way.</summary>
    private void WatchLength(float dt)
    {
        var length = view.BoardLength;
        if (length != seenLength)
        {
            shrinking = seenLength == 0f || length < seenLength || length >= 9f;
            seenLength = length;
            sinceLengthChange = 0f;
        }
        sinceLengthChange += dt;
    }

    /// <summary>The lit safe zone nearest the ball with no cube over it, or null when none is lit.</summary>
    private float? LitZoneTarget(float ballX)
    {
        float? best = null;
        for (var i = 0; i < view.ZoneCount; i++)
        {
            var x = view.ZoneX(i);
            if (float.IsNaN(x) || !IsClear(x))
            {
                continue;
            }
            if (best is null || MathF.Abs(x - ballX) < MathF.Abs(best.Value - ballX))
            {
                best = x;
            }
        }
        return best;
    }

    /// <summary>Stops on this side of a cube that would land on the way before the ball is past it.</summary>
    private float StopShortOfCubes(Vector3 ball, float velocity, float target)
    {
        var cubes = view.FallingCubes;
        var direction = MathF.Sign(target - ball.X);
        if (direction == 0f)
        {
            return target;
        }
        var speed = MathF.Max(MathF.Abs(velocity), 0.6f);
        var stop = target;
        for (var i = 0; i < cubes.Count; i++)
        {
            var cube = cubes[i].Transform.Position;
            var ahead = (cube.X - ball.X) * direction;
            if (cube.Y <= view.BoardTop || ahead < -CubeClearance || (target - cube.X) * direction < -CubeClearance)
            {
                continue;
            }
            var landsIn = (cube.Y - ball.Y - 0.5f) / CubeFallPerSecond;
            var pastIn = (ahead + CubeClearance) / speed;
            var shortStop = cube.X - direction * CubeClearance;
            if (pastIn > landsIn - 0.15f && (shortStop - ball.X) * direction < (stop - ball.X) * direction)
            {
                stop = shortStop;
            }
        }
        return stop;
    }

    /// <summary>Moves the spot sideways out from under a falling cube.</summary>
    private float Dodge(float target, float limit)
    {
        for (var attempt = 0; attempt < 4 && !IsClear(target); attempt++)
        {
            var left = target - CubeClearance;
            var right = target + CubeClearance;
            target = MathF.Abs(left) <= limit && (IsClear(left) || MathF.Abs(right) > limit) ? left : right;
        }
        return target;
    }

    private bool IsClear(float x)
    {
        var cubes = view.FallingCubes;
        var top = view.BoardTop;
        for (var i = 0; i < cubes.Count; i++)
        {
            var position = cubes[i].Transform.Position;
            if (position.Y > top && MathF.Abs(position.X - x) < CubeClearance)
            {
                return false;
            }
        }
        return true;
    }
}
