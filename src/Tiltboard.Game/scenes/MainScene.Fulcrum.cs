using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Effects;

namespace Tiltboard.Game.Scenes;

// What the board turns on: a hub on its axle at the board's centre, held by a yoke, on an A-frame stand of
// the same steel as the side cubes' posts, so board, cubes and posts read as one built thing. In space the
// stand, the posts and the hills give way to a glowing mount under the yoke. None of it touches the ball
// or the rules.
public static partial class MainScene
{
    /// <summary>The yoke's foot, where the stand's legs meet, in world units.</summary>
    private static readonly Vector3 StandApex = new(0f, 2.1f, 0f);

    /// <summary>Where the legs' feet stand, below the bottom of the view, in world units.</summary>
    private const float FootSpread = 1.15f; // world units, either side
    private const float FootHeight = -1.7f; // world units

    private const float LegWidth = 0.13f; // world units
    /// <summary>The height of the brace across the legs.</summary>
    private const float RailHeight = 1.05f; // world units

    private static readonly Rgba MountGlow = new(0.45f, 0.8f, 1f);

    private static void BuildFulcrum(Scene scene, GameObject space, Material steel, GameObject[] groundOnly)
    {
        var fulcrum = scene.CreateObject("Fulcrum");

        // The hub sits on the turning axis, so it stays put while the board tilts about it.
        var board = MainLayout.BoardPosition;
        var frontFace = -MainLayout.BoardScale.Z * 0.5f;
        Piece(scene, fulcrum, "Fulcrum Hub", new Vector3(0f, board.Y, frontFace - 0.03f), new Vector3(0.17f), steel, MeshShape.Sphere);
        var plateHeight = board.Y - StandApex.Y;
        foreach (var z in new[] { frontFace - 0.05f, -frontFace + 0.05f })
        {
            Piece(scene, fulcrum, "Fulcrum Plate", new Vector3(0f, StandApex.Y + plateHeight * 0.5f, z), new Vector3(0.2f, plateHeight, 0.05f), steel);
        }
        Piece(scene, fulcrum, "Fulcrum Saddle", StandApex - new Vector3(0f, 0.05f, 0f), new Vector3(0.34f, 0.12f, MainLayout.BoardScale.Z + 0.2f), steel);

        var stand = scene.CreateObject("Fulcrum Stand", parent: fulcrum.Transform);
        for (var side = -1; side <= 1; side += 2)
        {
            var foot = new Vector3(side * FootSpread, FootHeight, 0f);
            var leg = foot - StandApex;
            var tilt = MathF.Atan2(leg.X, -leg.Y) * Rotations.Rad2Deg;
            var piece = Piece(scene, stand, "Fulcrum Leg", (StandApex + foot) * 0.5f, new Vector3(LegWidth, leg.Length(), LegWidth), steel);
            piece.Transform.Rotation = Rotations.FromEuler(0f, 0f, tilt);
        }
        var crossAt = (StandApex.Y - RailHeight) / (StandApex.Y - FootHeight);
        Piece(scene, stand, "Fulcrum Brace", new Vector3(0f, RailHeight, 0f), new Vector3(2f * FootSpread * crossAt + LegWidth, 0.09f, 0.1f), steel);

        var mount = scene.CreateObject("Fulcrum Space Mount", parent: fulcrum.Transform, active: false);
        Piece(scene, mount, "Fulcrum Emitter", StandApex - new Vector3(0f, 0.16f, 0f), new Vector3(0.46f, 0.06f, 0.9f),
            new Material("mount emitter", MountGlow) { Emissive = true });
        var glow = scene.CreateObject("Fulcrum Mount Glow", parent: mount.Transform);
        glow.Transform.Position = StandApex - new Vector3(0f, 0.35f, 0f);
        glow.AddComponent(new SoftGlow { Radius = 1.2f, Color = MountGlow, Strength = 0.6f, Shape = GlowShape.Disc });

        fulcrum.AddComponent(new SpaceMount { Space = space, Mount = mount, GroundOnly = [stand, .. groundOnly] });
    }

    private static GameObject Piece(Scene scene, GameObject parent, string name, Vector3 position, Vector3 size, Material material, MeshShape shape = MeshShape.Cube)
    {
        var piece = scene.CreateObject(name, parent: parent.Transform);
        piece.Transform.Position = position;
        piece.Transform.LocalScale = size;
        piece.AddComponent(new MeshRenderer { Shape = shape, Material = material });
        return piece;
    }
}
