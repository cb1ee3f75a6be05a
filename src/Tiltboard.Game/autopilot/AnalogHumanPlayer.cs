using System.Numerics;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;

namespace Tiltboard.Game.Autopilot;

/// <summary>The analog controls a person may tilt with.</summary>
public enum AnalogControl
{
    /// <summary>The pointer's distance from the view's middle, linear past a small dead zone.</summary>
    Mouse,

    /// <summary>The left stick, with its dead zone and its response curve.</summary>
    Stick,
}

/// <summary>
/// Plays the level the way a person with a mouse or a stick does. It sees what <see cref="HumanEye"/>
/// sees, a quarter second late, and moves its hand towards the reading that turns the board to the slope
/// it wants within a moment: a hand that sweeps the control's whole travel at most twice a second,
/// follows its aim a little behind and trembles by its own seed. It knows its control's response and
/// what its hand did since the picture it sees, as a person feels their own hand, but nothing of the
/// level's timetable. Its times are its own: at a slower game speed they take fewer of the game's seconds.
/// </summary>
public sealed class AnalogHumanPlayer : IFrameHook
{
    /// <summary>Full-scale sweeps, one end of the travel to the other, the hand makes at most in a second.</summary>
    public const float SweepsPerSecond = 2f;

    // The hand's travel runs from -1 to 1.
    private const float Travel = 2f;
    // Seconds the hand takes to follow its aim, and in which the player means the board to reach the slope it wants.
    private const float HandSeconds = 0.08f;
    private const float TurnSeconds = 0.3f;
    // The turn the player expects from the full travel, in degrees per second.
    private const float ExpectedFullTurnPerSecond = 120f;
    // The most of the full rate the player asks for: a person steers a balance gently.
    private const float MostReading = 0.5f;
    // The hand's tremor, as a share of the travel, and how long a wobble lasts, in seconds.
    private const float MouseTremor = 0.012f;
    private const float StickTremor = 0.025f;
    private const float TremorSeconds = 0.12f;
    // Half the view's width, as the mouse reads it; the hand's travel is a share of it.
    private const float MouseHalfWidth = 1f;

    private readonly AnalogControl control;
    private readonly HumanSenses senses;
    private readonly float[] readings;
    private int newest;
    private float hand;
    private float tremor;
    private long decidedFrame = -1;
    private float reading;

    /// <param name="gameSpeed">The game's speed, 1 at full speed: the share of a second of the player's that a second of the game takes.</param>
    public AnalogHumanPlayer(string levelScene, AnalogControl control, int seed, float frameSeconds, float gameSpeed = 1f)
    {
        this.control = control;
        senses = new HumanSenses(levelScene, seed, frameSeconds, gameSpeed);
        readings = new float[Math.Max(senses.ReactionFrames, 1)];
    }

    /// <summary>Where the hand is, -1 to 1 of the control's travel.</summary>
    public float Hand => hand;

    public FramePhase Phase => FramePhase.InputSource;

    public void SceneLoaded(GameRuntime runtime)
    {
        hand = 0f;
        tremor = 0f;
        reading = 0f;
        Array.Clear(readings);
        senses.SceneLoaded(runtime);
    }

    public void BeforeFrame(GameRuntime runtime)
    {
        if (senses.Level(runtime) is not { } scene)
        {
            return;
        }
        var input = runtime.Input;
        // Held (paused) frames repeat the game frame still to come: the hand waits for it.
        var frame = runtime.Time.PlayedFrames;
        if (frame != decidedFrame)
        {
            decidedFrame = frame;
            Move(scene, runtime.Time.DeltaTime, input.StickSensitivity);
        }
        var gravity = input.Gravity;
        input.Gravity = new Vector3(reading, -MathF.Sqrt(1f - reading * reading), gravity.Z);
    }

    public void AfterFrame(GameRuntime runtime)
    {
    }

    private void Move(Engine.Core.Scene scene, float dt, float sensitivity)
    {
        var aim = hand;
        var eye = senses.Eye;
        var seconds = senses.GameSpeed;
        if (eye.Track(scene, dt))
        {
            // The board has turned since the picture by what the hand asked for meanwhile.
            var turned = 0f;
            for (var i = 0; i < readings.Length; i++)
            {
                turned += readings[i] * ExpectedFullTurnPerSecond * dt;
            }
            var error = eye.SlopeError() - turned;
            var wanted = Math.Clamp(error / (ExpectedFullTurnPerSecond * TurnSeconds * seconds), -MostReading, MostReading);
            aim = Aim(wanted / MathF.Max(sensitivity, 0.01f));
        }
        var playerDt = dt / seconds;
        var most = SweepsPerSecond * Travel * playerDt;
        hand += Math.Clamp((aim - hand) * MathF.Min(1f, playerDt / HandSeconds), -most, most);
        var shake = control == AnalogControl.Mouse ? MouseTremor : StickTremor;
        tremor += ((float)(senses.Jitter.NextDouble() * 2.0 - 1.0) * shake * 2f - tremor) * MathF.Min(1f, playerDt / TremorSeconds);
        hand = Math.Clamp(hand, -1f, 1f);
        reading = Math.Clamp(Response(Math.Clamp(hand + tremor, -1f, 1f)) * sensitivity, -1f, 1f);
        newest = (newest + 1) % readings.Length;
        readings[newest] = reading;
    }

    /// <summary>The control's reading for a place of the hand, as the window reads it.</summary>
    private float Response(float place) => control == AnalogControl.Mouse
        ? TiltSources.Mouse(place * MouseHalfWidth, 0f, MouseHalfWidth)
        : TiltSources.Stick(place);

    /// <summary>Where the hand goes for a reading: the response turned round, as a practised hand knows it.</summary>
    private float Aim(float wanted) => control == AnalogControl.Mouse
        ? TiltSources.MouseFor(wanted)
        : TiltSources.StickFor(wanted);
}
