using System.Numerics;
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
    public const float StarSize = 0.6f; // world units

    public const int StarIconCount = 7;

    public static readonly Vector2 StarIconSize = new(40f, 40f); // overlay units

    /// <summary>Centre of the first star icon, under the best time; the others follow to its right.</summary>
    public static readonly Vector3 FirstStarIconPlace = new(36f, 606f, 0f); // overlay units

    public const float StarIconSpacing = 46f; // overlay units

    private static readonly Rgba SpawnedStarTint = new(1f, 0.95f, 0.7f, 0.6f);
    private static readonly Rgba StarTetherGlow = new(1f, 0.8f, 0.35f);

    /// <summary>Along the spawned star's spin axis, so the twinkle turns on the spot.</summary>
    private const float SpawnedStarRise = 0.9f; // world units

    private static void ComposeStars(MainSceneParts parts)
    {
        var scene = parts.Scene;
        var starSprite = scene.Runtime.Resources.LoadSprite(GameAssets.StarTexture);

        var star = scene.CreateObject(ObjectNames.Star);
        star.Tag = Tags.Star;
        star.Transform.Position = StarSpots.StartSpot;
        star.AddComponent(new SphereCollider { IsTrigger = true, Radius = StarSize * 0.5f });
        var look = scene.CreateObject("objStar Look", parent: star.Transform);
        look.AddComponent(new SpriteRenderer { Sprite = starSprite, Size = new Vector2(StarSize) });
        look.AddComponent<StarHover>();
        look.AddComponent(new BlobShadow { Radius = StarSize * 0.3f, Opacity = 0.45f });
        var tether = scene.CreateObject("objStar Tether", parent: look.Transform);
        var glow = tether.AddComponent(new SoftGlow { Radius = StarSize * 1.1f, Color = StarTetherGlow, Shape = GlowShape.Disc });
        look.AddComponent(new StarTether { Star = star.Transform, Board = parts.board.Transform, Glow = glow });

        var icons = ComposeStarIcons(scene);
        scene.CreateObject("starCollide").AddComponent(new starCollide
        {
            objStar = star,
            txtTimeObj = parts.txtTimeObj,
            imageStar1 = icons[0],
            imageStar2 = icons[1],
            imageStar3 = icons[2],
            imageStar4 = icons[3],
            imageStar5 = icons[4],
            imageStar6 = icons[5],
            imageStar7 = icons[6],
        });

        // The spawner's star is a decoration, a faint twinkle over the board's right end: with no
        // collider it cannot be counted again and again, and it hangs out of the rolling ball's way.
        var starPrefab = new Template("spawnedStar", spawned =>
        {
            var twinkle = spawned.Scene.CreateObject("twinkle", parent: spawned.Transform);
            twinkle.Transform.LocalPosition = new Vector3(0f, SpawnedStarRise, 0f);
            twinkle.AddComponent(new SpriteRenderer { Sprite = starSprite, Size = new Vector2(StarSize * 0.5f), Color = SpawnedStarTint });
        });
        scene.CreateObject("stars").AddComponent(new stars { starPrefab = starPrefab });
    }

    /// <summary>Seven dim slots top left, each with a lit star over it that stays hidden until its star is collected.</summary>
    private static Image[] ComposeStarIcons(Scene scene)
    {
        var resources = scene.Runtime.Resources;
        var off = resources.LoadSprite(GameAssets.StarIconOff);
        var on = resources.LoadSprite(GameAssets.StarIcon);
        for (var i = 0; i < StarIconCount; i++)
        {
            var slot = scene.CreateObject("starSlot" + (i + 1));
            slot.Transform.Position = StarIconPlace(i);
            slot.AddComponent(new Image { Sprite = off, Size = StarIconSize });
        }
        var icons = new Image[StarIconCount];
        for (var i = 0; i < StarIconCount; i++)
        {
            var icon = scene.CreateObject("imageStar" + (i + 1), active: false);
            icon.Transform.Position = StarIconPlace(i);
            icons[i] = icon.AddComponent(new Image { Sprite = on, Size = StarIconSize });
        }
        return icons;
    }

    private static Vector3 StarIconPlace(int index) => FirstStarIconPlace + new Vector3(StarIconSpacing * index, 0f, 0f);
}
