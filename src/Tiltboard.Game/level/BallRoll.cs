using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Physics;

namespace Tiltboard.Game.Level;

/// <summary>The ball's soft roll: a looped rumble on the ball whose level and pitch follow its speed, silent at rest.</summary>
public sealed class BallRoll : GameScript
{
    /// <summary>Below this speed, in world units per second, the ball is at rest and the roll is silent.</summary>
    public const float QuietBelow = 0.15f;

    /// <summary>At and above this speed, in world units per second, the roll is at its full level and pitch.</summary>
    public const float FullAt = 6f;

    /// <summary>The roll's level at full speed, as a linear gain: a soft bed under the music.</summary>
    public const float FullVolume = 0.45f;

    public const float SlowPitch = 0.7f;
    public const float FastPitch = 1.5f;

    /// <summary>How long the roll takes to die away once the ball has rolled off an end of the board, in seconds.</summary>
    public const float OffBoardFadeSeconds = 0.25f;

    private Rigidbody? body;
    private AudioSource? roll;
    private Engine.Core.Transform? board;
    private float onBoard = 1f;

    public override void Awake()
    {
        body = GetComponent<Rigidbody>();
        roll = GetComponent<AudioSource>();
    }

    public override void Start() => board = Scene.FindComponent<SeeSaw>()?.Transform;

    public override void Update()
    {
        if (roll is null || body is null)
        {
            return;
        }
        if (!SoundOn)
        {
            roll.Stop();
            return;
        }
        var share = Share(body.Velocity.Length());
        // A ball falling past an end is no longer rolling, however fast it goes.
        var step = (float)Time.DeltaSeconds / OffBoardFadeSeconds;
        onBoard = OverBoard() ? Math.Min(1f, onBoard + step) : Math.Max(0f, onBoard - step);
        // The square keeps slow rolls soft; at rest the level is 0 and the voice is held, not restarted.
        roll.Volume = FullVolume * share * share * onBoard;
        roll.Pitch = SlowPitch + (FastPitch - SlowPitch) * share;
        if (!roll.IsPlaying)
        {
            roll.Play();
        }
    }

    /// <summary>Whether the ball's centre is between the board's ends; the board's length is its x scale.</summary>
    private bool OverBoard() => board is null || Math.Abs(board.InverseTransformPoint(Transform.Position).X) <= 0.5f;

    /// <summary>How far the speed is from rest to full, from 0 to 1.</summary>
    public static float Share(float speed) => Math.Clamp((speed - QuietBelow) / (FullAt - QuietBelow), 0f, 1f);
}
