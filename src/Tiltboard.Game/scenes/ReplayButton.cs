using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Game.Replays;

namespace Tiltboard.Game.Scenes;

/// <summary>The results screens' offer to keep the run as a replay, in the bottom right corner.</summary>
public static class ReplayButton
{
    public static ReplaySaver Add(Scene scene)
    {
        var saver = scene.CreateObject("Replay Saver").AddComponent<ReplaySaver>();
        saver.button = MenuParts.AddButton(scene, "Save Replay", "Save replay", new Vector2(1120f, 48f), new Vector2(260f, 60f), saver, nameof(saver.SaveReplay), MenuParts.SecondaryTint);
        saver.button.FontSize = 26f;
        saver.status = MenuParts.AddText(scene, "Replay Status", "", new Vector2(1000f, 100f), new Vector2(500f, 36f), 22f);
        return saver;
    }
}
