using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;

namespace Tiltboard.Game.Autopilot;

/// <summary>
/// What a player sees of the level: the ball, the board's angle and length, the markers' colour,
/// the power cube, the asteroid's warning, the falling cubes, the lit safe zones and the star, and the
/// level's hints where the player has them: the shrink warning, the power cube's ring and the marks
/// where the formation's cubes will land.
/// It reads positions, looks and visibility only, never the game's own variables.
/// </summary>
public sealed class PlayerView
{
    private readonly List<GameObject> fallingCubes = new(8);
    private readonly List<GameObject> landings = new(8);
    private GameObject? board;
    private GameObject? ball;
    private GameObject? marker;
    private GameObject? powerCube;
    private GameObject? warning;
    private GameObject? asteroid;
    private GameObject? star;
    private GameObject? space;
    private GameObject?[] zones = [];
    private GameObject? warningLeft;
    private GameObject? warningRight;
    private GameObject? ring;
    private Image? levelBar;

    public bool Ready => board is { Exists: true } && ball is { Exists: true };

    public void Attach(Scene scene)
    {
        board = scene.Find(ObjectNames.Board);
        marker = scene.Find(ObjectNames.RightMarker);
        powerCube = scene.Find(ObjectNames.PowerCube);
        warning = scene.Find(ObjectNames.AsteroidWarning);
        asteroid = scene.Find(ObjectNames.Asteroid);
        star = scene.Find(ObjectNames.Star);
        space = scene.Find(ObjectNames.Space);
        zones = [scene.Find(ObjectNames.LeftZone), scene.Find(ObjectNames.MiddleZone), scene.Find(ObjectNames.RightZone)];
        warningLeft = scene.Find(Cues.ShrinkWarning.LeftName);
        warningRight = scene.Find(Cues.ShrinkWarning.RightName);
        ring = scene.Find(Cues.PowerCubeReach.RingName);
        levelBar = scene.Find(Access.LevelCues.LevelBarName)?.GetComponent<Image>();
        ball = null;
    }

    /// <summary>Looks again for what appears during play: the ball and the falling cubes.</summary>
    public void Refresh(Scene scene)
    {
        if (ball is not { Exists: true })
        {
            ball = null;
            var objects = scene.Objects;
            for (var i = 0; i < objects.Count && ball is null; i++)
            {
                if (objects[i].CompareTag(Tags.Ball))
                {
                    ball = objects[i];
                }
            }
        }
        fallingCubes.Clear();
        landings.Clear();
        var all = scene.Objects;
        for (var i = 0; i < all.Count; i++)
        {
            var candidate = all[i];
            if (!candidate.Exists || !candidate.ActiveInHierarchy)
            {
                continue;
            }
            if (string.Equals(candidate.Name, ObjectNames.FormationCube, StringComparison.Ordinal))
            {
                fallingCubes.Add(candidate);
            }
            else if (string.Equals(candidate.Name, Cues.FormationLanding.MarkName, StringComparison.Ordinal))
            {
                landings.Add(candidate);
            }
        }
    }

    public Vector3 Ball => ball!.Transform.Position;

    /// <summary>The board's tilt in degrees, counter-clockwise positive, in (-180, 180].</summary>
    public float BoardAngle => Rotations.AngleAboutZ(board!.Transform.Rotation) * Rotations.Rad2Deg;

    public float BoardLength => board!.Transform.LocalScale.X;

    public float BoardTop => board!.Transform.Position.Y + board.Transform.LocalScale.Y * 0.5f;

    /// <summary>A point of the board in its own units (its length runs from -0.5 to 0.5), in the world.</summary>
    public Vector3 BoardPoint(Vector3 local) => board!.Transform.TransformPoint(local);

    /// <summary>The markers look green: a green tint, or the green marker picture under a plain one.</summary>
    public bool MarkersGreen =>
        marker?.GetComponent<MeshRenderer>()?.Material is { } material
        && (material.Color.g > material.Color.r
            || string.Equals(material.Texture?.Name, GameAssets.MarkerGreenTexture, StringComparison.OrdinalIgnoreCase));

    /// <summary>The power cube's place while it waits on the board, or null while it is parked out of sight.</summary>
    public Vector3? WaitingPowerCube => Visible(powerCube);

    /// <summary>Where the asteroid will drop, while its warning blinks or while it falls.</summary>
    public float? AsteroidX
    {
        get
        {
            if (warning is { Exists: true, ActiveInHierarchy: true })
            {
                return warning.Transform.Position.X;
            }
            if (asteroid is { Exists: true } && asteroid.Transform.Position.Y < 7.1f && asteroid.Transform.Position.Y > BoardTop)
            {
                return asteroid.Transform.Position.X;
            }
            return null;
        }
    }

    public Vector3? Star => Visible(star);

    public IReadOnlyList<GameObject> FallingCubes => fallingCubes;

    /// <summary>The marks on the board where the formation's cubes will come down, while the hints show them.</summary>
    public IReadOnlyList<GameObject> Landings => landings;

    /// <summary>The space picture is up: the final stretch.</summary>
    public bool InSpace => space is { Exists: true, ActiveInHierarchy: true };

    /// <summary>The x of each lit safe zone of the final stretch, left to right; NaN where a zone is dark.</summary>
    public float ZoneX(int index) =>
        InSpace && zones.Length > index && zones[index] is { Exists: true, ActiveInHierarchy: true } zone ? zone.Transform.Position.X : float.NaN;

    public int ZoneCount => zones.Length;

    /// <summary>The level bar on the screen is full.</summary>
    public bool LevelBarFull => levelBar is null || levelBar.FillAmount >= 1f;

    /// <summary>The level shows its hints.</summary>
    public bool HasHints => ring is not null;

    /// <summary>The ring under the power cube shows: the ball can reach it now.</summary>
    public bool PowerCubeRingShown => ring is { Exists: true, ActiveInHierarchy: true };

    /// <summary>While the shrink warning glows: the board's coming ends, at the glow's inner edges on its top.</summary>
    public (Vector3 Left, Vector3 Right)? ComingEnds =>
        warningLeft is { Exists: true, ActiveInHierarchy: true } && warningRight is { Exists: true, ActiveInHierarchy: true }
            ? (warningLeft.Transform.TransformPoint(new Vector3(0.5f, 0.5f, 0f)), warningRight.Transform.TransformPoint(new Vector3(-0.5f, 0.5f, 0f)))
            : null;

    private Vector3? Visible(GameObject? target)
    {
        if (target is not { Exists: true, ActiveInHierarchy: true })
        {
            return null;
        }
        var position = target.Transform.Position;
        var half = BoardLength * 0.5f;
        return MathF.Abs(position.X) <= half + 1f && position.Y > BoardTop - 0.5f && position.Y < BoardTop + 1.5f ? position : null;
    }
}
