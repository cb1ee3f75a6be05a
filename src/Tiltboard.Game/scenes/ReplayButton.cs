using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Game.Replays;

namespace Tiltboard.Game.Scenes;

/// <summary>The results screens' offer to keep the run as a replay, centred under their main buttons.</summary>
public static class ReplayButton
{
    public static ReplaySaver Add(Scene scene)
    {
        var saver = scene.CreateObject("Replay Saver").AddComponent<ReplaySaver>();
        saver.button = MenuParts.AddButton(scene, "Save Replay", "Save replay", new Vector2(640f, 72f), new Vector2(240f, 50f), saver, nameof(saver.SaveReplay), MenuParts.SecondaryTint);
        saver.button.FontSize = 24f;
        saver.status = MenuParts.AddText(scene, "Replay Status", "", new Vector2(1010f, 72f), new Vector2(480f, 36f), 20f);
        return saver;
    }
}
