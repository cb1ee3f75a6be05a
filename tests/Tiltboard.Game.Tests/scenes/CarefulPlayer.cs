using Tiltboard.Engine.Physics;
using Tiltboard.Game.Level;
using Tiltboard.Game.Tests.Level;

namespace Tiltboard.Game.Tests.Scenes;

/// <summary>
/// A careful keyboard player: sees the ball and the board a fifth of a second late, knows how far the
/// keys already pressed will still turn the board, and only ever holds the fine-control key one way
/// or the other, or nothing. It leans the board against the ball's drift away from the middle, and
/// once the ball is calm near the middle it levels the board to fill the level bar.
/// </summary>
internal sealed class CarefulPlayer
{
    public const float FineReading = 0.25f;
    private const int ReactionFrames = 12;
    private const float ReturnRate = 0.5f;
    private const float LeanPerSpeed = 4f;
    private const float MaxLean = 3f;
    private const float AngleSlack = 0.4f;
    private const float CalmPlace = 0.5f;
    private const float CalmSpeed = 0.15f;

    private readonly Queue<float> pressed = new();

    /// <summary>Chooses this frame's key from what the player sees and applies the one chosen a reaction time ago.</summary>
    public void Play(LevelRun level)
    {
        var ball = level.Ball;
        var x = ball.Transform.Position.X;
        var speed = ball.GetComponent<Rigidbody>()!.Velocity.X;
        // A board raised on the right (a positive angle) rolls the ball to the left.
        var wantedAngle = MathF.Abs(x) < CalmPlace && MathF.Abs(speed) < CalmSpeed
            ? 0f
            : Math.Clamp(LeanPerSpeed * (speed + ReturnRate * x), -MaxLean, MaxLean);
        var degreesPerFrame = (SeeSaw.TiltGainOf(level.Shared.SeeSaw.gamelevel) ?? -120f) / LevelRun.FramesPerSecond;
        var coming = level.SeeSaw.BoardAngle;
        foreach (var reading in pressed)
        {
            coming += degreesPerFrame * reading;
        }
        var error = wantedAngle - coming;
        pressed.Enqueue(error > AngleSlack ? -FineReading : error < -AngleSlack ? FineReading : 0f);
        level.Game.Tilt(pressed.Count > ReactionFrames ? pressed.Dequeue() : 0f);
    }
}
