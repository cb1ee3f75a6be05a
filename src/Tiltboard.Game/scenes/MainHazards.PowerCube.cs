using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Physics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;
using Tiltboard.Game.Effects;
using Tiltboard.Game.Hazards;

namespace Tiltboard.Game.Scenes;

public static partial class MainHazards
{
    // Overlay units: wide enough for the key's longest name beside its padding, and larger with a larger text.
    private static readonly Vector2 LightningButtonSize = new(134f, 110f);
    private static readonly Vector2 LargeLightningButtonSize = new(178f, 130f);
    private static readonly Vector2 LightningIconSize = new(88f, 88f);

    /// <summary>Bottom right, in reach of the thumb, clear of the level's labels; in overlay units.</summary>
    private static readonly Vector2 LightningButtonPlace = new(1195f, 95f);
    private static readonly Vector2 LargeLightningButtonPlace = new(1178f, 105f);

    /// <summary>How far the key's name stands above the button's foot, and its room's height, in overlay units.</summary>
    private const float KeyNameAboveFoot = 19f;
    private const float KeyNameHeight = 34f;

    private static readonly Rgba LightningButtonTint = new(0.18f, 0.2f, 0.36f);
    private static readonly Rgba LightningIconTint = new(1f, 0.92f, 0.35f);
    private static readonly Rgba LightningTrack = new(0.3f, 0.3f, 0.36f, 0.8f);

    /// <summary>Dresses the level's power cube and adds its bolts, explosion, sounds and the lightning button.</summary>
    private static void ComposePowerCube(MainSceneParts parts)
    {
        var scene = parts.Scene;
        var resources = scene.Runtime.Resources;

        var cube = parts.powerCube;
        cube.AddComponent(new MeshRenderer
        {
            Material = HazardLooks.Glowing("powerCube", HazardLooks.PowerBlue, resources.LoadSprite(GameAssets.PowerCubeTexture)),
        });
        cube.AddComponent(new BoxCollider { IsTrigger = true });
        cube.AddComponent(new BlobShadow { Radius = MainLayout.PowerCubeSize * 0.5f, Opacity = 0.45f });

        // The parts are made in the order the level has always made them, then the button is bound to the script.
        var script = cube.AddComponent(new rotateCube
        {
            leftsidecube = parts.leftcube,
            rightsidecube = parts.rightcube,
            leftmarker = parts.leftmarker,
            rightmarker = parts.rightmarker,
            greenMat = parts.greenMat,
            LightningScript = scene.CreateObject("LightningScript").AddComponent(new LightningBolt { Color = HazardLooks.StrikeBolt }),
            LightningScript2 = scene.CreateObject("LightningScript2").AddComponent(new LightningBolt { Color = HazardLooks.RedBolt }),
            explosion = scene.CreateObject("explosion").AddComponent(new ParticleBurst { Color = HazardLooks.ExplosionSparks }),
            sndThunder = Sound(scene, "sndThunder", GameAssets.ThunderSound),
            sndCubePower = parts.sndPwrCube,
            sndGotCube = Sound(scene, "sndGotCube", GameAssets.GotCubeSound),
            sndLightningButton = Sound(scene, "sndLightningButton", GameAssets.LightningButtonSound),
            lightningbutton = ComposeLightningButton(scene),
        });
        script.lightningbutton.Bind(script, nameof(rotateCube.SendRedLightningStrike));
    }

    /// <summary>A button whose lightning icon fills from the left as it recharges; hidden until the level bar is full.</summary>
    private static Button ComposeLightningButton(Scene scene)
    {
        var layout = TextLayout.Of(scene);
        var size = layout.Pick(LightningButtonSize, LargeLightningButtonSize);
        var holder = scene.CreateObject("lightningbutton", active: false);
        holder.Transform.Position = new Vector3(layout.Pick(LightningButtonPlace, LargeLightningButtonPlace), 0f);
        var button = holder.AddComponent(new Button { Size = size, Tint = LightningButtonTint, HasOwnSound = true });
        holder.AddComponent(new Image
        {
            Size = LightningIconSize,
            Sprite = scene.Runtime.Resources.LoadSprite(GameAssets.LightningIcon),
            Color = LightningIconTint,
            TrackColor = LightningTrack,
        });
        // The button's own key, under the icon, so the keyboard player knows it without Tab.
        var key = scene.CreateObject("lightningkey", parent: holder.Transform);
        // Its box keeps the name inside the button's edges, so a long name shrinks rather than run past them.
        key.Transform.LocalPosition = new Vector3(0f, -size.Y * 0.5f + KeyNameAboveFoot * layout.Scale, 0f);
        var label = key.AddComponent(new Label
        {
            Text = Shell.KeyNames.Of(scene.Runtime.Input.Bindings.FirstKey(Engine.Input.BoundAction.Lightning, pad: false)),
            FontSize = 18f,
            Size = new Vector2(size.X - 34f, KeyNameHeight * layout.Scale),
            Layer = 1,
        });
        key.AddComponent(new LightningKeyLabel { label = label });
        return button;
    }

    private static AudioSource Sound(Scene scene, string name, string clip) =>
        scene.CreateObject(name).AddComponent(new AudioSource { Clip = scene.Runtime.Resources.LoadAudio(clip) });
}
