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

    public static readonly Vector3 BackdropCentre = new(0f, 0.4f, 0f); // world units
    public static readonly Vector2 PanelSize = new(370f, 400f); // overlay units

    private static readonly Rgba Transparent = new(0f, 0f, 0f, 0f);

    public static void Build(Scene scene)
    {
        AddOrbitingCamera(scene, AddBoardModel(scene));
        var background = MenuParts.AddBackdrop(scene, "Background", MenuBackground.ChosenPicture(scene));

        // The title's box holds its line at its own size and no more: it is large already, and a larger
        // text size would push it into the tagline.
        MenuParts.AddTitle(scene, "Title", "Tiltboard", new Vector2(640f, 650f), 96f).Size = new Vector2(1100f, 114f);
        MenuParts.AddText(scene, "Tagline", "Keep the ball on the tilting board", new Vector2(640f, 595f), new Vector2(800f, 40f), 28f);

        var screen = scene.CreateObject("Start Screen");
        var snd = AddSound(scene, screen, GameAssets.MenuWelcomeSound, loop: false);
        var snd2 = AddSound(scene, screen, GameAssets.MenuToggleSound, loop: false);
        var toggle = scene.CreateObject("Sound Toggle");
        toggle.Transform.Position = new Vector3(745f, 145f, 0f);
        var menu = screen.AddComponent(new startscreen
        {
            snd = snd,
            snd2 = snd2,
            toggle = toggle.AddComponent(new Toggle { Size = new Vector2(64f, 30f), Layer = MenuParts.ControlLayer }),
            sndButttonText = MenuParts.AddText(scene, "Sound Caption", startscreen.SoundOnCaption, new Vector2(795f, 145f), new Vector2(80f, 36f), 28f),
            loading = MenuParts.AddLoading(scene),
        });

        var size = new Vector2(250f, 88f);
        MenuParts.AddButton(scene, "Play", "Play", new Vector2(205f, 70f), size, menu, nameof(menu.GoToMainScreen), MenuParts.PositiveTint);
        MenuParts.AddButton(scene, "Tutorial", "Tutorial", new Vector2(495f, 70f), size, menu, nameof(menu.GoToTutorial), MenuParts.PrimaryTint);
        MenuParts.AddButton(scene, "Sound", "Sound", new Vector2(785f, 70f), size, menu, nameof(menu.SoundOptionButton), MenuParts.PrimaryTint);
        MenuParts.AddButton(scene, "Quit", "Quit", new Vector2(1075f, 70f), size, menu, nameof(menu.QuitGame), MenuParts.QuitTint);

        // The checkbox and its caption press like the Sound button; the area itself is not drawn.
        MenuParts.AddButton(scene, "Sound Toggle Area", "", new Vector2(772f, 145f), new Vector2(120f, 44f), menu, nameof(menu.SoundOptionButton), Transparent, layer: MenuParts.PanelLayer);

        StatsButtons.AddToStartScreen(scene);
        AddOptionsPanel(scene, background);
        var settings = Shell.SettingsLayout.Build(scene);
        MenuParts.AddButton(scene, "Settings Button", "Settings", new Vector2(1160f, 660f), new Vector2(200f, 70f), settings, nameof(settings.OpenScreen), MenuParts.SecondaryTint);
    }

    private static void AddOptionsPanel(Scene scene, GameObject background)
    {
        var options = scene.CreateObject("Options");
        var titlemusic = AddSound(scene, options, GameAssets.TitleMusic, loop: true);
        titlemusic.IsMusic = true;
        var gamemusic = options.AddComponent(new AudioSource { IsMusic = true });
        var openButton = MenuParts.AddUnboundButton(scene, "Options Button", "Options", new Vector2(120f, 660f), new Vector2(200f, 70f), MenuParts.SecondaryTint);
        var panel = MenuParts.AddPanel(scene, "Options Panel", new Vector2(optionscript.ClosedPosition.X, optionscript.ClosedPosition.Y), PanelSize, MenuParts.SlidingPanelLayer);
        var onPanel = panel.Transform;
        const int layer = MenuParts.SlidingControlLayer;
        var musicName = MenuParts.AddText(scene, "Music Name", "(none)", new Vector2(0f, 58f), new Vector2(200f, 48f), 24f, onPanel, layer);
        var backgroundName = MenuParts.AddText(scene, "Background Name", "(none)", new Vector2(0f, -44f), new Vector2(200f, 48f), 24f, onPanel, layer);
        var script = options.AddComponent(new optionscript
        {
            titlemusic = titlemusic,
            gamemusic = gamemusic,
            imgBackground = background,
            optbutton = openButton.GameObject,
            optpanel = panel.GameObject,
            gamemusictext = musicName,
            backgroundtext = backgroundName,
        });
        openButton.Bind(script, nameof(script.SlideButton));

        MenuParts.AddTitle(scene, "Options Heading", "Options", new Vector2(0f, 155f), 44f, 340f, onPanel, layer);
        MenuParts.AddText(scene, "Music Heading", "Music", new Vector2(0f, 104f), new Vector2(300f, 40f), 28f, onPanel, layer);
        var arrow = new Vector2(70f, 56f);
        MenuParts.AddButton(scene, "Music Left", "<", new Vector2(-130f, 58f), arrow, script, nameof(script.GameMusicLeftButton), MenuParts.PrimaryTint, onPanel, layer);
        MenuParts.AddButton(scene, "Music Right", ">", new Vector2(130f, 58f), arrow, script, nameof(script.GameMusicRightButton), MenuParts.PrimaryTint, onPanel, layer);

        MenuParts.AddText(scene, "Background Heading", "Background", new Vector2(0f, 2f), new Vector2(300f, 40f), 28f, onPanel, layer);
        MenuParts.AddButton(scene, "Background Left", "<", new Vector2(-130f, -44f), arrow, script, nameof(script.BackgroundLeftButton), MenuParts.PrimaryTint, onPanel, layer);
        MenuParts.AddButton(scene, "Background Right", ">", new Vector2(130f, -44f), arrow, script, nameof(script.BackgroundRightButton), MenuParts.PrimaryTint, onPanel, layer);

        MenuParts.AddButton(scene, "Rate", "Rate the Game", new Vector2(-66f, -140f), new Vector2(206f, 64f), script, nameof(script.RateGame), MenuParts.PositiveTint, onPanel, layer).FontSize = 24f;
        MenuParts.AddButton(scene, "Close", "Close", new Vector2(112f, -140f), new Vector2(106f, 64f), script, nameof(script.SlideButton), MenuParts.SecondaryTint, onPanel, layer).FontSize = 24f;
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
