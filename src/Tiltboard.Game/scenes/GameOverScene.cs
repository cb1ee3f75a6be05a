/*
 * Builds the lost-run screen, with gameOverScript as the component that fills it in. The backdrop,
 * labels, sound, stars and loading sign are made before the script, which needs them at
 * construction, and the buttons after it, since they call MainMenu and ResetLevel on it. Start
 * later replaces the placeholder texts and sets the backdrop again from the player's choice.
 */
using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Game.Menus;
using Tiltboard.Game.Results;

namespace Tiltboard.Game.Scenes;

/// <summary>The screen of a lost run: final and best times, the stars of the run, the menu and a new run.</summary>
public static class GameOverScene
{
    public const string Name = SceneNames.GameOver;

    /// <summary>Shown when there is no records file to read the best time from.</summary>
    public const string NoBestTime = "Best Time\n--";

    public static void Build(Scene scene)
    {
        var layout = TextLayout.Of(scene);
        MenuParts.AddCamera(scene, new Vector3(0f, 1f, -10f));
        // Kept in a variable because the script's LoadTheBackground works on this same object.
        var background = MenuParts.AddBackdrop(scene, "Background", MenuBackground.ChosenPicture(scene));
        MenuParts.AddPanel(scene, "Panel", layout.Pick(ResultsLayout.Panel, ResultsLayout.LargePanel), layout.Pick(ResultsLayout.PanelSize, ResultsLayout.LargePanelSize));
        MenuParts.AddTitle(scene, "Title", "Game Over", ResultsLayout.Title(layout), ResultsLayout.TitleSize, 880f).Color = MenuParts.WarningColor;

        var screen = scene.CreateObject("Game Over");
        var snd = screen.AddComponent(new AudioSource { Clip = scene.Runtime.Resources.LoadAudio(GameAssets.GameOverSound) });
        TitleMusic.Add(scene, after: snd);
        var txtscore = MenuParts.AddText(scene, "Final Time", FinalTimeText.None, ResultsLayout.FinalTime(layout), new Vector2(760f, 56f), 44f);
        // The box is 100 units high, against 56 for the final time, because this text runs over
        // two lines, as the placeholder does.
        var bestscore = MenuParts.AddText(scene, "Best Time", NoBestTime, ResultsLayout.BestTime(layout), new Vector2(760f, 100f), 36f);
        var stars = MenuParts.AddStarRow(scene, ResultsLayout.StarsY(layout));
        var results = screen.AddComponent(new gameOverScript
        {
            imgBkgrd = background,
            snd = snd,
            txtscore = txtscore,
            bestscore = bestscore,
            img1 = stars[0],
            img2 = stars[1],
            img3 = stars[2],
            img4 = stars[3],
            img5 = stars[4],
            img6 = stars[5],
            img7 = stars[6],
            loading = MenuParts.AddLoading(scene),
        });

        var size = layout.Pick(new Vector2(320f, 84f), new Vector2(400f, 96f));
        // Three widths give three places: the menu in row[0], Play Again in row[1] and the stats
        // button in row[2]. The first two share size.X, so a change to the size moves the row with
        // it.
        var row = ResultsLayout.ButtonRow(layout, size.X, size.X, StatsButtons.ResultsWidth(layout));
        MenuParts.AddButton(scene, "Main Menu", "Main Menu", row[0], size, results, nameof(results.MainMenu), MenuParts.SecondaryTint).Size = size;
        // ResetLevel is looked up by name, so it must stay in the script's RegisterCalls.
        MenuParts.AddButton(scene, "Play Again", "Play Again", row[1], size, results, nameof(results.ResetLevel), MenuParts.PositiveTint).Size = size;
        ReplayButton.Add(scene);
        StatsButtons.AddToResults(scene, results.MainMenu, row[2]);
        scene.CreateObject("First Focus").AddComponent(new Shell.FirstFocus());
    }
}
