using Tiltboard.Engine.Core;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// A falling cube keeps falling below the board until it is taken away; drawing it only while it is
/// above the board's middle makes it look as if it crashed into the board. Its collider is untouched.
/// </summary>
public sealed class SinksIntoBoard : Script
{
    public Transform? board;

    private MeshRenderer? look;

    public override void Awake() => look = GetComponent<MeshRenderer>();

    public override void LateUpdate()
    {
        if (look is not null && board is not null)
        {
            look.Enabled = board.InverseTransformPoint(Transform.Position).Y >= 0f;
        }
    }
}
