using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Ghost;

/// <summary>
/// The ghost in the player's level: a see-through board and ball posed, each played frame, where the ghost's
/// run had them at the same frame of its level. They have no collider and no tag, so nothing in the player's
/// run meets them, and being see-through they draw after the player's board and never hide the player's
/// ball. When the ghost's run is over they fade out.
/// </summary>
public sealed class GhostView : GameScript
{
    public const string BoardName = "Ghost Board";
    public const string BallName = "Ghost Ball";

    /// <summary>How see-through the ghost is: the share of its own colour over what lies behind.</summary>
    public const float Opacity = 0.45f;

    /// <summary>How long the ghost takes to fade once its run is over, in seconds of game time.</summary>
    public const double FadeSeconds = 1.0;

    // The ghost is a shade larger than the player's board and ball, so where both lie in one place the ghost
    // wraps the player's surfaces instead of flickering against them.
    private const float Wrap = 1.06f;

    // Where the ghost's board lies on the player's it would only grey the wood, so it fades to this share of its
    // opacity as the two boards come together and shows in full once their tilts part by ApartDegrees.
    private const float TogetherShare = 0.2f;
    private const float ApartDegrees = 4f;

    // Pale and untextured, so it reads as a ghost of the board and ball rather than a second pair of them.
    private static readonly Rgba Tint = new(0.75f, 0.95f, 1f, Opacity);

    public required GhostTrack track { get; init; }
    public required GameObject board { get; init; }
    public required GameObject ball { get; init; }
    public required Material boardLook { get; init; }
    public required Material ballLook { get; init; }

    /// <summary>The player's own board, which the ghost's board gives way to where the two lie together.</summary>
    public Transform? playerBoard { get; init; }

    private long firstFrame = -1;

    /// <summary>The ghost's run is over and it has faded out.</summary>
    public bool Gone => !board.ActiveSelf;

    /// <summary>Adds the ghost of the track to the level being built.</summary>
    public static GhostView Add(Scene scene, GhostTrack track, Transform? playerBoard = null)
    {
        var boardLook = new Material("ghost board", Tint);
        var ballLook = new Material("ghost ball", Tint);
        var board = scene.CreateObject(BoardName);
        board.AddComponent(new MeshRenderer { Material = boardLook });
        var ball = scene.CreateObject(BallName);
        ball.AddComponent(new MeshRenderer { Shape = MeshShape.Sphere, Material = ballLook });
        ball.Transform.LocalScale = new Vector3(Scenes.MainLayout.BallRadius * 2f * Wrap);
        var view = scene.CreateObject("Ghost").AddComponent(new GhostView { track = track, board = board, ball = ball, boardLook = boardLook, ballLook = ballLook, playerBoard = playerBoard });
        view.Pose(0);
        return view;
    }

    public override void LateUpdate()
    {
        if (firstFrame < 0)
        {
            firstFrame = Time.SceneFrames;
        }
        Pose(Time.SceneFrames - firstFrame);
    }

    /// <summary>Shows the ghost as it was after that played frame of its level.</summary>
    private void Pose(long frame)
    {
        var pose = track.At(frame);
        var board = this.board.Transform;
        board.Position = pose.BoardPosition;
        board.Rotation = pose.BoardRotation;
        board.LocalScale = new Vector3(pose.BoardScale.X, pose.BoardScale.Y * Wrap, pose.BoardScale.Z * Wrap);
        ball.SetActive(pose.HasBall);
        ball.Transform.Position = pose.BallPosition;
        ball.Transform.Rotation = pose.BallRotation;
        var over = frame - (track.Count - 1);
        var left = over <= 0 ? 1.0 : 1.0 - over * Time.DeltaSeconds / FadeSeconds;
        if (left <= 0)
        {
            this.board.SetActive(false);
            ball.SetActive(false);
            return;
        }
        var opacity = (float)(Opacity * left);
        boardLook.Color = Tint.WithAlpha(opacity * ShareApart(pose.BoardRotation));
        ballLook.Color = Tint.WithAlpha(opacity);
    }

    /// <summary>How much of the ghost's board shows, from how far its tilt lies from the player's board's.</summary>
    private float ShareApart(Quaternion ghostRotation)
    {
        if (playerBoard is null)
        {
            return 1f;
        }
        var alike = Math.Min(1f, Math.Abs(Quaternion.Dot(ghostRotation, playerBoard.Rotation)));
        var degrees = 2f * MathF.Acos(alike) * 180f / MathF.PI;
        return TogetherShare + (1f - TogetherShare) * Math.Clamp(degrees / ApartDegrees, 0f, 1f);
    }
}
