using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Game.Stats;

namespace Tiltboard.Game.Scenes;

/// <summary>The ways into the stats screen: a button on the start screen, and on the results screens a button and the run's standing.</summary>
public static class StatsButtons
{
    public static StatsLink AddToStartScreen(Scene scene)
    {
        var layout = TextLayout.Of(scene);
        return AddLink(scene, layout.Pick(new Vector2(1160f, 582f), new Vector2(1140f, 566f)), layout.Pick(new Vector2(200f, 60f), new Vector2(250f, 80f)), leaving: null);
    }

    /// <summary>The results screens' button is this wide, to sit at the end of their row of buttons.</summary>
    public static float ResultsWidth(TextLayout layout) => layout.Pick(180f, 240f);

    /// <summary>The results screen is left as its <paramref name="mainMenu"/> leaves it, so the next run starts clean.</summary>
    public static StatsLink AddToResults(Scene scene, Action mainMenu, Vector2 centre)
    {
        var layout = TextLayout.Of(scene);
        var label = MenuParts.AddText(scene, "Standing Text", "", layout.Pick(new Vector2(640f, 268f), new Vector2(640f, 292f)), ResultsLayout.StandingBox(layout), 22f);
        scene.CreateObject("Standing").AddComponent(new StandingLabel { label = label });
        return AddLink(scene, centre, new Vector2(ResultsWidth(layout), layout.Pick(70f, 96f)), mainMenu);
    }

    private static StatsLink AddLink(Scene scene, Vector2 centre, Vector2 size, Action? leaving)
    {
        var link = scene.CreateObject("Stats Link").AddComponent(new StatsLink { leaving = leaving });
        var button = MenuParts.AddButton(scene, "Stats", "Stats", centre, size, link, nameof(link.OpenStats), MenuParts.SecondaryTint);
        // The size is the one the screen chose for its text size.
        button.Size = size;
        button.FontSize = 26f;
        return link;
    }
}
