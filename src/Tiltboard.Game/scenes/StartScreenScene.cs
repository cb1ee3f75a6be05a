using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Cameras;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Scenes;

/// <summary>
/// The main menu over a model of the board that the camera circles, with the options panel
/// hidden off the left edge until the options button slides it in.
/// </summary>
public static class StartScreenScene
{
    public const string Name = SceneNames.StartScreen;
    public const string OpenReplaysHandler = "OpenReplays";

    public static readonly Vector3 BackdropCentre = new(0f, 0.4f, 0f); // world units
    public static readonly Vector2 PanelSize = new(370f, 400f); // overlay units

    /// <summary>The options panel at the largest text size, a little above the middle to clear the button row.</summary>
    private static readonly Vector2 LargePanelSize = new(540f, 520f); // overlay units
    private const float LargePanelY = 390f; // overlay units

    private static readonly Rgba Transparent = new(0f, 0f, 0f, 0f);

    /// <summary>The corner buttons at the largest text size: as wide as the longest caption needs, clear of the title.</summary>
    private static readonly Vector2 CornerButton = new(280f, 92f); // overlay units

    public static void Build(Scene scene)
    {
        AddOrbitingCamera(scene, AddBoardModel(scene));
        var background = MenuParts.AddBackdrop(scene, "Background", MenuBackground.ChosenPicture(scene));

        var layout = TextLayout.Of(scene);
        // The title's box holds its line at the text size and no more: it is large already, and a
        // larger box would push it into the tagline. At the largest size it grows by 1.4 rather than
        // 1.5, which keeps it clear of the corner buttons' longer captions.
        var title = MenuParts.AddTitle(scene, "Title", "Tiltboard", layout.Pick(new Vector2(640f, 650f), new Vector2(640f, 620f)), layout.Pick(96f, 90f));
        title.Size = layout.Grow(new Vector2(1100f, 114f));
        MenuParts.AddText(scene, "Tagline", "Keep the ball on the tilting board", layout.Pick(new Vector2(640f, 595f), new Vector2(640f, 498f)), new Vector2(800f, 40f), 28f);
        // Under the tagline: why F5 found no replay to play.
        Shell.ScreenNotice.Add(scene, layout.Pick(new Vector2(640f, 548f), new Vector2(640f, 440f)));

        var screen = scene.CreateObject("Start Screen");
        var snd = AddSound(scene, screen, GameAssets.MenuWelcomeSound, loop: false);
        var snd2 = AddSound(scene, screen, GameAssets.MenuToggleSound, loop: false);
        var toggle = scene.CreateObject("Sound Toggle");
        toggle.Transform.Position = new Vector3(layout.Pick(new Vector2(745f, 145f), new Vector2(740f, 160f)), 0f);
        var menu = screen.AddComponent(new startscreen
        {
            snd = snd,
            snd2 = snd2,
            toggle = toggle.AddComponent(new Toggle { Size = layout.Grow(new Vector2(64f, 30f)), Layer = MenuParts.ControlLayer }),
            sndButttonText = MenuParts.AddText(scene, "Sound Caption", startscreen.SoundOnCaption, layout.Pick(new Vector2(795f, 145f), new Vector2(850f, 160f)), new Vector2(80f, 36f), 28f),
            loading = MenuParts.AddLoading(scene),
        });

        // One row at every text size: the buttons lose their spare width and the gaps between them.
        var size = new Vector2(250f, 88f);
        var wide = new Vector2(290f, 110f);
        string[] names = ["Play", "Tutorial", "Sound", "Quit"];
        string[] handlers = [nameof(menu.GoToMainScreen), nameof(menu.GoToTutorial), nameof(menu.SoundOptionButton), nameof(menu.QuitGame)];
        Rgba[] tints = [MenuParts.PositiveTint, MenuParts.PrimaryTint, MenuParts.PrimaryTint, MenuParts.QuitTint];
        for (var i = 0; i < names.Length; i++)
        {
            var centre = layout.Pick(new Vector2(205f + 290f * i, 70f), new Vector2(181f + 306f * i, 64f));
            var button = MenuParts.AddButton(scene, names[i], names[i], centre, size, menu, handlers[i], tints[i]);
            button.Size = layout.Pick(size, wide);
            // The sound switch blips on its own, and narration reads its state with it.
            button.HasOwnSound = handlers[i] == nameof(menu.SoundOptionButton);
            button.ValueLabel = button.HasOwnSound ? menu.sndButttonText : null;
        }

        // The checkbox and its caption press like the Sound button; the area itself is not drawn.
        var toggleArea = MenuParts.AddButton(scene, "Sound Toggle Area", "", layout.Pick(new Vector2(772f, 145f), new Vector2(795f, 160f)), new Vector2(120f, 44f), menu, nameof(menu.SoundOptionButton), Transparent, layer: MenuParts.PanelLayer);
        toggleArea.Size = layout.Pick(new Vector2(120f, 44f), new Vector2(200f, 60f));
        toggleArea.HasOwnSound = true;
        // It has no caption of its own; narration names it as the Sound button.
        toggleArea.SpokenCaption = names[2];
        toggleArea.ValueLabel = menu.sndButttonText;

        StatsButtons.AddToStartScreen(scene);
        // Above Quit, as Practice stands above Play.
        var replays = MenuParts.AddUnboundButton(scene, "Replays", "Replays", layout.Pick(new Vector2(1075f, 165f), new Vector2(1099f, 180f)), new Vector2(240f, 60f), MenuParts.SecondaryTint);
        replays.Size = layout.Pick(new Vector2(240f, 60f), new Vector2(290f, 80f));
        replays.FontSize = 26f;
        replays.Bind(() => scene.Runtime.LoadScene(SceneNames.Replays), OpenReplaysHandler);
        PracticePanel.AddToStartScreen(scene, menu.loading);
        AddOptionsPanel(scene, background);
        var settings = Shell.SettingsLayout.Build(scene);
        MenuParts.AddButton(scene, "Settings Button", "Settings", layout.Pick(new Vector2(1160f, 660f), new Vector2(1134f, 660f)), new Vector2(200f, 70f), settings, nameof(settings.OpenScreen), MenuParts.SecondaryTint)
            .Size = layout.Pick(new Vector2(200f, 70f), CornerButton);
    }

    private static void AddOptionsPanel(Scene scene, GameObject background)
    {
        var layout = TextLayout.Of(scene);
        var options = scene.CreateObject("Options");
        var titlemusic = AddSound(scene, options, GameAssets.TitleMusic, loop: true);
        titlemusic.IsMusic = true;
        var gamemusic = options.AddComponent(new AudioSource { IsMusic = true });
        var openButton = MenuParts.AddUnboundButton(scene, "Options Button", "Options", layout.Pick(new Vector2(120f, 660f), new Vector2(146f, 660f)), new Vector2(200f, 70f), MenuParts.SecondaryTint);
        openButton.Size = layout.Pick(new Vector2(200f, 70f), CornerButton);
        // A wider panel slides further, so it still stands just off the left edge when closed.
        var panelSize = layout.Pick(PanelSize, LargePanelSize);
        var closed = new Vector3(optionscript.ClosedPosition.X + (PanelSize.X - panelSize.X) * 0.5f, layout.Pick(optionscript.ClosedPosition.Y, LargePanelY), 0f);
        var open = optionscript.OpenPosition with { Y = closed.Y };
        var panel = MenuParts.AddPanel(scene, "Options Panel", new Vector2(closed.X, closed.Y), panelSize, MenuParts.SlidingPanelLayer);
        var onPanel = panel.Transform;
        const int layer = MenuParts.SlidingControlLayer;
        Vector2 At(float x, float y, float largeX, float largeY) => layout.Pick(new Vector2(x, y), new Vector2(largeX, largeY));
        // A name's box reaches to the arrows either side of it and no further.
        var nameBox = new Vector2(210f, 48f);
        var musicName = MenuParts.AddText(scene, "Music Name", "(none)", At(0f, 58f, 0f, 88f), nameBox, 24f, onPanel, layer);
        var backgroundName = MenuParts.AddText(scene, "Background Name", "(none)", At(0f, -44f, 0f, -44f), nameBox, 24f, onPanel, layer);
        var script = options.AddComponent(new optionscript
        {
            titlemusic = titlemusic,
            gamemusic = gamemusic,
            imgBackground = background,
            optbutton = openButton.GameObject,
            optpanel = panel.GameObject,
            gamemusictext = musicName,
            backgroundtext = backgroundName,
            openPosition = open,
            closedPosition = closed,
        });
        openButton.Bind(script, nameof(script.SlideButton));

        MenuParts.AddTitle(scene, "Options Heading", "Options", At(0f, 155f, 0f, 212f), 44f, 340f, onPanel, layer);
        MenuParts.AddText(scene, "Music Heading", "Music", At(0f, 104f, 0f, 148f), new Vector2(300f, 40f), 28f, onPanel, layer);
        var arrow = new Vector2(56f, 56f);
        script.firstControl = MenuParts.AddButton(scene, "Music Left", "<", At(-140f, 58f, -210f, 88f), arrow, script, nameof(script.GameMusicLeftButton), MenuParts.PrimaryTint, onPanel, layer);
        MenuParts.AddButton(scene, "Music Right", ">", At(140f, 58f, 210f, 88f), arrow, script, nameof(script.GameMusicRightButton), MenuParts.PrimaryTint, onPanel, layer);

        MenuParts.AddText(scene, "Background Heading", "Background", At(0f, 2f, 0f, 20f), new Vector2(300f, 40f), 28f, onPanel, layer);
        MenuParts.AddButton(scene, "Background Left", "<", At(-140f, -44f, -210f, -44f), arrow, script, nameof(script.BackgroundLeftButton), MenuParts.PrimaryTint, onPanel, layer);
        MenuParts.AddButton(scene, "Background Right", ">", At(140f, -44f, 210f, -44f), arrow, script, nameof(script.BackgroundRightButton), MenuParts.PrimaryTint, onPanel, layer);

        MenuParts.AddButton(scene, "Rate", "Rate the Game", At(-64f, -140f, -86f, -180f), new Vector2(210f, 64f), script, nameof(script.RateGame), MenuParts.PositiveTint, onPanel, layer).FontSize = 23f;
        MenuParts.AddButton(scene, "Close", "Close", At(112f, -140f, 160f, -180f), new Vector2(112f, 64f), script, nameof(script.SlideButton), MenuParts.SecondaryTint, onPanel, layer).FontSize = 24f;
    }

    /// <summary>The board on its pivot, tipped a little, with its end cubes, both markers, the ball and a power cube.</summary>
    private static GameObject AddBoardModel(Scene scene)
    {
        var resources = scene.Runtime.Resources;
        Material Textured(string name, string path) => new(name, Rgba.White, resources.LoadSprite(path));
        var options = Access.LevelCues.Options(scene);
        var palette = Access.PaletteLooks.For(options.Palette);

        var centre = scene.CreateObject("Backdrop Centre");
        centre.Transform.Position = BackdropCentre;

        AddBlock(scene, "Pivot", null, new Vector3(0f, -0.75f, 0f), new Vector3(0.7f, 1.1f, 0.7f), Textured("pivot", GameAssets.SideCubeTexture));
        var board = scene.CreateObject(ObjectNames.Board);
        board.Transform.EulerAngles = new Vector3(0f, 0f, -8f);
        AddBlock(scene, "Board Top", board.Transform, Vector3.Zero, new Vector3(9f, 0.35f, 1.6f), Textured("board", GameAssets.BoardTexture));
        var side = Textured("side cube", GameAssets.SideCubeTexture);
        AddBlock(scene, "Left Cube", board.Transform, new Vector3(-4.75f, 0.05f, 0f), new Vector3(0.5f, 0.6f, 1.6f), side);
        AddBlock(scene, "Right Cube", board.Transform, new Vector3(4.75f, 0.05f, 0f), new Vector3(0.5f, 0.6f, 1.6f), side);
        AddBlock(scene, "Left Marker", board.Transform, new Vector3(-4.05f, 0.37f, 0f), new Vector3(0.4f, 0.4f, 0.4f), Textured("red marker", palette.Deadly(options.ColourCues)));
        AddBlock(scene, "Right Marker", board.Transform, new Vector3(4.05f, 0.37f, 0f), new Vector3(0.4f, 0.4f, 0.4f), Textured("green marker", palette.Safe(options.ColourCues)));

        var ball = scene.CreateObject("Ball", parent: board.Transform);
        ball.Transform.LocalPosition = new Vector3(1.4f, 0.55f, 0f);
        ball.Transform.LocalScale = new Vector3(0.75f);
        ball.AddComponent(new MeshRenderer { Shape = MeshShape.Sphere, Material = Textured("ball", GameAssets.BallTexture) });

        var power = Textured("power cube", GameAssets.PowerCubeTexture);
        power.Emissive = true;
        var cube = AddBlock(scene, "Power Cube", null, new Vector3(-2.2f, 1.9f, 0f), new Vector3(0.55f), power);
        cube.Transform.EulerAngles = new Vector3(25f, 35f, 15f);
        return centre;
    }

    private static void AddOrbitingCamera(Scene scene, GameObject centre)
    {
        var camera = MenuParts.AddCamera(scene, new Vector3(0f, 2.3f, -9f));
        camera.Transform.EulerAngles = new Vector3(12f, 0f, 0f);
        var orbit = camera.GameObject.AddComponent<SmoothCameraOrbit>();
        orbit.target = centre.Transform;
        orbit.distance = 9f;
        orbit.minDistance = 5f;
        orbit.maxDistance = 16f;
        orbit.yMinLimit = 2;
        orbit.yMaxLimit = 60;
        orbit.autoRotateSpeed = 0.05f;
    }

    private static GameObject AddBlock(Scene scene, string name, Transform? parent, Vector3 localPosition, Vector3 scale, Material material)
    {
        var block = scene.CreateObject(name, parent: parent);
        block.Transform.LocalPosition = localPosition;
        block.Transform.LocalScale = scale;
        block.AddComponent(new MeshRenderer { Material = material });
        return block;
    }

    private static AudioSource AddSound(Scene scene, GameObject owner, string clipPath, bool loop) =>
        owner.AddComponent(new AudioSource { Clip = scene.Runtime.Resources.LoadAudio(clipPath), Loop = loop });
}
