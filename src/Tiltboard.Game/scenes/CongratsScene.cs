using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Results;

namespace Tiltboard.Game.Scenes;

/// <summary>The screen of a finished level, out in space: final and best times, the stars of the run, the menu.</summary>
public static class CongratsScene
{
    public const string Name = SceneNames.Congrats;

    public const string NoBestTime = "Best Time:  --";

    public static void Build(Scene scene)
    {
        MenuParts.AddCamera(scene, new Vector3(0f, 1f, -10f));
        MenuParts.AddBackdrop(scene, "Background", GameAssets.SpacePicturePrefix + "1");
        MenuParts.AddPanel(scene, "Panel", new Vector2(640f, 450f), new Vector2(900f, 400f));
        MenuParts.AddTitle(scene, "Title", "Congratulations!", new Vector2(640f, 588f), 72f, 880f);

        var screen = scene.CreateObject("Congratulations");
        var snd = screen.AddComponent(new AudioSource { Clip = scene.Runtime.Resources.LoadAudio(GameAssets.CongratsSound) });
        var txtfinaltime = MenuParts.AddText(scene, "Final Time", congratssript.FinalTimePrefix, new Vector2(640f, 508f), new Vector2(760f, 56f), 44f);
        var bestscore = MenuParts.AddText(scene, "Best Time", NoBestTime, new Vector2(640f, 422f), new Vector2(760f, 56f), 40f);
        var stars = MenuParts.AddStarRow(scene, 322f);
        var results = screen.AddComponent(new congratssript
        {
            snd = snd,
            txtfinaltime = txtfinaltime,
            bestscore = bestscore,
            img1 = stars[0],
            img2 = stars[1],
            img3 = stars[2],
            img4 = stars[3],
            img5 = stars[4],
            img6 = stars[5],
            img7 = stars[6],
        });

        MenuParts.AddButton(scene, "Main Menu", "Main Menu", new Vector2(640f, 174f), new Vector2(340f, 84f), results, nameof(results.MainMenu), MenuParts.PrimaryTint);
        ReplayButton.Add(scene);
        StatsButtons.AddToResults(scene, results.MainMenu);
    }
}
