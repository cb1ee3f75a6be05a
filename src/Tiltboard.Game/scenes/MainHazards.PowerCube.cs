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
    public static readonly Vector2 LightningButtonSize = new(110f, 110f); // overlay units

    /// <summary>Bottom right, in reach of the thumb, clear of the level's labels.</summary>
    public static readonly Vector3 LightningButtonPlace = new(1195f, 95f, 0f); // overlay units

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
            lightningbutton = ComposeLightningButton(scene),
        });
        script.lightningbutton.Bind(script, nameof(rotateCube.SendRedLightningStrike));
    }

    /// <summary>A button whose lightning icon fills from the left as it recharges; hidden until the level bar is full.</summary>
    private static Button ComposeLightningButton(Scene scene)
    {
        var holder = scene.CreateObject("lightningbutton", active: false);
        holder.Transform.Position = LightningButtonPlace;
        var button = holder.AddComponent(new Button { Size = LightningButtonSize, Tint = LightningButtonTint });
        holder.AddComponent(new Image
        {
            Size = LightningButtonSize * 0.8f,
            Sprite = scene.Runtime.Resources.LoadSprite(GameAssets.LightningIcon),
            Color = LightningIconTint,
            TrackColor = LightningTrack,
        });
        // The button's own key, under the icon, so the keyboard player knows it without Tab.
        var key = scene.CreateObject("lightningkey", parent: holder.Transform);
        key.Transform.LocalPosition = new Vector3(0f, -LightningButtonSize.Y * 0.5f + 12f, 0f);
        var label = key.AddComponent(new Label { Text = Shell.KeyNames.Of(scene.Runtime.Input.Bindings.FirstKey(Engine.Input.BoundAction.Lightning, pad: false)), FontSize = 18f, Layer = 1 });
        key.AddComponent(new LightningKeyLabel { label = label });
        return button;
    }

    private static AudioSource Sound(Scene scene, string name, string clip) =>
        scene.CreateObject(name).AddComponent(new AudioSource { Clip = scene.Runtime.Resources.LoadAudio(clip) });
}
