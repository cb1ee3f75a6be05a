using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Physics;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Level;

/// <summary>
/// The trigger of a marker at a board end: while the markers are red, the ball that enters it is lost.
/// With forgiving markers it is put back on the board instead, rolling gently away from the marker, and
/// the touch is counted.
/// </summary>
public abstract class MarkerTrigger : GameScript
{
    /// <summary>
    /// World units between the marker's inner face and the ball put back: a gap, and the half unit each end
    /// comes in by at a shrink, which can follow in the same frame, before the next physics step.
    /// </summary>
    public const float ForgivenGap = 0.6f;

    /// <summary>World units per second the ball put back rolls away from the marker.</summary>
    public const float ForgivenSpeed = 0.6f;

    /// <summary>The board whose end this marker stands on; without it a red marker always ends the run.</summary>
    public GameObject? board { get; init; }

    /// <summary>Along the board's own x, the way from this marker toward the middle.</summary>
    protected abstract float Inward { get; }

    public override void OnTriggerEnter(Collider other)
    {
        if (Shared.rotateCube.MarkerIsGreen)
        {
            return;
        }
        if (other.GameObject.CompareTag(Tags.Ball))
        {
            if (Game.Assists.ForgivingMarkers && board is not null)
            {
                PutBack(other.GameObject, board.Transform);
                return;
            }
            // Stops the tilt and the clock at once, so the time shown is the moment of the hit.
            Shared.SeeSaw.startTheGame = false;
            Game.History?.Lost(Stats.RunEnd.Marker);
            LoadScene(SceneNames.GameOver);
        }
    }

    /// <summary>On the board's top, toward this end as far as the ball stays clear of both markers after a shrink, at most the middle.</summary>
    private void PutBack(GameObject ball, Transform place)
    {
        Game.Assists.MarkerTouched();
        var scale = place.LossyScale;
        var room = MathF.Max(0f, scale.X * 0.5f - MainLayout.MarkerScale.X - MainLayout.BallRadius - ForgivenGap);
        var offset = new Vector3(-Inward * room, scale.Y * 0.5f + MainLayout.BallRadius, 0f);
        ball.Transform.Position = place.Position + Vector3.Transform(offset, place.Rotation);
        if (ball.GetComponent<Rigidbody>() is { } body)
        {
            var away = Vector3.Transform(new Vector3(Inward, 0f, 0f), place.Rotation) * ForgivenSpeed;
            body.SetVelocity(new Vector2(away.X, away.Y), 0f);
        }
    }
}

/// <summary>The left marker's trigger.</summary>
public sealed class collisionTest : MarkerTrigger
{
    protected override float Inward => 1f;
}

/// <summary>The right marker's trigger.</summary>
public sealed class collisionTest2 : MarkerTrigger
{
    protected override float Inward => -1f;
}
