using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Physics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Level;
using Tiltboard.Game.Menus;

namespace Tiltboard.Game.Scenes;

// The level's objects in the world: camera, pictures, board, markers, side cubes, floor, rocket,
// and the power cube and safe zones that the hazards dress.
public static partial class MainScene
{
    /// <summary>The sky shown when the chosen background is not one of the table's.</summary>
    private const int SceneBackground = 2;

    /// <summary>The power cube's hum, as a share of full volume (about -9 dB): a bed under the music, not over it.</summary>
    private const float PowerHumVolume = 0.35f;

    /// <summary>Seconds the hum waits under the thunder it starts with, so the strike is heard first.</summary>
    public const double PowerHumDelay = 0.4;

    // The textures carry their own colours; the materials leave them untinted.
    private static readonly Rgba Untinted = Rgba.White;
    private static readonly Rgba NightClear = new(0.05f, 0.07f, 0.17f);
    private static readonly Rgba AfterglowTint = new(0.3f, 0.32f, 0.45f);

    private static World BuildWorld(Scene scene)
    {
        var resources = scene.Runtime.Resources;

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = MainLayout.CameraPosition;
        camera.Transform.Rotation = Rotations.FromEuler(new Vector3(MainLayout.CameraPitchDegrees, 0f, 0f));
        camera.AddComponent(new Camera { FieldOfViewDegrees = MainLayout.CameraFieldOfView, ClearColor = NightClear });

        // A dim copy of the sky stays behind it, so that when the sky fades the level falls into
        // a dusk of the same picture instead of an empty background.
        var afterglow = scene.CreateObject("Sky Afterglow");
        afterglow.AddComponent(new SpriteRenderer
        {
            Sprite = resources.LoadSprite(SkyPicture(scene)),
            FillsView = true,
            Color = AfterglowTint,
        });
        // The chosen sky's light stays with its afterglow; space's light takes over while space shows.
        var skyLight = afterglow.AddComponent(new SceneLight());
        SkyLights.ForBackground(skyLight, SkyNumber(scene));

        var sky = scene.CreateObject("Sky");
        sky.Transform.Position = MainLayout.SkyPosition;
        sky.AddComponent(new SpriteRenderer
        {
            Sprite = resources.LoadSprite(BackgroundTable.Find(SceneBackground)!.SpritePath),
            Size = MainLayout.SkySize,
        });

        var space = scene.CreateObject(ObjectNames.Space, active: false);
        space.Transform.Position = MainLayout.SpacePosition;
        space.AddComponent(new SpriteRenderer { Size = MainLayout.SpaceSize });
        SkyLights.ForSpace(space.AddComponent(new SceneLight()));

        var board = scene.CreateObject(ObjectNames.Board);
        board.Transform.Position = MainLayout.BoardPosition;
        board.Transform.LocalScale = MainLayout.BoardScale;
        board.AddComponent(new BoxCollider { Friction = MainLayout.BoardFriction });
        board.AddComponent(new MeshRenderer { Material = new Material("board", Untinted, resources.LoadSprite(GameAssets.BoardTexture)) });
        board.AddComponent<ShadowReceiver>();
        var hills = BuildSkyline(scene, board.Transform, skyLight);

        var redMaterial = new Material("marker red", Untinted, resources.LoadSprite(GameAssets.MarkerRedTexture)) { Emissive = true };
        var greenMaterial = new Material("marker green", Untinted, resources.LoadSprite(GameAssets.MarkerGreenTexture)) { Emissive = true };
        var leftMarker = BuildMarker(scene, "LeftMarker", redMaterial);
        leftMarker.AddComponent(new collisionTest { board = board });
        var rightMarker = BuildMarker(scene, ObjectNames.RightMarker, redMaterial);
        rightMarker.AddComponent(new collisionTest2 { board = board });

        var sideCubeMaterial = new Material("side cube", Untinted, resources.LoadSprite(GameAssets.SideCubeTexture));
        var steel = new Material("stand", Untinted, resources.LoadSprite(GameAssets.StandTexture));
        var leftCube = BuildSideCube(scene, "LeftCube", MainLayout.LeftCubePosition, sideCubeMaterial, steel, out var leftPost);
        var rightCube = BuildSideCube(scene, "RightCube", MainLayout.RightCubePosition, sideCubeMaterial, steel, out var rightPost);
        BuildFulcrum(scene, space, steel, [.. hills, leftPost, rightPost]);

        var floorObject = scene.CreateObject("Floor");
        floorObject.Tag = Tags.Floor;
        floorObject.Transform.Position = MainLayout.FloorPosition;
        floorObject.Transform.LocalScale = MainLayout.FloorScale;
        floorObject.AddComponent(new BoxCollider { IsTrigger = true });
        floorObject.AddComponent<floor>();

        var rocket = scene.CreateObject("Rocket");
        rocket.Transform.Position = MainLayout.RocketPosition;
        rocket.AddComponent(new SpriteRenderer { Sprite = resources.LoadSprite(GameAssets.RocketTexture), Size = MainLayout.RocketSize });
        var rocketSound = rocket.AddComponent(new AudioSource { Clip = resources.LoadAudio(GameAssets.RocketSound) });

        var powerCube = scene.CreateObject(ObjectNames.PowerCube);
        powerCube.Transform.Position = MainLayout.PowerCubePark;
        powerCube.Transform.LocalScale = new(MainLayout.PowerCubeSize);
        var powerHum = powerCube.AddComponent(new AudioSource { Clip = resources.LoadAudio(GameAssets.PowerHumSound), Loop = true, Volume = PowerHumVolume, SoundDelay = PowerHumDelay });

        return new World
        {
            Board = board,
            Sky = sky,
            Space = space,
            LeftMarker = leftMarker,
            RightMarker = rightMarker,
            RedMaterial = redMaterial,
            GreenMaterial = greenMaterial,
            LeftCube = leftCube,
            RightCube = rightCube,
            Rocket = rocket,
            RocketSound = rocketSound,
            PowerCube = powerCube,
            PowerHum = powerHum,
            LeftZone = BuildBoardPiece(scene, ObjectNames.LeftZone, MainLayout.SafeZoneScale, active: false),
            MiddleZone = BuildBoardPiece(scene, ObjectNames.MiddleZone, MainLayout.SafeZoneScale, active: false),
            RightZone = BuildBoardPiece(scene, ObjectNames.RightZone, MainLayout.SafeZoneScale, active: false),
            MiddleStrip = BuildBoardPiece(scene, "lmid", MainLayout.MiddleStripScale, active: true),
        };
    }

    /// <summary>The picture the sky shows once the board starts: the player's choice, or the scene's own sky.</summary>
    private static string SkyPicture(Scene scene) => BackgroundTable.Find(SkyNumber(scene))!.SpritePath;

    /// <summary>The number of the background the sky shows: the player's choice when it is one of the table's, else the scene's own.</summary>
    private static int SkyNumber(Scene scene)
    {
        var chosen = TiltboardGame.Of(scene.Runtime) is { } game ? game.Shared.optionscript.bkgrdCntr : SceneBackground;
        return BackgroundTable.Contains(chosen) ? chosen : SceneBackground;
    }

    private static GameObject BuildMarker(Scene scene, string name, Material material)
    {
        var marker = scene.CreateObject(name);
        marker.Transform.LocalScale = MainLayout.MarkerScale;
        marker.AddComponent(new BoxCollider { IsTrigger = true });
        marker.AddComponent(new MeshRenderer { Material = material });
        return marker;
    }

    private static GameObject BuildSideCube(Scene scene, string name, Vector3 position, Material material, Material steel, out GameObject post)
    {
        var cube = scene.CreateObject(name);
        cube.Transform.Position = position;
        cube.Transform.LocalScale = new(MainLayout.SideCubeSize);
        cube.AddComponent(new MeshRenderer { Material = material });
        // The cube stands on a post of its own behind the board, down past the bottom of the view: it is a
        // stand, not something the board carries. The post is the cube's child, so it shows and hides with it.
        post = scene.CreateObject(name + " Post", parent: cube.Transform);
        var size = MainLayout.SideCubeSize;
        var height = position.Y - size * 0.5f - MainLayout.SideCubePostFoot;
        post.Transform.LocalScale = new Vector3(MainLayout.SideCubePostWidth, height, MainLayout.SideCubePostWidth) / size;
        post.Transform.LocalPosition = new Vector3(0f, -0.5f - height * 0.5f / size, 0f);
        post.AddComponent(new MeshRenderer { Material = steel });
        return cube;
    }

    /// <summary>A safe zone or the middle strip: placed on the board's top by the board, dressed by the hazards.</summary>
    private static GameObject BuildBoardPiece(Scene scene, string name, Vector3 scale, bool active)
    {
        var piece = scene.CreateObject(name, active);
        piece.Transform.LocalScale = scale;
        return piece;
    }

    private sealed class World
    {
        public required GameObject Board { get; init; }
        public required GameObject Sky { get; init; }
        public required GameObject Space { get; init; }
        public required GameObject LeftMarker { get; init; }
        public required GameObject RightMarker { get; init; }
        public required Material RedMaterial { get; init; }
        public required Material GreenMaterial { get; init; }
        public required GameObject LeftCube { get; init; }
        public required GameObject RightCube { get; init; }
        public required GameObject Rocket { get; init; }
        public required AudioSource RocketSound { get; init; }
        public required GameObject PowerCube { get; init; }
        public required AudioSource PowerHum { get; init; }
        public required GameObject LeftZone { get; init; }
        public required GameObject MiddleZone { get; init; }
        public required GameObject RightZone { get; init; }
        public required GameObject MiddleStrip { get; init; }
    }
}
