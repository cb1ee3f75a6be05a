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
    private const float RollingGravity = 9.81f * 2f / 3f;
    private const float ApproachGain = 2.2f;
    private const float MaxApproachSpeed = 0.9f;
    private const float SpeedGain = 3.5f;
    private const float MaxTiltDegrees = 14f;
    private const float TurnGain = 14f;
    private const float BoardDegreesPerSecond = 120f;
    private const float CubeClearance = 0.75f;

    private readonly PlayerView view = new();
    private readonly string levelScene;
    private float lastBallX;
    private bool tracking;

    public AutoPilot(string levelScene)
    {
        this.levelScene = levelScene;
    }

    /// <summary>The spot the ball was steered to in the last frame, for watching the pilot at work.</summary>
    public float TargetX { get; private set; }

    public void SceneLoaded(GameRuntime runtime)
    {
        tracking = false;
        if (runtime.CurrentScene is { } scene && scene.Name == levelScene)
        {
            view.Attach(scene);
        }
    }

    public void BeforeFrame(GameRuntime runtime)
    {
        var scene = runtime.CurrentScene;
        var reading = 0f;
        if (scene is not null && scene.Name == levelScene)
        {
            view.Refresh(scene);
            if (view.Ready)
            {
                reading = Steer(runtime.Time.DeltaTime);
            }
        }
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

        TargetX = ChooseTarget(ball);
        // Roll towards the spot no faster than a walking pace, so the ball arrives with the board nearly level.
        var wantedSpeed = Math.Clamp(ApproachGain * (TargetX - ball.X), -MaxApproachSpeed, MaxApproachSpeed);
        var wantedPush = SpeedGain * (wantedSpeed - velocity);
        // The ball rolls away from the raised end: a counter-clockwise tilt sends it left.
        var slope = Math.Clamp(-wantedPush / RollingGravity, -1f, 1f);
        var wanted = Math.Clamp(MathF.Asin(slope) * 180f / MathF.PI, -MaxTiltDegrees, MaxTiltDegrees);
        var turnRate = TurnGain * (wanted - view.BoardAngle);
        // The board turns against the reading: a positive reading tips the right end down.
        return Math.Clamp(-turnRate / BoardDegreesPerSecond, -1f, 1f);
    }

    private float ChooseTarget(Vector3 ball)
    {
        var half = view.BoardLength * 0.5f;
        var margin = view.MarkersGreen ? 0.4f : 0.8f;
        var limit = MathF.Max(0f, half - margin);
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
        target = Dodge(target, limit);
        return Math.Clamp(target, -limit, limit);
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
