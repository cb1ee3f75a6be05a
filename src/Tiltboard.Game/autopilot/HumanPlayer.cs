using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;

namespace Tiltboard.Game.Autopilot;

/// <summary>
/// Plays the level the way a person at the keyboard does, to tune the keys' response by: it sees only the
/// screen, a reaction time late (<see cref="HumanEye"/>); it steers only with the arrow keys, in taps of at
/// least 80 ms with Shift for small corrections, and waits to see a tap's effect before the next. It knows
/// nothing of the level's timetable. Its own seed jitters its taps and its waits, so each seed is a
/// different, repeatable player. Its times are its own: at a slower game speed they take fewer of the
/// game's seconds.
/// </summary>
public sealed class HumanPlayer : IFrameHook
{
    public const float MinTapSeconds = 0.08f;
    public const float MaxTapSeconds = 0.3f;

    // Errors smaller than this are not worth a tap; below the fine limit Shift is held.
    private const float IgnoreDegrees = 0.25f;
    private const float FineDegrees = 3f;
    // The turn the player expects from a held key, in degrees per second, plain and with Shift.
    private const float ExpectedTurnPerSecond = 30f;
    private const float ExpectedFineTurnPerSecond = 7.5f;
    private const float WaitSeconds = 0.15f;
    private const float WaitJitterSeconds = 0.08f;
    private const float TapJitter = 0.12f; // share of a tap's length

    private readonly HumanSenses senses;
    private float tapLeft;
    private float waitLeft;
    private int direction;
    private bool fine;
    private long decidedFrame = -1;
    private bool rightDown;
    private bool leftDown;
    private bool shiftDown;

    /// <param name="gameSpeed">The game's speed, 1 at full speed: the share of a second of the player's that a second of the game takes.</param>
    public HumanPlayer(string levelScene, int seed, float frameSeconds, float gameSpeed = 1f)
    {
        senses = new HumanSenses(levelScene, seed, frameSeconds, gameSpeed);
    }

    /// <summary>Taps pressed so far: how busy the player was.</summary>
    public int Taps { get; private set; }

    public void SceneLoaded(GameRuntime runtime)
    {
        tapLeft = 0f;
        waitLeft = 0f;
        direction = 0;
        senses.SceneLoaded(runtime);
    }

    public FramePhase Phase => FramePhase.InputSource;

    public void BeforeFrame(GameRuntime runtime)
    {
        if (senses.Level(runtime) is not { } scene)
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
        if (senses.Eye.Track(scene, dt) && tapLeft <= 0f && waitLeft <= 0f)
        {
            Decide(senses.Eye.SlopeError());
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

    public void AfterFrame(GameRuntime runtime)
    {
    }

    /// <summary>Holds the keys the player's bindings give the tilt and the fine tilt, and lets go of the ones it pressed before, leaving other keys alone.</summary>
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

    private void Decide(float error)
    {
        if (MathF.Abs(error) < IgnoreDegrees)
        {
            return;
        }
        fine = MathF.Abs(error) < FineDegrees;
        direction = error > 0f ? 1 : -1;
        var rate = fine ? ExpectedFineTurnPerSecond : ExpectedTurnPerSecond;
        var jitter = senses.Jitter;
        var seconds = senses.GameSpeed;
        var length01 = 1f + (float)(jitter.NextDouble() * 2.0 - 1.0) * TapJitter;
        // The tap's length is the player's own; the board turns by game time, which runs slower at a lower speed.
        tapLeft = Math.Clamp(MathF.Abs(error) / rate * length01 / seconds, MinTapSeconds, MaxTapSeconds) * seconds;
        waitLeft = (WaitSeconds + (float)jitter.NextDouble() * WaitJitterSeconds) * seconds;
        Taps++;
    }
}
