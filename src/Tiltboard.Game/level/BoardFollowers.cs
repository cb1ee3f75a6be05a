using System.Numerics;
using Tiltboard.Engine.Core;

namespace Tiltboard.Game.Level;

/// <summary>
/// Keeps objects at their places on the board as it turns and changes length: the markers at its
/// ends, the safe zones and the middle strip on its top. The objects are not children of the board,
/// whose scale would stretch them. They are placed after the frame's timed calls, so each physics
/// step sees them where the board is.
/// </summary>
public sealed class BoardFollowers : Script
{
    private readonly List<Follower> followers = new(8);

    /// <summary>
    /// Follows the board with target: endFraction of the board's length from its centre (-0.5 the left
    /// end, 0.5 the right), then along more units along the board, and above units over its top face.
    /// </summary>
    public void Add(GameObject target, float endFraction, float along, float above)
    {
        followers.Add(new Follower(target, endFraction, along, above));
        Place(followers[^1]);
    }

    public override void LateUpdate()
    {
        for (var i = 0; i < followers.Count; i++)
        {
            Place(followers[i]);
        }
    }

    private void Place(in Follower follower)
    {
        var board = Transform;
        var scale = board.LossyScale;
        var rotation = board.Rotation;
        var offset = new Vector3(follower.EndFraction * scale.X + follower.Along, scale.Y * 0.5f + follower.Above, 0f);
        var target = follower.Target.Transform;
        target.Position = board.Position + Vector3.Transform(offset, rotation);
        target.Rotation = rotation;
    }

    private readonly record struct Follower(GameObject Target, float EndFraction, float Along, float Above);
}
