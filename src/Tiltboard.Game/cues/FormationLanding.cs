using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Hazards;
using Tiltboard.Game.Level;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Game.Cues;

/// <summary>
/// Marks on the board where each cube of the final stretch's next formation will come down: from
/// as the safe zones change, a little before the drop, until each cube has landed. The cubes
/// appear high and fall fast, so without the marks a player who is crossing the board learns of
/// them too late to stop. It reads the dropper's own timer and changes nothing the level plays by.
/// </summary>
public sealed class FormationLanding : GameScript
{
    /// <summary>Seconds before a drop the marks appear: once the formation before has come down.</summary>
    public const float LeadSeconds = 10f;

    /// <summary>Seconds before a drop the marks start to brighten: as the safe zones change for it.</summary>
    private const float BrightenSeconds = 3f;

    public const string MarkName = "formationLanding";

    /// <summary>The marks' opacity when they appear and as the cubes come down.</summary>
    private const float FirstAlpha = 0.35f;
    private const float LastAlpha = 0.8f;

    private const float MarkThickness = 0.03f; // world units, over the board's top

    public required GameObject board { get; init; }

    public required redCubeScript dropper { get; init; }

    public required GameObject[] marks { get; init; }

    public required Material look { get; init; }

    public override void LateUpdate()
    {
        var due = Scene.Timers.SecondsUntil(dropper, nameof(redCubeScript.DropNextFormation));
        var falling = Falling();
        // While a formation falls, the next one's landings wait: one formation is marked at a time.
        var coming = !falling && due is { } seconds && seconds <= LeadSeconds ? FormationTable.Row(dropper.formationCount + 1) : [];
        for (var slot = 0; slot < marks.Length; slot++)
        {
            if (falling && FallingCube(slot) is { } cube)
            {
                Place(marks[slot], cube.Transform.Position.X);
            }
            else if (slot < coming.Length)
            {
                Place(marks[slot], coming[slot]);
            }
            else
            {
                marks[slot].SetActive(false);
            }
        }
        var share = falling ? 1f : due is { } left ? Math.Clamp(1f - (float)left / BrightenSeconds, 0f, 1f) : 0f;
        look.Color = look.Color.WithAlpha(FirstAlpha + (LastAlpha - FirstAlpha) * share);
    }

    private bool Falling()
    {
        for (var slot = 0; slot < marks.Length; slot++)
        {
            if (FallingCube(slot) is not null)
            {
                return true;
            }
        }
        return false;
    }

    private GameObject? FallingCube(int slot) =>
        dropper.formationCubes[slot] is { Exists: true, ActiveInHierarchy: true } cube && cube.Transform.Position.Y > FormationTable.LandedHeight ? cube : null;

    /// <summary>On the board's top face under x, while the board is there.</summary>
    private void Place(GameObject mark, float x)
    {
        // Where the cube's straight fall meets the tilted top face.
        var transform = board.Transform;
        var (sin, cos) = MathF.SinCos(Rotations.AngleAboutZ(transform.Rotation));
        var along = (x - transform.Position.X + sin * transform.LocalScale.Y * 0.5f) / (MathF.Max(transform.LocalScale.X, 1f) * cos);
        var over = MathF.Abs(along) <= 0.5f;
        mark.SetActive(over);
        if (over)
        {
            mark.Transform.Position = transform.TransformPoint(new Vector3(along, 0.5f, 0f));
            mark.Transform.Rotation = transform.Rotation;
        }
    }

    /// <summary>The marks, one a slot, made hidden, and the script that shows them.</summary>
    public static FormationLanding? Add(Scene scene, GameObject board)
    {
        if (scene.Find(ObjectNames.Asteroid)?.GetComponent<redCubeScript>() is not { } dropper)
        {
            return null;
        }
        var look = new Material(MarkName, HazardLooks.DeadlyRed.WithAlpha(FirstAlpha)) { Emissive = true };
        var marks = new GameObject[FormationTable.SlotCount];
        for (var slot = 0; slot < marks.Length; slot++)
        {
            marks[slot] = scene.CreateObject(MarkName, active: false);
            marks[slot].Transform.LocalScale = new Vector3(MainHazards.FormationCubeSize, MarkThickness, 0.9f);
            marks[slot].AddComponent(new MeshRenderer { Material = look });
        }
        return scene.CreateObject("formationLandings").AddComponent(new FormationLanding { board = board, dropper = dropper, marks = marks, look = look });
    }
}
