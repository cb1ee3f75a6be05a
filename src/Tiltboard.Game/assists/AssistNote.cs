using System.Globalization;
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Assists;

/// <summary>A results screen's line for a run played with assists: which, and how many marker touches were forgiven.</summary>
public sealed class AssistNote : GameScript
{
    public required Label label { get; init; }

    public override void Start() => label.Text = Describe(Game.Assists);

    /// <summary>The line on a results screen: under the run's standing, over the buttons.</summary>
    public static void AddTo(Scene scene)
    {
        var layout = TextLayout.Of(scene);
        var label = MenuParts.AddText(scene, "Assist Note", "", layout.Pick(new Vector2(640f, 236f), new Vector2(640f, 252f)), new Vector2(880f, 26f), 20f);
        label.Color = MenuParts.TitleColor;
        scene.CreateObject("Assists").AddComponent(new AssistNote { label = label });
    }

    /// <summary>The line for the last run; empty when it used no assist.</summary>
    public static string Describe(RunAssists assists)
    {
        var speed = assists.SlowestSpeed.ToString(CultureInfo.InvariantCulture);
        var touches = assists.MarkerTouches.ToString(CultureInfo.InvariantCulture);
        var slowed = assists.SlowestSpeed < Engine.Hosting.GameSpeed.Normal;
        return (slowed, assists.Forgave) switch
        {
            (true, true) => $"Assisted: speed {speed} %, {touches} marker touches forgiven",
            (true, false) => $"Assisted: speed {speed} %",
            (false, true) => $"Assisted: {touches} marker touches forgiven",
            _ => "",
        };
    }
}
