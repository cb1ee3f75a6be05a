/*
 * Adds the Practice button to the start screen, with a hidden panel offering four starting points
 * and a Close button. A single PracticeMenu script holds the panel and the loading indicator, and
 * it is made before the buttons because each is bound by name to one of its handlers. The panel's
 * contents are its children, so they show and hide with it.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Practice;

namespace Tiltboard.Game.Scenes;

/// <summary>The start screen's Practice button, over Play, and the panel of starts it opens.</summary>
public static class PracticePanel
{
    private static readonly Vector2 PanelSize = new(600f, 430f); // overlay units
    private static readonly Vector2 LargePanelSize = new(760f, 560f); // overlay units

    public static void AddToStartScreen(Scene scene, Button loading)
    {
        var layout = TextLayout.Of(scene);
        var holder = scene.CreateObject("Practice Menu");
        var size = layout.Pick(PanelSize, LargePanelSize);
        // The sliding layers, 10 and 11, put the panel and its controls above the ordinary menu
        // controls on layer 2 and below the loading indicator on 20.
        var panel = MenuParts.AddPanel(scene, "Practice Panel", new Vector2(640f, 355f), size, MenuParts.SlidingPanelLayer);
        var menu = holder.AddComponent(new PracticeMenu { panel = panel.GameObject, loading = loading.GameObject });
        var button = MenuParts.AddButton(scene, "Practice", "Practice", layout.Pick(new Vector2(205f, 165f), new Vector2(181f, 180f)), new Vector2(240f, 60f), menu, nameof(menu.OpenPractice), MenuParts.SecondaryTint);
        button.Size = layout.Pick(new Vector2(240f, 60f), new Vector2(290f, 80f));
        button.FontSize = 26f;

        const int layer = MenuParts.SlidingControlLayer;
        var onPanel = panel.Transform;
        // Children are placed from the panel's centre: at a height of 430 and a scale of 1, the
        // heading sits at 215 - 50 = 165.
        MenuParts.AddTitle(scene, "Practice Heading", "Practice from", new Vector2(0f, size.Y * 0.5f - 50f * layout.Scale), 40f, size.X - 40f, onPanel, layer);
        (string Caption, string Handler)[] starts =
        [
            ("Wave 1", nameof(menu.PracticeWave1)),
            ("Wave 2", nameof(menu.PracticeWave2)),
            ("Wave 3", nameof(menu.PracticeWave3)),
            ("Final Stretch", nameof(menu.PracticeFinal)),
        ];
        var buttonSize = layout.Pick(new Vector2(260f, 70f), new Vector2(350f, 96f));
        for (var i = 0; i < starts.Length; i++)
        {
            // Fills a two-by-two grid: odd and even pick the column, the first two the upper row.
            // With 260 by 70 buttons the centres are x ±142 and y 55 or -35, leaving gaps of 24
            // and 20. A fifth start would land on the third.
            var centre = new Vector2((i % 2 == 0 ? -1f : 1f) * (buttonSize.X * 0.5f + 12f), (i < 2 ? 1f : -1f) * (buttonSize.Y * 0.5f + 10f) + 10f);
            var start = MenuParts.AddButton(scene, "Practice " + starts[i].Caption, starts[i].Caption, centre, buttonSize, menu, starts[i].Handler, MenuParts.PositiveTint, onPanel, layer);
            // The size already is the one for the text size: grown again, the buttons would run onto each other.
            start.Size = buttonSize;
            start.FontSize = 28f;
            // Only the first pass sets this, so it stays on Wave 1.
            menu.firstControl ??= start;
        }
        MenuParts.AddButton(scene, "Practice Close", "Close", new Vector2(0f, -size.Y * 0.5f + 50f * layout.Scale), layout.Pick(new Vector2(160f, 60f), new Vector2(220f, 84f)), menu, nameof(menu.ClosePractice), MenuParts.SecondaryTint, onPanel, layer).FontSize = 24f;
        panel.GameObject.SetActive(false);
    }
}
