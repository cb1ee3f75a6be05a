/*
 * Sets up the asteroid hazard: the falling body, its warning sign, its sounds and the template for
 * the red formation cubes. ComposeMessageLine makes a hidden label for messages, and
 * ComposeAsteroid takes such a label and hands it to redCubeScript with everything else that
 * script drives. Nothing moves here; this code creates and wires the objects, and the scripts act
 * on them during play.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Physics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Hazards;

namespace Tiltboard.Game.Scenes;

public static partial class MainHazards
{
    /// <summary>
    /// Used as the scale on all three axes, so the asteroid keeps its proportions when this
    /// changes.
    /// </summary>
    public const float AsteroidSize = 0.8f; // world units

    public const float FormationCubeSize = 0.8f; // world units

    public const float WarningSize = 0.9f; // world units

    /// <summary>The message line, across the upper middle of the screen, hidden until a message comes.</summary>
    private static Label ComposeMessageLine(Scene scene)
    {
        // Created inactive, so no empty line shows before the first message; whoever writes a
        // message must also activate the object.
        var line = scene.CreateObject("txtMsg", active: false);
        line.Transform.Position = new Vector3(640f, 560f, 0f);
        return line.AddComponent(new Label
        {
            Size = TextLayout.Of(scene).Grow(new Vector2(1100f, 70f)),
            FontSize = 48f,
            Font = FontFace.Title,
        });
    }

    private static void ComposeAsteroid(MainSceneParts parts, Label message, GameObject littleZone)
    {
        var scene = parts.Scene;
        var resources = scene.Runtime.Resources;

        // Starts inactive and is handed to the script as imgRedCube.
        var warning = scene.CreateObject(ObjectNames.AsteroidWarning, active: false);
        warning.AddComponent(new SpriteRenderer
        {
            Sprite = resources.LoadSprite(GameAssets.WarningTexture),
            Size = new Vector2(WarningSize),
        });

        var sound = Sound(scene, "sndRedMarkAppear", GameAssets.RedMarkerSound);

        // Made once, outside the template, as is the material below: the cubes share one landing
        // sound source and one material, so a change to either reaches them all.
        var landing = Sound(scene, "sndFormationLand", GameAssets.FormationLandSound);
        var deadly = HazardLooks.Glowing("formationCube", HazardLooks.DeadlyRed, resources.LoadSprite(GameAssets.FormationCubeTexture));
        // The steps in this lambda describe a cube and do not add one to the scene at this point;
        // redCubeScript receives the template as cubePrefab.
        var cubePrefab = new Template(ObjectNames.FormationCube, cube =>
        {
            cube.Transform.LocalScale = new Vector3(FormationCubeSize);
            cube.AddComponent(new MeshRenderer { Material = deadly });
            cube.AddComponent(new BoxCollider { IsTrigger = true });
            cube.AddComponent<redcubeprefabscript>();
            cube.AddComponent(new SinksIntoBoard { board = parts.board.Transform, landing = landing });
        });

        var asteroid = scene.CreateObject(ObjectNames.Asteroid);
        // The place comes from the script itself, so the asteroid's starting point and the
        // script's idea of rest cannot drift apart.
        asteroid.Transform.Position = redCubeScript.RestingPlace;
        asteroid.Transform.LocalScale = new Vector3(AsteroidSize);
        asteroid.AddComponent(new MeshRenderer
        {
            Material = new Material("asteroid", HazardLooks.AsteroidGrey, resources.LoadSprite(GameAssets.AsteroidTexture)),
        });
        asteroid.AddComponent(new BoxCollider { IsTrigger = true });
        // The zone messages are picked by the level's palette option, so their wording goes with
        // the colours the player has chosen.
        var words = Access.PaletteWords.For(Access.LevelCues.Options(parts.Scene).Palette);
        asteroid.AddComponent(new redCubeScript
        {
            txtTimeObj = parts.txtTimeObj,
            txtMsg = message,
            imgRedCube = warning,
            redMat = parts.redMat,
            leftmarker = parts.leftmarker,
            rightmarker = parts.rightmarker,
            sndRedMarkAppear = sound,
            sndWarning = Sound(scene, "sndAsteroidWarning", GameAssets.AsteroidWarningSound),
            sndFall = Sound(scene, "sndAsteroidFall", GameAssets.AsteroidFallSound),
            sndImpact = Sound(scene, "sndAsteroidImpact", GameAssets.AsteroidImpactSound),
            cubePrefab = cubePrefab,
            lilMiddleGreenZone = littleZone,
            getToZoneText = words.GetToZone,
            stayOnZoneText = words.StayOnZone,
        });
    }
}
