/*
 * Builds the finished-level screen from shared menu parts, in a normal or a large-text layout. The
 * labels, sound and stars are made first because congratssript takes them as required members when
 * it is constructed; the buttons come after it because they call its methods. The texts set here
 * are placeholders that the script's Start writes over.
 */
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

    /// <summary>
    /// Stays on screen when the records return no text for the best time.
    /// </summary>
    public const string NoBestTime = "Best Time:  --";

    public static void Build(Scene scene)
    {
        var layout = TextLayout.Of(scene);
        MenuParts.AddCamera(scene, new Vector3(0f, 1f, -10f));
        MenuParts.AddBackdrop(scene, "Background", GameAssets.SpacePicturePrefix + "1");
        MenuParts.AddPanel(scene, "Panel", layout.Pick(ResultsLayout.Panel, ResultsLayout.LargePanel), layout.Pick(ResultsLayout.PanelSize, ResultsLayout.LargePanelSize));
        MenuParts.AddTitle(scene, "Title", "Congratulations!", ResultsLayout.Title(layout), ResultsLayout.TitleSize, 880f);

        var screen = scene.CreateObject("Congratulations");
        var snd = screen.AddComponent(new AudioSource { Clip = scene.Runtime.Resources.LoadAudio(GameAssets.CongratsSound) });
        TitleMusic.Add(scene, after: snd);
        var txtfinaltime = MenuParts.AddText(scene, "Final Time", FinalTimeText.None, ResultsLayout.FinalTime(layout), new Vector2(760f, 56f), 44f);
        var bestscore = MenuParts.AddText(scene, "Best Time", NoBestTime, ResultsLayout.BestTime(layout), new Vector2(760f, 56f), 40f);
        var stars = MenuParts.AddStarRow(scene, ResultsLayout.StarsY(layout));
        // The script has seven image members, so the star row must hold at least seven objects;
        // stars[0] becomes star number 1.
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

        var size = layout.Pick(new Vector2(340f, 84f), new Vector2(400f, 96f));
        // One width goes in per button and one place comes out for each, in the same order: row[0]
        // for the menu, row[1] for the stats button.
        var row = ResultsLayout.ButtonRow(layout, size.X, StatsButtons.ResultsWidth(layout));
        MenuParts.AddButton(scene, "Main Menu", "Main Menu", row[0], size, results, nameof(results.MainMenu), MenuParts.PrimaryTint).Size = size;
        ReplayButton.Add(scene);
        // Takes the method itself, where the menu button above passes its name for the call table
        // to look up.
        StatsButtons.AddToResults(scene, results.MainMenu, row[1]);
        scene.CreateObject("First Focus").AddComponent(new Shell.FirstFocus());
    }
}
