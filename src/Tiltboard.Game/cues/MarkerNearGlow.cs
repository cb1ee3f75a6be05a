using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Cues;

/// <summary>
/// A red marker glows brighter as the ball rolls towards it: a halo round the marker that grows from
/// nothing, a little over a ball's width away, to its brightest at the touch. Green markers and the
/// final stretch's markers, which cannot kill, never glow.
/// </summary>
public sealed class MarkerNearGlow : GameScript
{
    /// <summary>World units between the ball's edge and the marker's at which the glow starts.</summary>
    public const float StartGap = 0.8f;

    private const float MostAlpha = 0.7f;
    private const float HaloGrowth = 1.5f; // times the marker's size

    public required GameObject leftmarker { get; init; }

    public required GameObject rightmarker { get; init; }

    public required GameObject leftHalo { get; init; }

    public required GameObject rightHalo { get; init; }

    public required Material leftGlow { get; init; }

    public required Material rightGlow { get; init; }

    private GameObject? ball;

    public override void LateUpdate()
    {
        var deadly = !Shared.rotateCube.MarkerIsGreen && Shared.SeeSaw.gamelevel <= 3;
        var ballX = FindBall() is { } found ? found.Transform.Position.X : float.NaN;
        Glow(leftmarker, leftHalo, leftGlow, deadly, ballX);
        Glow(rightmarker, rightHalo, rightGlow, deadly, ballX);
    }

    /// <summary>How near the ball is to the marker, 0 (far, or no ball) to 1 (touching).</summary>
    public static float Nearness(float ballX, float markerX)
    {
        if (float.IsNaN(ballX))
        {
            return 0f;
        }
        var gap = MathF.Abs(ballX - markerX) - MainLayout.BallRadius - MainLayout.MarkerScale.X * 0.5f;
        return Math.Clamp(1f - gap / StartGap, 0f, 1f);
    }

    private static void Glow(GameObject marker, GameObject halo, Material glow, bool deadly, float ballX)
    {
        var near = deadly && marker.ActiveInHierarchy ? Nearness(ballX, marker.Transform.Position.X) : 0f;
        halo.SetActive(near > 0f);
        if (near <= 0f)
        {
            return;
        }
        halo.Transform.Position = marker.Transform.Position;
        halo.Transform.Rotation = marker.Transform.Rotation;
        halo.Transform.LocalScale = MainLayout.MarkerScale * HaloGrowth;
        glow.Color = glow.Color.WithAlpha(MostAlpha * near);
    }

    private GameObject? FindBall()
    {
        if (ball is { Exists: true })
        {
            return ball;
        }
        ball = null;
        var objects = Scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].CompareTag(Tags.Ball))
            {
                ball = objects[i];
                break;
            }
        }
        return ball;
    }

    public static MarkerNearGlow Add(Scene scene, GameObject leftmarker, GameObject rightmarker, Rgba color)
    {
        var (leftHalo, leftGlow) = Halo(scene, "markerGlowLeft", color);
        var (rightHalo, rightGlow) = Halo(scene, "markerGlowRight", color);
        return scene.CreateObject("markerNearGlow").AddComponent(new MarkerNearGlow
        {
            leftmarker = leftmarker, rightmarker = rightmarker, leftHalo = leftHalo, rightHalo = rightHalo, leftGlow = leftGlow, rightGlow = rightGlow,
        });
    }

    private static (GameObject Halo, Material Glow) Halo(Scene scene, string name, Rgba color)
    {
        var glow = new Material(name, color.WithAlpha(0f)) { Emissive = true };
        var halo = scene.CreateObject(name, active: false);
        halo.AddComponent(new MeshRenderer { Material = glow });
        return (halo, glow);
    }
}
