using System.Numerics;
using Tiltboard.Engine.Core;

namespace Tiltboard.Game.Autopilot;

/// <summary>
/// What a person at the screen makes of it, a reaction time late: where the ball is along the board and
/// how fast it rolls, where it should go (a lit safe zone, away from an asteroid, the power cube, the
/// star, the middle) and so how the board should slope, keeping clear of where the hints mark a
/// formation's cubes coming down as of the cubes themselves. It keeps inside the board it expects: with the
/// hints, the board it sees until the shrink warning's ends glow; without them, the board less the step
/// it saw the board shrink by last, since it may shrink again at any moment. It goes for the power
/// cube while the cube's ring shows it can be reached; without the hints it judges the reach itself,
/// keeping its margin from the red markers. While the level bar is still to fill and the ball rests near
/// the middle, it holds the board level, as the tutorial and the first banner say. Its own seed jitters its
/// eye and sets how much it hurries.
/// </summary>
public sealed class HumanEye
{
    // The ball's roll on the screen: two thirds of gravity times the slope, at about 78 px to a world unit.
    private const float PixelsPerSecondSquaredPerSlope = 510f;
    // How far ahead the player expects the ball to be, in seconds of its own, and how smooth its speed is read.
    private const float LookAheadSeconds = 0.2f;
    private const float SpeedSmoothingSeconds = 0.08f;
    private const float ApproachPerSecond = 1f; // per second: wanted speed per pixel to go
    private const float MaxApproachPixelsPerSecond = 90f;
    private const float MaxSpacePixelsPerSecond = 200f;
    private const float SpeedGainPerSecond = 1.5f; // per second: the share of the speed error corrected
    private const float MaxSlopeDegrees = 8f;
    private const float MaxSpaceSlopeDegrees = 14f;
    private const float EyeJitterPixels = 1.5f;
    // Distances on the screen, in pixels.
    private const float EndMarginPixels = 70f;
    private const float InsideShare = 0.75f; // share of the board's half length on the screen
    // A pickup this far beyond where the ball may go is still touched: the ball's radius and the pickup's.
    private const float ReachPixels = 30f;
    // Going for a cube the ring shows, the player hurries and aims a little into the cube's near side,
    // from where the ball first touches it (the ball's radius and half the cube's width away), so it
    // arrives slowly enough to stop before the board's end once the cube is taken.
    private const float CubeApproachPerSecond = 1.2f; // per second: wanted speed per pixel to go
    private const float MaxCubePixelsPerSecond = 160f;
    // The braking the player counts on, in pixels per second squared, and the seconds it takes to start.
    private const float CubeBrakingPixels = 40f;
    private const float CubeBrakingDelaySeconds = 0.4f;
    private const float TouchPixels = 35f;
    private const float IntoCubePixels = 10f;
    // The board's end on the cube's side stays at least this much lower on the way: the low-hovering cube
    // passes under a ball that rides a raised end.
    private const float CubeSideDownDegrees = 0.5f;
    private const float MarkerRoomPixels = 47f;
    // The board's end must pass the cube's middle by this much for the ball to reach it, as the ring's own rule.
    private const float CubeReachPixels = 4f;
    private const float CubeClearancePixels = 60f;
    private const float AsteroidSidestepPixels = 125f;
    private const float LengthChangePixels = 8f;
    // While the level bar is still to fill and the ball rests near the middle, the player holds the board level.
    private const float CalmPixels = 60f;
    private const float CalmPixelsPerSecond = 25f;

    // Players differ: each seed's player hurries by its own share of these speeds.
    private const float LeastHurry = 0.75f;
    private const float MostHurry = 1.25f;

    private readonly Random jitter;
    private readonly float lookAhead;
    private readonly float hurry;
    private float lastOffset;
    private float seenLength;
    private float lengthStep;
    private bool shrinking;
    private float speed;
    private bool tracking;

    /// <param name="seconds">Seconds of the game to one second of the player's: 1 at full game speed, less when the game runs slower.</param>
    public HumanEye(int reactionFrames, Random jitter, float seconds = 1f)
    {
        Watcher = new ScreenWatcher(reactionFrames);
        this.jitter = jitter;
        lookAhead = LookAheadSeconds * seconds;
        hurry = LeastHurry + (MostHurry - LeastHurry) * (float)jitter.NextDouble();
    }

    public ScreenWatcher Watcher { get; }

    /// <summary>The board's slope as last seen, in degrees, positive with the right end lower.</summary>
    public float SeenSlope { get; private set; }

    public void Attach(Scene scene)
    {
        tracking = false;
        seenLength = 0f;
        shrinking = false;
        Watcher.Attach(scene);
    }

    /// <summary>Looks at the screen and follows the ball in the picture of a reaction time ago; false while nothing is seen yet.</summary>
    public bool Track(Scene scene, float dt)
    {
        Watcher.Look(scene);
        var seen = Watcher.Seen;
        if (!seen.Valid)
        {
            return false;
        }
        var along = seen.BoardRight - seen.BoardLeft;
        var length = along.Length();
        if (length < 1f)
        {
            return false;
        }
        var unit = along / length;
        var centre = (seen.BoardLeft + seen.BoardRight) * 0.5f;
        var eye = (float)(jitter.NextDouble() * 2.0 - 1.0) * EyeJitterPixels;
        var offset = Vector2.Dot(seen.Ball - centre, unit) + eye;
        var measured = tracking ? (offset - lastOffset) / dt : 0f;
        speed += (measured - speed) * MathF.Min(1f, dt / SpeedSmoothingSeconds);
        lastOffset = offset;
        tracking = true;
        // Screen y grows downwards: the right end is lower when its y is larger.
        SeenSlope = MathF.Asin(Math.Clamp(along.Y / length, -1f, 1f)) * 180f / MathF.PI;
        return true;
    }

    /// <summary>The slope the board should have now less the slope seen, in degrees; call after a <see cref="Track"/> that saw the board.</summary>
    public float SlopeError()
    {
        var seen = Watcher.Seen;
        var along = seen.BoardRight - seen.BoardLeft;
        var length = along.Length();
        var centre = (seen.BoardLeft + seen.BoardRight) * 0.5f;
        WatchLength(length);
        // With the hints the warning says when the board will shrink; without them, a board seen shrinking may shrink again at any moment.
        var expected = seen.HasHints ? length : shrinking ? length - lengthStep : length;
        if (seen.ShrinkWarned)
        {
            expected = MathF.Min(expected, Vector2.Distance(seen.ComingLeft, seen.ComingRight));
        }
        var half = MathF.Max(0f, MathF.Min(expected * 0.5f - EndMarginPixels, expected * 0.5f * InsideShare));
        var (target, edge) = ChooseTarget(seen, centre.X, lastOffset, half, expected * 0.5f);
        if (!seen.LevelBarFull && !edge && target == 0f && float.IsNaN(seen.AsteroidX) && MathF.Abs(lastOffset) < CalmPixels && MathF.Abs(speed) < CalmPixelsPerSecond)
        {
            return -SeenSlope;
        }
        var limit = edge ? MathF.Max(half, expected * 0.5f - MarkerRoomPixels) : half;
        target = Math.Clamp(target, -limit, limit);
        var ahead = lastOffset + speed * lookAhead;
        var maxSpeed = hurry * (edge ? MaxCubePixelsPerSecond : seen.InSpace ? MaxSpacePixelsPerSecond : MaxApproachPixelsPerSecond);
        var wantedSpeed = Math.Clamp((edge ? CubeApproachPerSecond : ApproachPerSecond) * (target - ahead), -maxSpeed, maxSpeed);
        if (edge)
        {
            // Slow enough to stop at the cube: the ball must not run on to the board's end once it is taken.
            var room = MathF.Max(0f, MathF.Abs(target - lastOffset) - MathF.Abs(speed) * CubeBrakingDelaySeconds);
            var stoppable = MathF.Sqrt(2f * CubeBrakingPixels * room);
            wantedSpeed = Math.Clamp(wantedSpeed, -stoppable, stoppable);
        }
        var maxSlope = seen.InSpace ? MaxSpaceSlopeDegrees : MaxSlopeDegrees;
        var wantedSlope = Math.Clamp(
            MathF.Asin(Math.Clamp(SpeedGainPerSecond * (wantedSpeed - speed) / PixelsPerSecondSquaredPerSlope, -1f, 1f)) * 180f / MathF.PI,
            -maxSlope, maxSlope);
        if (edge)
        {
            // Screen slope is positive with the right end lower.
            var side = MathF.Sign(target);
            wantedSlope = side * MathF.Max(side * wantedSlope, CubeSideDownDegrees);
        }
        return wantedSlope - SeenSlope;
    }

    /// <summary>Where the ball should go, from the board's middle in pixels, and whether it may go up to the marker's edge for it.</summary>
    /// <param name="reach">Half the length of the board the player expects: the ring's promise lasts only while the coming ends still pass the cube.</param>
    private static (float Target, bool Edge) ChooseTarget(ScreenSnapshot seen, float centreX, float ball, float half, float reach)
    {
        var target = 0f;
        var edge = false;
        var zone = NearestClearZone(seen, centreX, ball);
        var cube = seen.PowerCubeX - centreX;
        if (!float.IsNaN(zone))
        {
            target = zone;
        }
        else if (!float.IsNaN(seen.AsteroidX))
        {
            var asteroid = seen.AsteroidX - centreX;
            target = asteroid > 0f ? asteroid - AsteroidSidestepPixels : asteroid + AsteroidSidestepPixels;
        }
        else if (!seen.MarkersGreen && seen.HasHints && seen.PowerCubeReachable && !float.IsNaN(cube) && reach - MathF.Abs(cube) > CubeReachPixels)
        {
            // The ring says the cube is in reach: go into its near side.
            target = cube - MathF.Sign(cube) * (TouchPixels - IntoCubePixels);
            edge = true;
        }
        else if (!seen.MarkersGreen && !seen.HasHints && MathF.Abs(cube) < half + ReachPixels)
        {
            target = cube;
        }
        else if (seen.MarkersGreen && MathF.Abs(seen.StarX - centreX) < half + ReachPixels && IsClear(seen, seen.StarX))
        {
            target = seen.StarX - centreX;
        }
        for (var attempt = 0; attempt < 4 && !IsClear(seen, centreX + target); attempt++)
        {
            target += target >= 0f ? -CubeClearancePixels : CubeClearancePixels;
        }
        return (WaitBeforeCube(seen, centreX, ball, target), edge);
    }

    /// <summary>
    /// Learns from the board's last change of length whether it is shrinking and by how much a step, so the
    /// player keeps inside the board it expects next rather than the one it sees.
    /// </summary>
    private void WatchLength(float length)
    {
        if (seenLength == 0f)
        {
            seenLength = length;
            return;
        }
        if (MathF.Abs(length - seenLength) > LengthChangePixels)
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

    /// <summary>
    /// The target, or short of the first falling cube on the way to it: the ball waits until the cube has
    /// passed. A marked landing whose cube has not dropped yet is no reason to wait: the way is open until then.
    /// </summary>
    private static float WaitBeforeCube(ScreenSnapshot seen, float centreX, float ball, float target)
    {
        var way = MathF.Sign(target - ball);
        var stop = target;
        for (var i = 0; i < seen.CubeCount; i++)
        {
            if (seen.Cube(i).Y < seen.Ball.Y)
            {
                stop = StopShort(seen.Cube(i).X - centreX, ball, target, way, stop);
            }
        }
        return stop;
    }

    private static float StopShort(float cube, float ball, float target, float way, float stop)
    {
        var onTheWay = (cube - ball) * way > CubeClearancePixels && (target - cube) * way > -CubeClearancePixels;
        return onTheWay && (cube - way * CubeClearancePixels - stop) * way < 0f ? cube - way * CubeClearancePixels : stop;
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
        for (var i = 0; i < seen.LandingCount; i++)
        {
            if (MathF.Abs(seen.Landing(i) - x) < CubeClearancePixels)
            {
                return false;
            }
        }
        return true;
    }
}
