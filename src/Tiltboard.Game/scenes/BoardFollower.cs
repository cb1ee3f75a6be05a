using Tiltboard.Engine.Core;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// Carries the things drawn on the board's top (the safe zones) with the board as it turns, without
/// taking on the board's changing length.
/// </summary>
public sealed class BoardFollower : Script
{
    public Transform board = null!;

    public override void Awake() => Follow();

    public override void LateUpdate() => Follow();

    private void Follow()
    {
        Transform.Position = board.Position;
        Transform.Rotation = board.Rotation;
    }
}
