using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// The collectable star's look, a child of the star: it bobs over the star's place and sways a little
/// about the vertical, always facing the player, so the star's own spin never turns it edge-on. The star
/// object keeps its own place, spin and trigger.
/// </summary>
public sealed class StarHover : Script
{
    /// <summary>World units up and down, and seconds per bob.</summary>
    private const float BobHeight = 0.08f;
    private const float BobSeconds = 1.4f;

    /// <summary>Degrees of sway either side of facing the player, and seconds per sway.</summary>
    private const float SwayDegrees = 25f;
    private const float SwaySeconds = 2.3f;

    public override void LateUpdate()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            return;
        }
        var t = Time.TimeSinceSceneLoad;
        var bob = MathF.Sin(t * 2f * MathF.PI / BobSeconds);
        Transform.Position = parent.Position + new Vector3(0f, BobHeight * bob, 0f);
        Transform.Rotation = Rotations.FromEuler(0f, SwayDegrees * MathF.Sin(t * 2f * MathF.PI / SwaySeconds), 0f);
    }
}
