using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Level;

namespace Tiltboard.Game.Cues;

/// <summary>
/// Warns of the board's next shrink: a little before it, the two ends that are about to go glow and
/// a soft tick sounds, so the ball can be moved in while there is time. It reads the board's own
/// timers and changes nothing the level plays by.
/// </summary>
public sealed class ShrinkWarning : GameScript
{
    /// <summary>Seconds of warning before a shrink.</summary>
    public const float WarningSeconds = 0.75f;

    /// <summary>The glow's opacity when the warning starts and just before the shrink.</summary>
    private const float FirstAlpha = 0.3f;
    private const float LastAlpha = 0.75f;

    /// <summary>World units the glow stands proud of the board on every side.</summary>
    private const float Proud = 0.02f;

    public const string LeftName = "shrinkWarningLeft";
    public const string RightName = "shrinkWarningRight";

    // The final stretch's last safe zone shrinks the board to its shortest.
    private const int LastSafeZoneStep = 8;

    public required SeeSaw board { get; init; }

    public required GameObject leftEnd { get; init; }

    public required GameObject rightEnd { get; init; }

    public required Material glow { get; init; }

    public required AudioSource tick { get; init; }

    private bool warning;

    /// <summary>The board's length after the coming shrink, while the warning shows; 0 otherwise.</summary>
    public float ComingLength { get; private set; }

    public override void LateUpdate()
    {
        var coming = Coming(out var secondsLeft);
        var on = coming > 0f && Shared.SeeSaw.startTheGame;
        if (on && !warning)
        {
            PlayCue(tick);
        }
        warning = on;
        ComingLength = on ? coming : 0f;
        leftEnd.SetActive(on);
        rightEnd.SetActive(on);
        if (!on)
        {
            return;
        }
        var length = board.Transform.LocalScale.X;
        var width = (length - coming) * 0.5f;
        var middle = (length + coming) * 0.25f;
        Place(leftEnd, -middle, width);
        Place(rightEnd, middle, width);
        var share = Math.Clamp(1f - secondsLeft / WarningSeconds, 0f, 1f);
        glow.Color = glow.Color.WithAlpha(FirstAlpha + (LastAlpha - FirstAlpha) * share);
    }

    /// <summary>The length the board will have after a shrink due within the warning time, or 0 when none is.</summary>
    private float Coming(out float secondsLeft)
    {
        secondsLeft = 0f;
        var timers = Scene.Timers;
        var length = board.Transform.LocalScale.X;
        if (timers.SecondsUntil(board, nameof(SeeSaw.ShrinkCubeEvery5Seconds)) is { } shrink && shrink <= WarningSeconds)
        {
            secondsLeft = (float)shrink;
            return MathF.Max(1f, length - 1f);
        }
        if (Shared.SeeSaw.gamelevel == 4 && board.SafeZoneStep == LastSafeZoneStep && length > 1f
            && timers.SecondsUntil(board, nameof(SeeSaw.CycleSafeZones)) is { } last && last <= WarningSeconds)
        {
            secondsLeft = (float)last;
            return 1f;
        }
        return 0f;
    }

    private void Place(GameObject end, float along, float width)
    {
        var boardTransform = board.Transform;
        var thickness = boardTransform.LocalScale.Y;
        end.Transform.Position = boardTransform.Position + Vector3.Transform(new Vector3(along, 0f, 0f), boardTransform.Rotation);
        end.Transform.Rotation = boardTransform.Rotation;
        end.Transform.LocalScale = new Vector3(width + Proud, thickness + Proud * 2f, boardTransform.LocalScale.Z + Proud * 2f);
    }

    /// <summary>The warning's two glowing ends and its tick, made hidden.</summary>
    public static ShrinkWarning Add(Scene scene, SeeSaw board)
    {
        var glow = new Material("shrinkWarning", new Rgba(1f, 0.55f, 0.15f, FirstAlpha)) { Emissive = true };
        var left = End(scene, LeftName, glow);
        var right = End(scene, RightName, glow);
        var tick = scene.CreateObject("shrinkTick").AddComponent(new AudioSource { Clip = scene.Runtime.Resources.LoadAudio(GameAssets.ShrinkTickSound) });
        return scene.CreateObject("shrinkWarning").AddComponent(new ShrinkWarning { board = board, leftEnd = left, rightEnd = right, glow = glow, tick = tick });
    }

    private static GameObject End(Scene scene, string name, Material glow)
    {
        var end = scene.CreateObject(name, active: false);
        end.AddComponent(new MeshRenderer { Material = glow });
        return end;
    }
}
