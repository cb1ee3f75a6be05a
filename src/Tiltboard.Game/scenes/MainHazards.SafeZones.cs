using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Access;
using Tiltboard.Game.Level;

namespace Tiltboard.Game.Scenes;

public static partial class MainHazards
{
    /// <summary>
    /// Centres of the left, middle and right zones along the full-length board. A ball anywhere on a
    /// lit zone is clear of the formation that follows the lighting: the side zones lie beyond the
    /// outermost cubes of formations 1, 2, 3, 6 and 7 (left) and 1, 2, 4 and 7 (right), the middle one
    /// in the gap of formation 6.
    /// </summary>
    public const float LeftZoneX = -3.45f; // world units
    public const float MiddleZoneX = 0f; // world units
    public const float RightZoneX = 3.45f; // world units

    public const float SideZoneWidth = 1.2f; // world units
    public const float MiddleZoneWidth = 1f; // world units

    /// <summary>Fits the board once it has shrunk to length 1.</summary>
    public const float LittleZoneWidth = 0.8f; // world units

    private const float ZoneThickness = 0.08f; // world units
    private const float ZoneDepth = 1.04f; // world units
    private const float BeamHeight = 1.4f; // world units

    /// <summary>
    /// Dresses the three zones, which the board keeps on its top, and the middle strip. Each zone
    /// object is the board's anchor; the slab that shows the zone hangs from it where the zone must be.
    /// The zones are hidden until the final stretch lights them.
    /// </summary>
    private static void ComposeSafeZones(MainSceneParts parts)
    {
        var looks = new ZoneLooks(parts.Scene);
        DressZone(parts, parts.lz, LeftZoneX, SideZoneWidth, looks);
        DressZone(parts, parts.mz, MiddleZoneX, MiddleZoneWidth, looks);
        DressZone(parts, parts.rz, RightZoneX, SideZoneWidth, looks);
        parts.lmid.AddComponent(new MeshRenderer { Material = new Material("middleStrip", HazardLooks.MiddleMark) });
    }

    /// <summary>The small middle zone that goes with "Stay on the green zone"; hidden until then.</summary>
    private static GameObject ComposeLittleMiddleZone(MainSceneParts parts)
    {
        var little = parts.Scene.CreateObject("lilMiddleGreenZone", active: false);
        var followers = parts.board.GetComponent<BoardFollowers>()
            ?? throw new InvalidOperationException("The board keeps no objects on its top.");
        followers.Add(little, 0f, MiddleZoneX, 0f);
        DressZone(parts, little, MiddleZoneX, LittleZoneWidth, new ZoneLooks(parts.Scene));
        return little;
    }

    /// <summary>Hangs the zone's slab and beam from its anchor, sized in world units whatever the anchor's own scale.</summary>
    private static void DressZone(MainSceneParts parts, GameObject anchor, float x, float width, ZoneLooks looks)
    {
        var board = parts.board.Transform;
        var alongBoard = anchor.Transform.Position.X - board.Position.X;
        var aboveTop = anchor.Transform.Position.Y - (board.Position.Y + board.LocalScale.Y * 0.5f);
        var anchorScale = anchor.Transform.LossyScale;

        var slab = parts.Scene.CreateObject(anchor.Name + "Slab", parent: anchor.Transform);
        slab.Transform.LocalPosition = new Vector3(x - alongBoard, ZoneThickness * 0.5f - aboveTop, 0f) / anchorScale;
        slab.Transform.LocalScale = new Vector3(width, ZoneThickness, ZoneDepth) / anchorScale;
        slab.AddComponent(new MeshRenderer { Material = looks.Slab });

        // A soft column of light over the zone says "wait here" from any angle.
        var beam = parts.Scene.CreateObject(anchor.Name + "Beam", parent: anchor.Transform);
        beam.Transform.LocalPosition = new Vector3(x - alongBoard, ZoneThickness + BeamHeight * 0.5f - aboveTop, 0f) / anchorScale;
        beam.Transform.LocalScale = new Vector3(width * 0.9f, BeamHeight, ZoneDepth * 0.9f) / anchorScale;
        beam.AddComponent(new MeshRenderer { Material = looks.Beam });
    }

    /// <summary>The zones' pad and beam in the player's palette.</summary>
    private sealed class ZoneLooks(Scene scene)
    {
        private readonly PaletteLooks palette = PaletteLooks.For(LevelCues.Options(scene).Palette);

        public Material Slab => field ??= HazardLooks.Glowing("safeZone", palette.ZoneTint, scene.Runtime.Resources.LoadSprite(palette.SafeZone));

        public Material Beam => field ??= new("safeZoneBeam", palette.ZoneBeam) { Emissive = true };
    }
}
