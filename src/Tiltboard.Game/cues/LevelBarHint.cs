using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Cues;

/// <summary>
/// One line under the first wave's banner that says what the level bar is for. It rides on the
/// banner, so it rises and goes with it, and it shows in wave 1 only.
/// </summary>
public sealed class LevelBarHint : GameScript
{
    // Two short lines, so the line stays clear of the count that follows a pause at the screen's right.
    public const string Text = "Keep the board level to fill the bar:\nit opens the final stretch";

    public required GameObject line { get; init; }

    public override void LateUpdate() => line.SetActive(Shared.SeeSaw.gamelevel == 1);

    /// <summary>The line under the banner, its middle below the banner's by below overlay units.</summary>
    public static LevelBarHint Add(Scene scene, Label banner, float below, Vector2 size)
    {
        var line = scene.CreateObject("levelBarHint", parent: banner.GameObject.Transform);
        line.Transform.LocalPosition = new Vector3(0f, -below, 0f);
        line.AddComponent(new Label { Text = Text, FontSize = 24f, Size = size });
        return scene.CreateObject("levelBarHintScript").AddComponent(new LevelBarHint { line = line });
    }
}
