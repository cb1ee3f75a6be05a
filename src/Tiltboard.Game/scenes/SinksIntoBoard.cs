using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// A falling cube keeps falling below the board until it is taken away; drawing it only while it is
/// above the board's middle makes it look as if it crashed into the board. Its collider is untouched.
/// The frame it goes under, it plays the landing sound (one source for all the cubes, so a formation
/// that lands together sounds once). On a tilted board the row lands over a few frames; a cube landing
/// just after the sound started joins it rather than cutting it off and starting it again.
/// </summary>
public sealed class SinksIntoBoard : GameScript
{
    /// <summary>Seconds after the landing sound starts in which another cube's landing is part of it.</summary>
    public const double JoinSeconds = 0.25;

    public Transform? board;

    public AudioSource? landing;

    private MeshRenderer? look;
    private bool landed;

    public override void Awake() => look = GetComponent<MeshRenderer>();

    public override void LateUpdate()
    {
        if (look is null || board is null)
        {
            return;
        }
        look.Enabled = board.InverseTransformPoint(Transform.Position).Y >= 0f;
        if (!look.Enabled && !landed)
        {
            landed = true;
            if (landing is not null && !(landing.IsPlaying && landing.Position < JoinSeconds))
            {
                PlayCue(landing);
            }
        }
    }
}
