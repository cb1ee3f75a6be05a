using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Shell;

/// <summary>
/// A menu screen's line for the game's notices, such as why a replay cannot be played: it shows the
/// latest for a few seconds, then clears. The screen stays as it is.
/// </summary>
public sealed class ScreenNotice : GameScript
{
    public const string ReplayRefused = "This replay is damaged and cannot be played";
    public const string NoReplay = "No replay saved yet: save one from the results screen";

    private const double ShownSeconds = 4; // seconds of game time

    // Over the screen's controls and the sliding options panel, under the loading caption.
    private const int PanelLayer = MenuParts.SlidingControlLayer + 1;
    private static readonly Vector2 TextSize = new(820f, 34f); // overlay units, before the text size grows it
    private static readonly Vector2 Margin = new(24f, 14f); // overlay units

    private double shownFor;

    public required Label label { get; init; }

    public required Image panel { get; init; }

    /// <summary>The line on its own panel, centred where it hides least of the screen; hidden until there is a notice.</summary>
    public static ScreenNotice Add(Scene scene, Vector2 centre)
    {
        var text = MenuParts.AddText(scene, "Notice Text", "", centre, TextSize, 22f, layer: PanelLayer + 1);
        var backing = MenuParts.AddPanel(scene, "Notice Panel", centre, text.Size + Margin, PanelLayer);
        backing.Enabled = false;
        return scene.CreateObject("Notice").AddComponent(new ScreenNotice { label = text, panel = backing });
    }

    public override void Update()
    {
        if (Game.Notice is { } notice)
        {
            Game.Notice = null;
            label.Text = notice;
            panel.Enabled = true;
            shownFor = 0;
            return;
        }
        if (label.Text is { Length: > 0 })
        {
            shownFor += Runtime.Time.DeltaSeconds;
            if (shownFor >= ShownSeconds)
            {
                label.Text = "";
                panel.Enabled = false;
            }
        }
    }
}
