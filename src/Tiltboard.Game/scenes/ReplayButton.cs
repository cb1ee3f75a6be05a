using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Game.Replays;

namespace Tiltboard.Game.Scenes;

/// <summary>The results screens' offers to keep the run as a replay, centred under their main buttons, and to race its ghost, beside it.</summary>
public static class ReplayButton
{
    public static ReplaySaver Add(Scene scene)
    {
        var layout = TextLayout.Of(scene);
        var button = MenuParts.AddUnboundButton(scene, "Save Replay", "Save replay", layout.Pick(new Vector2(640f, 72f), new Vector2(640f, 120f)), new Vector2(240f, 50f), MenuParts.SecondaryTint);
        button.Size = layout.Pick(new Vector2(256f, 50f), new Vector2(380f, 70f));
        button.FontSize = 24f;
        // A larger text has no room beside the button: the status goes under it, across the screen, at
        // every larger size (halfway between, it would run onto the button).
        var status = MenuParts.AddText(scene, "Replay Status", "", layout.Either(new Vector2(1010f, 72f), new Vector2(640f, 42f)), layout.Either(new Vector2(480f, 36f), new Vector2(800f, 36f)), 20f);
        var saver = scene.CreateObject("Replay Saver").AddComponent(new ReplaySaver { button = button, status = status });
        button.Bind(saver, nameof(saver.SaveReplay));
        var race = MenuParts.AddUnboundButton(scene, "Race This Run", "Race this run", layout.Pick(new Vector2(340f, 72f), new Vector2(235f, 120f)), new Vector2(256f, 50f), MenuParts.PositiveTint);
        race.Size = layout.Pick(new Vector2(256f, 50f), new Vector2(380f, 70f));
        race.FontSize = 24f;
        var racer = scene.CreateObject("Race This Run").AddComponent(new Ghost.RaceThisRun { button = race, status = status });
        race.Bind(racer, nameof(racer.Race));
        return saver;
    }
}
