using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Scenes;

public static partial class MainHazards
{
    /// <summary>
    /// Centres of the left, middle and right zones on the full-length board. Each zone lies clear of
    /// the formation that follows its lighting; the middle one sits in the gap of formation 6.
    /// </summary>
    public const float LeftZoneX = -3.5f;
    public const float MiddleZoneX = 0f;
    public const float RightZoneX = 3.5f;

    public const float ZoneWidth = 1.2f;

    /// <summary>Fits the board once it has shrunk to length 1.</summary>
    public const float LittleZoneWidth = 0.8f;

    private const float ZoneThickness = 0.12f;
    private const float ZoneDepth = 1.06f;
    private const float BeamHeight = 1.6f;

    private static readonly Rgba BeamGreen = new(0.3f, 1f, 0.4f, 0.22f);

    /// <summary>An object that turns with the board but keeps unit scale, so the zones keep their size as the board shrinks.</summary>
    private static GameObject ComposeBoardTop(MainSceneParts parts)
    {
        var top = parts.Scene.CreateObject("boardTop");
        top.AddComponent<BoardFollower>().board = parts.board.Transform;
        return top;
    }

    /// <summary>Dresses the three zones and the middle mark; the zones stay hidden until the final stretch lights them.</summary>
    private static void ComposeSafeZones(MainSceneParts parts, GameObject boardTop)
    {
        var zone = ZoneMaterial(parts.Scene);
        var beam = new Material("safeZoneBeam", BeamGreen) { Emissive = true };
        DressZone(parts.lz, boardTop, parts, LeftZoneX, ZoneWidth, zone, beam);
        DressZone(parts.mz, boardTop, parts, MiddleZoneX, ZoneWidth, zone, beam);
        DressZone(parts.rz, boardTop, parts, RightZoneX, ZoneWidth, zone, beam);

        var mark = parts.lmid;
        mark.Transform.SetParent(boardTop.Transform, keepWorldPosition: false);
        mark.Transform.LocalPosition = new Vector3(MiddleZoneX, SurfaceHeight(parts) + 0.01f, 0f);
        mark.Transform.LocalScale = new Vector3(0.08f, 0.02f, ZoneDepth);
        mark.AddComponent(new MeshRenderer { Material = new Material("boardMiddle", HazardLooks.MiddleMark) { Emissive = true } });
    }

    /// <summary>The small middle zone that goes with "Stay on the green zone"; hidden until then.</summary>
    private static GameObject ComposeLittleMiddleZone(MainSceneParts parts, GameObject boardTop)
    {
        var little = parts.Scene.CreateObject("lilMiddleGreenZone", active: false);
        var zone = ZoneMaterial(parts.Scene);
        var beam = new Material("safeZoneBeam", BeamGreen) { Emissive = true };
        DressZone(little, boardTop, parts, MiddleZoneX, LittleZoneWidth, zone, beam);
        return little;
    }

    private static Material ZoneMaterial(Scene scene) =>
        HazardLooks.Glowing("safeZone", HazardLooks.SafeGreen, scene.Runtime.Resources.LoadSprite(GameAssets.SafeZoneTexture));

    private static void DressZone(GameObject zone, GameObject boardTop, MainSceneParts parts, float x, float width, Material slab, Material beam)
    {
        zone.SetActive(false);
        zone.Transform.SetParent(boardTop.Transform, keepWorldPosition: false);
        zone.Transform.LocalPosition = new Vector3(x, SurfaceHeight(parts) + ZoneThickness * 0.5f, 0f);
        zone.Transform.LocalRotation = Quaternion.Identity;
        zone.Transform.LocalScale = new Vector3(width, ZoneThickness, ZoneDepth);
        zone.AddComponent(new MeshRenderer { Material = slab });

        // A soft column of light over the zone says "wait here" from any angle.
        var column = parts.Scene.CreateObject(zone.Name + "Beam", parent: zone.Transform);
        column.Transform.LocalPosition = new Vector3(0f, 0.5f + BeamHeight / ZoneThickness * 0.5f, 0f);
        column.Transform.LocalScale = new Vector3(0.9f, BeamHeight / ZoneThickness, 0.9f);
        column.AddComponent(new MeshRenderer { Material = beam });
    }

    /// <summary>Height of the board's top above its centre, at the scene's board thickness.</summary>
    private static float SurfaceHeight(MainSceneParts parts) => parts.board.Transform.LocalScale.Y * 0.5f;
}
