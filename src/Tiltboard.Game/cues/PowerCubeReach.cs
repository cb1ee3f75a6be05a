using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Cues;

/// <summary>
/// Shows whether the waiting power cube can be touched from the board as it is now: a faint ring
/// on the board under the cube while the ball can reach it, and a dimmed cube while the board is too
/// short. The ball reaches the cube once the board's end lies beyond the cube's middle: the last safe
/// place before the red marker then touches the cube's near side. The marker stands in front of the
/// cube, so a sign over it says the same where it can be seen at every length: a round blue light
/// while the cube can be reached, a flat grey bar while it cannot.
/// </summary>
public sealed class PowerCubeReach : GameScript
{
    /// <summary>World units the board's end must pass the cube's middle by.</summary>
    public const float ReachMargin = 0.05f;

    public const string RingName = "powerCubeRing";

    public const string InReachName = "powerCubeInReach";
    public const string OutOfReachName = "powerCubeOutOfReach";

    /// <summary>World units the sign floats over the cube's middle: clear of the marker's top.</summary>
    private const float SignAbove = 0.7f;

    private const float InReachSize = 0.3f; // world units, across
    private static readonly Vector3 OutOfReachSize = new(0.44f, 0.11f, 0.11f); // world units
    private static readonly Rgba OutOfReachGrey = new(0.7f, 0.72f, 0.76f, 0.9f);

    /// <summary>The cube's brightness, as a share of its own, while it cannot be reached.</summary>
    private const float DimShare = 0.35f;

    private const float RingAlpha = 0.45f;

    // A waiting cube hovers beside the board; a parked one is far off to the side or under the board.
    private const float WaitingAbove = 2f; // world units, height
    private const float WaitingWithin = 6f; // world units from the middle

    public required GameObject board { get; init; }

    public required GameObject cube { get; init; }

    public required GameObject ring { get; init; }

    public required GameObject inReach { get; init; }

    public required GameObject outOfReach { get; init; }

    private Material? cubeLook;
    private Rgba brightLook;

    /// <summary>The cube waits on the board and the ball can touch it now.</summary>
    public bool Reachable { get; private set; }

    public override void Start()
    {
        cubeLook = cube.GetComponent<MeshRenderer>()?.OwnMaterial();
        brightLook = cubeLook?.Color ?? Rgba.White;
    }

    public override void LateUpdate()
    {
        var at = cube.Transform.Position;
        var waiting = cube.ActiveInHierarchy && at.Y > WaitingAbove && MathF.Abs(at.X) < WaitingWithin && Shared.SeeSaw.gamelevel <= 3;
        var transform = board.Transform;
        var end = transform.TransformPoint(new Vector3(at.X >= transform.Position.X ? 0.5f : -0.5f, 0.5f, 0f));
        Reachable = waiting && MathF.Abs(end.X - transform.Position.X) - MathF.Abs(at.X - transform.Position.X) > ReachMargin;
        ring.SetActive(Reachable);
        inReach.SetActive(Reachable);
        outOfReach.SetActive(waiting && !Reachable);
        var sign = at + new Vector3(0f, SignAbove, 0f);
        inReach.Transform.Position = sign;
        outOfReach.Transform.Position = sign;
        if (Reachable)
        {
            // On the board's top face, under the cube.
            var along = (at.X - transform.Position.X) / MathF.Max(transform.LocalScale.X, 1f);
            ring.Transform.Position = transform.TransformPoint(new Vector3(along, 0.5f, 0f));
            ring.Transform.Rotation = transform.Rotation;
        }
        if (cubeLook is not null)
        {
            var share = waiting && !Reachable ? DimShare : 1f;
            cubeLook.Color = new Rgba(brightLook.r * share, brightLook.g * share, brightLook.b * share, brightLook.a);
        }
    }

    /// <summary>The ring and the two signs, made hidden, and the script that shows them.</summary>
    public static PowerCubeReach Add(Scene scene, GameObject board, GameObject cube)
    {
        var ring = scene.CreateObject(RingName, active: false);
        ring.Transform.LocalScale = new Vector3(MainLayout.PowerCubeSize * 2f, 0.03f, 0.9f);
        ring.AddComponent(new MeshRenderer { Shape = MeshShape.Sphere, Material = new Material("powerCubeRing", HazardLooks.PowerBlue.WithAlpha(RingAlpha)) { Emissive = true } });
        var inReach = scene.CreateObject(InReachName, active: false);
        inReach.Transform.LocalScale = new Vector3(InReachSize);
        inReach.AddComponent(new MeshRenderer { Shape = MeshShape.Sphere, Material = new Material(InReachName, HazardLooks.PowerBlue) { Emissive = true } });
        var outOfReach = scene.CreateObject(OutOfReachName, active: false);
        outOfReach.Transform.LocalScale = OutOfReachSize;
        outOfReach.AddComponent(new MeshRenderer { Material = new Material(OutOfReachName, OutOfReachGrey) { Emissive = true } });
        return scene.CreateObject("powerCubeReach").AddComponent(new PowerCubeReach { board = board, cube = cube, ring = ring, inReach = inReach, outOfReach = outOfReach });
    }
}
