using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Scenes;

/// <summary>The tutorial: four pages on the controls and the rules, page buttons, and the way on to the start screen.</summary>
public static class TutorialScene
{
    public const string Name = SceneNames.Tutorial;

    /// <summary>Each page's heading and text; the page's picture is the tutorial picture of its number.</summary>
    public static readonly (string Heading, string Text)[] Pages =
    [
        ("Tilt the Board",
            "Keep the ball on the board as long as you can.\n"
            + "The board turns while you tilt: the further\n"
            + "you tilt, the faster it turns.\n\n"
            + "Left / Right arrows or A / D: tilt the board.\n"
            + "Holding Right tips the right end down.\n"
            + "Hold Shift for fine control.\n"
            + "Gamepad: the left stick.\n"
            + "Mouse: drag with the right button held."),
        ("Waves and the Level Bar",
            "The board shrinks and grows on a timer. Each\n"
            + "time it is back at full length, a new wave\n"
            + "begins: three waves in all.\n\n"
            + "Keep the board level to fill the bar: it opens\n"
            + "the final stretch. Fill it before wave 3 ends;\n"
            + "a full bar also launches the rocket."),
        (Access.PaletteWords.Default.MarkersHeading, Access.PaletteWords.Default.MarkersText),
        ("Stars and the Final Stretch",
            "Roll into the star of each wave to collect it;\n"
            + "up to seven star icons light up.\n\n"
            + "In the final stretch, out in space, red cube\n"
            + "formations fall. Wait on the safe zone that\n"
            + "lights up, and hold on to the end, at about\n"
            + "four minutes. Your best time is the longest\n"
            + "you have kept the ball on the board."),
    ];

    /// <summary>The page on the markers, whose colour words follow the palette.</summary>
    public const int MarkersPage = 2;

    public static void Build(Scene scene)
    {
        TitleMusic.Add(scene);
        // A larger text takes the page's width: the page number and the buttons stand in a column on the
        // right, the controls' help under the text, and the picture, grown with its words, takes the text's
        // place as a step of its own.
        var layout = TextLayout.Of(scene);
        Vector2 At(float x, float y, float largeX, float largeY) => layout.Either(new Vector2(x, y), new Vector2(largeX, largeY));
        MenuParts.AddCamera(scene, new Vector3(0f, 1f, -10f));
        MenuParts.AddBackdrop(scene, "Background", MenuBackground.ChosenPicture(scene));
        MenuParts.AddTitle(scene, "Title", "How to Play", At(640f, 650f, 640f, 653f));
        MenuParts.AddPanel(scene, "Page Panel", At(640f, 370f, 640f, 300f), layout.Either(new Vector2(1200f, 440f), new Vector2(1260f, 580f)));

        var screen = scene.CreateObject("Tutorial");
        var script = screen.AddComponent(new tutorial { loading = MenuParts.AddLoading(scene) });

        var resources = scene.Runtime.Resources;
        var words = Access.PaletteWords.For(Access.LevelCues.Options(scene).Palette);
        var pages = new GameObject[Pages.Length];
        var texts = new GameObject[Pages.Length];
        var pictures = new GameObject[Pages.Length];
        // As wide as the text size makes its words: beside the text at the normal size, in the text's place at a larger one.
        var pictureWidth = TutorialWords.NormalWidth * layout.Scale;
        var pictureSize = new Vector2(pictureWidth, pictureWidth * 9f / 16f);
        for (var i = 0; i < Pages.Length; i++)
        {
            var page = scene.CreateObject("Page " + (i + 1));
            page.Transform.Position = new Vector3(640f, 370f, 0f);
            var picture = scene.CreateObject("Picture", parent: page.Transform);
            picture.Transform.LocalPosition = new Vector3(At(-300f, 10f, -158f, -50f), 0f);
            picture.AddComponent(new Image
            {
                Sprite = resources.LoadSprite(GameAssets.TutorialPicture(i + 1)),
                Size = pictureSize,
                Layer = MenuParts.ControlLayer,
            });
            TutorialWords.Add(scene, picture.Transform, i, pictureWidth, MenuParts.ControlLayer);
            var text = scene.CreateObject("Page Text", parent: page.Transform);
            var (heading, body) = i == MarkersPage ? (words.MarkersHeading, words.MarkersText) : Pages[i];
            // The page's heading, and its picture's, name what the screen shows, for narration.
            MenuParts.AddText(scene, "Heading", heading, At(280f, 165f, -158f, 178f), new Vector2(620f, 56f), 40f, text.Transform).IsTitle = true;
            MenuParts.AddText(scene, "Text", body, At(280f, -25f, -158f, -70f), new Vector2(618f, 300f), 24f, text.Transform);
            (pages[i], texts[i], pictures[i]) = (page, text, picture);
        }
        var pageNumber = MenuParts.AddText(scene, "Page Number", null, At(640f, 175f, 1110f, 355f), new Vector2(160f, 40f), 26f);

        var buttonSize = layout.Either(new Vector2(300f, 90f), new Vector2(300f, 60f));
        var previous = MenuParts.AddUnboundButton(scene, "Previous", "< Back", At(240f, 85f, 1110f, 290f), buttonSize, MenuParts.SecondaryTint);
        previous.Size = buttonSize;
        MenuParts.AddButton(scene, "Continue", "Continue", At(640f, 85f, 1110f, 215f), buttonSize, script, nameof(script.GoToStartScreen), MenuParts.PositiveTint).Size = buttonSize;
        var next = MenuParts.AddUnboundButton(scene, "Next", "Next >", At(1040f, 85f, 1110f, 140f), buttonSize, MenuParts.PrimaryTint);
        next.Size = buttonSize;
        previous.ValueLabel = next.ValueLabel = pageNumber;
        var pager = screen.AddComponent(new TutorialPages
        {
            pages = pages,
            txtPageNumber = pageNumber,
            btnPrevious = previous,
            btnNext = next,
            texts = layout.Larger ? texts : [],
            pictures = layout.Larger ? pictures : [],
        });
        previous.Bind(pager, nameof(pager.PreviousPage));
        next.Bind(pager, nameof(pager.NextPage));
        Access.FlashingOffer.Add(scene);
        Access.InputHelp.AddToTutorial(scene, At(320f, 190f, 365f, 50f));
    }
}
