using System.Numerics;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;

namespace Tiltboard.Game.Autopilot;

/// <summary>
/// Plays the level the way a person at the keyboard does, to tune the keys' response by: it sees only the
/// screen, a reaction time late; it steers only with the arrow keys, in taps of at least 80 ms with Shift
/// for small corrections, and waits to see a tap's effect before the next. It knows nothing of the level's
/// timetable. Its own seed jitters its taps and its waits, so each seed is a different, repeatable player.
/// </summary>
public sealed class HumanPlayer : IFrameHook
{
    /// <summary>Seconds between what happens and what the player has seen.</summary>
    public const float ReactionSeconds = 0.25f;
    public const float MinTapSeconds = 0.08f;
    public const float MaxTapSeconds = 0.3f;

    // The ball's roll on the screen: two thirds of gravity times the slope, at about 78 px to a world unit.
    private const float PixelsPerSecondSquaredPerSlope = 510f;
    // How far ahead the player expects the ball to be, in seconds, and how smooth its speed is read.
    private const float LookAheadSeconds = 0.2f;
    private const float SpeedSmoothingSeconds = 0.08f;
    private const float ApproachPerSecond = 1f; // per second: wanted speed per pixel to go
    private const float MaxApproachPixelsPerSecond = 90f;
    private const float MaxSpacePixelsPerSecond = 200f;
    private const float SpeedGainPerSecond = 1.5f; // per second: the share of the speed error corrected
    private const float MaxSlopeDegrees = 8f;
    private const float MaxSpaceSlopeDegrees = 14f;
    // Errors smaller than this are not worth a tap; below the fine limit Shift is held.
    private const float IgnoreDegrees = 0.25f;
    private const float FineDegrees = 3f;
    // The turn the player expects from a held key, in degrees per second, plain and with Shift.
    private const float ExpectedTurnPerSecond = 30f;
    private const float ExpectedFineTurnPerSecond = 7.5f;
    private const float WaitSeconds = 0.15f;
    private const float WaitJitterSeconds = 0.08f;
    private const float TapJitter = 0.12f; // share of a tap's length
    private const float EyeJitterPixels = 1.5f;
    // Distances on the screen, in pixels.
    private const float EndMarginPixels = 70f;
    private const float InsideShare = 0.75f; // share of the board's half length on the screen
    // A pickup this far beyond where the ball may go is still touched: the ball's radius and the pickup's.
    private const float ReachPixels = 30f;
    private const float CubeClearancePixels = 60f;
    private const float AsteroidSidestepPixels = 125f;

    private readonly string levelScene;
    private readonly Random jitter;
    private readonly ScreenWatcher watcher;
    private float lastOffset;
    private float seenLength;
    private float lengthStep;
    private bool shrinking;
    private float speed;
    private bool tracking;
    private float tapLeft;
    private float waitLeft;
    private int direction;
    private bool fine;
    private long decidedFrame = -1;
    private bool rightDown;
    private bool leftDown;
    private bool shiftDown;

    public HumanPlayer(string levelScene, int seed, float frameSeconds)
    {
        this.levelScene = levelScene;
        jitter = new Random(seed);
        watcher = new ScreenWatcher((int)MathF.Round(ReactionSeconds / frameSeconds));
    }

    /// <summary>Taps pressed so far: how busy the player was.</summary>
    public int Taps { get; private set; }

    public void SceneLoaded(GameRuntime runtime)
    {
        tracking = false;
        seenLength = 0f;
        shrinking = false;
        tapLeft = 0f;
        waitLeft = 0f;
        direction = 0;
        if (runtime.CurrentScene is { } scene && scene.Name == levelScene)
        {
            watcher.Attach(scene);
        }
    }

    public FramePhase Phase => FramePhase.InputSource;

    public void BeforeFrame(GameRuntime runtime)
    {
        var scene = runtime.CurrentScene;
        if (scene is null || scene.Name != levelScene)
        {
            return;
        }
        // Held (paused) frames repeat the game frame still to come: look and decide for it once.
        var frame = runtime.Time.PlayedFrames;
        if (frame == decidedFrame)
        {
            Hold(runtime.Input, rightDown, leftDown, shiftDown);
            return;
        }
        decidedFrame = frame;
        var dt = runtime.Time.DeltaTime;
        watcher.Look(scene);
        var seen = watcher.Seen;
        if (seen.Valid)
        {
            Decide(seen, dt);
        }
        var holding = tapLeft > 0f;
        Hold(runtime.Input, holding && direction > 0, holding && direction < 0, holding && fine);
        if (holding)
        {
            tapLeft -= dt;
        }
        else
        {
            waitLeft -= dt;
        }
    }

    /// <summary>Presses the keys of the tap and lets go of the ones it pressed before, leaving other keys alone.</summary>
    /// <summary>Holds the keys the player's bindings give the tilt and the fine tilt.</summary>
    private void Hold(InputState input, bool right, bool left, bool shift)
    {
        var bindings = input.Bindings;
        Press(input, bindings.FirstKey(BoundAction.TiltRight, pad: false) ?? Key.Right, right, ref rightDown);
        Press(input, bindings.FirstKey(BoundAction.TiltLeft, pad: false) ?? Key.Left, left, ref leftDown);
        Press(input, bindings.FirstKey(BoundAction.FineTilt, pad: false) ?? Key.LeftShift, shift, ref shiftDown);
    }

    private static void Press(InputState input, Key key, bool down, ref bool pressed)
    {
        if (down || pressed)
        {
            input.SetKey(key, down);
        }
        pressed = down;
    }

    public void AfterFrame(GameRuntime runtime)
    {
    }

    private void Decide(ScreenSnapshot seen, float dt)
    {
        var centre = (seen.BoardLeft + seen.BoardRight) * 0.5f;
        var along = seen.BoardRight - seen.BoardLeft;
        var length = along.Length();
        if (length < 1f)
        {
            return;
        }
        var unit = along / length;
        var eye = (float)(jitter.NextDouble() * 2.0 - 1.0) * EyeJitterPixels;
        var offset = Vector2.Dot(seen.Ball - centre, unit) + eye;
        var measured = tracking ? (offset - lastOffset) / dt : 0f;
        speed += (measured - speed) * MathF.Min(1f, dt / SpeedSmoothingSeconds);
        lastOffset = offset;
        tracking = true;
        if (tapLeft > 0f || waitLeft > 0f)
        {
            return;
        }

        // Keep well inside the ends: the board can shrink under the ball without warning.
        WatchLength(length);
        var expected = shrinking ? length - lengthStep : length;
        var half = MathF.Max(0f, MathF.Min(expected * 0.5f - EndMarginPixels, expected * 0.5f * InsideShare));
        var target = Math.Clamp(ChooseTarget(seen, centre.X, offset, half), -half, half);
        var ahead = offset + speed * LookAheadSeconds;
        var maxSpeed = seen.InSpace ? MaxSpacePixelsPerSecond : MaxApproachPixelsPerSecond;
        var wantedSpeed = Math.Clamp(ApproachPerSecond * (target - ahead), -maxSpeed, maxSpeed);
        var maxSlope = seen.InSpace ? MaxSpaceSlopeDegrees : MaxSlopeDegrees;
        var wantedSlope = Math.Clamp(
            MathF.Asin(Math.Clamp(SpeedGainPerSecond * (wantedSpeed - speed) / PixelsPerSecondSquaredPerSlope, -1f, 1f)) * 180f / MathF.PI,
            -maxSlope, maxSlope);
        // Screen y grows downwards: the right end is lower when its y is larger.
        var seenSlope = MathF.Asin(Math.Clamp(along.Y / length, -1f, 1f)) * 180f / MathF.PI;
        var error = wantedSlope - seenSlope;
        if (MathF.Abs(error) < IgnoreDegrees)
        {
            return;
        }
        fine = MathF.Abs(error) < FineDegrees;
        direction = error > 0f ? 1 : -1;
        var rate = fine ? ExpectedFineTurnPerSecond : ExpectedTurnPerSecond;
        var length01 = 1f + (float)(jitter.NextDouble() * 2.0 - 1.0) * TapJitter;
        tapLeft = Math.Clamp(MathF.Abs(error) / rate * length01, MinTapSeconds, MaxTapSeconds);
        waitLeft = WaitSeconds + (float)jitter.NextDouble() * WaitJitterSeconds;
        Taps++;
    }

    private static float ChooseTarget(ScreenSnapshot seen, float centreX, float ball, float half)
    {
        float target = 0f;
        var zone = NearestClearZone(seen, centreX, ball);
        if (!float.IsNaN(zone))
        {
            target = zone;
        }
        else if (!float.IsNaN(seen.AsteroidX))
        {
            var asteroid = seen.AsteroidX - centreX;
            target = asteroid > 0f ? asteroid - AsteroidSidestepPixels : asteroid + AsteroidSidestepPixels;
        }
        else if (!seen.MarkersGreen && MathF.Abs(seen.PowerCubeX - centreX) < half + ReachPixels)
        {
            target = seen.PowerCubeX - centreX;
        }
        else if (seen.MarkersGreen && MathF.Abs(seen.StarX - centreX) < half + ReachPixels && IsClear(seen, seen.StarX))
        {
            target = seen.StarX - centreX;
        }
        for (var attempt = 0; attempt < 4 && !IsClear(seen, centreX + target); attempt++)
        {
            target += target >= 0f ? -CubeClearancePixels : CubeClearancePixels;
        }
        return target;
    }

    /// <summary>
    /// Learns from the board's last change of length whether it is shrinking and by how much a step, so the
    /// player keeps inside the board it expects next rather than the one it sees.
    /// </summary>
    private void WatchLength(float length)
    {
        const float ChangePixels = 8f;
        if (seenLength == 0f)
        {
            seenLength = length;
            return;
        }
        if (MathF.Abs(length - seenLength) > ChangePixels)
        {
            shrinking = length < seenLength;
            lengthStep = MathF.Abs(length - seenLength);
            seenLength = length;
        }
    }

    private static float NearestClearZone(ScreenSnapshot seen, float centreX, float ball)
    {
        var best = float.NaN;
        for (var i = 0; i < ScreenSnapshot.ZoneCount; i++)
        {
            var x = seen.ZoneX(i);
            if (float.IsNaN(x) || !IsClear(seen, x))
            {
                continue;
            }
            var offset = x - centreX;
            if (float.IsNaN(best) || MathF.Abs(offset - ball) < MathF.Abs(best - ball))
            {
                best = offset;
            }
        }
        return best;
    }

    private static bool IsClear(ScreenSnapshot seen, float x)
    {
        for (var i = 0; i < seen.CubeCount; i++)
        {
            if (MathF.Abs(seen.Cube(i).X - x) < CubeClearancePixels && seen.Cube(i).Y < seen.Ball.Y)
            {
                return false;
            }
        }
        return true;
    }
}
