using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Access;

/// <summary>
/// With reduced flashing, stands in on screen for the asteroid's warning indicator. The hazard still
/// shows and hides the indicator on every second frame, as the game's timing needs; its own sprite is
/// not drawn, and this steady one shows instead from the first frame it is shown until it stays
/// hidden, breathing slowly in size, never in brightness.
/// </summary>
public sealed class GentleWarning : GameScript
{
    /// <summary>Frames the indicator may stay hidden and still count as blinking: its blink hides it for one.</summary>
    public const int HeldFrames = 2;

    /// <summary>Seconds of one breath of the steady indicator's size.</summary>
    public const float BreathSeconds = 1.2f;

    /// <summary>How much the size swings either way, as a share of the full size.</summary>
    public const float BreathDepth = 0.08f;

    public required GameObject blinking { get; init; }

    public required GameObject steady { get; init; }

    private long lastShownFrame = long.MinValue / 2;

    public override void LateUpdate()
    {
        var frame = Time.SceneFrames;
        if (blinking.ActiveSelf)
        {
            lastShownFrame = frame;
            steady.Transform.Position = blinking.Transform.Position;
        }
        var on = frame - lastShownFrame <= HeldFrames;
        if (on != steady.ActiveSelf)
        {
            steady.SetActive(on);
        }
        var breath = 1f + BreathDepth * MathF.Sin(Time.TimeSinceSceneLoad / BreathSeconds * MathF.Tau);
        steady.Transform.LocalScale = new Vector3(breath, breath, 1f);
    }

    /// <summary>Hides the indicator's own sprite and adds the steady stand-in with the same picture.</summary>
    public static void Attach(Scene scene, GameObject indicator)
    {
        if (indicator.GetComponent<SpriteRenderer>() is not { } own)
        {
            return;
        }
        own.Enabled = false;
        var steady = scene.CreateObject(indicator.Name + " steady", active: false);
        steady.AddComponent(new SpriteRenderer { Sprite = own.Sprite, Size = own.Size, Color = own.Color });
        scene.CreateObject(indicator.Name + " gentle").AddComponent(new GentleWarning { blinking = indicator, steady = steady });
    }
}
