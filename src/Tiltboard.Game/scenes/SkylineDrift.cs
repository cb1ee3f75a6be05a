using System.Numerics;
using Tiltboard.Engine.Core;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// Slides a skyline layer sideways as the board tilts, against the way its high end points, so the
/// scenery seems to turn a little with the board; nearer layers slide further. With reduced motion
/// the layers stay where they stand.
/// </summary>
public sealed class SkylineDrift : Script
{
    public Transform? Board { get; set; }

    /// <summary>World units of slide per radian of the board's tilt.</summary>
    public float SlidePerRadian { get; set; } = 0.6f;

    private Vector3 home;

    public override void Start() => home = Transform.Position;

    public override void LateUpdate()
    {
        if (Board is null || TiltboardGame.Of(Runtime)?.Services.Access.ReduceMotion == true)
        {
            Transform.Position = home;
            return;
        }
        var right = Board.Right;
        var tilt = MathF.Atan2(right.Y, right.X);
        Transform.Position = home + new Vector3(tilt * SlidePerRadian, 0f, 0f);
    }
}
