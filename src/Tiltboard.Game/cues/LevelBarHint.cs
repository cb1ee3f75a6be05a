using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Cues;

/// <summary>
/// Two short rows that say what the level bar is for, shown while the first wave's banner rises and
/// the bar is still to fill: once it is full the rocket's message says the rest. They stand below the
/// board, clear of the ball and of the count that follows a pause.
/// </summary>
public sealed class LevelBarHint : GameScript
{
    public const string Text = "Keep the board level to fill the bar:\nit opens the final stretch";

    public required GameObject line { get; init; }

    public required GameObject banner { get; init; }

    public override void LateUpdate() => line.SetActive(Shared.SeeSaw.gamelevel == 1 && banner.ActiveSelf && !Shared.SeeSaw.LightningBarFull);

    public static LevelBarHint Add(Scene scene, Label banner, Vector3 place, Vector2 size)
    {
        var line = scene.CreateObject("levelBarHint", active: false);
        line.Transform.Position = place;
        line.AddComponent(new Label { Text = Text, FontSize = 24f, Size = size });
        return scene.CreateObject("levelBarHintScript").AddComponent(new LevelBarHint { line = line, banner = banner.GameObject });
    }
}
