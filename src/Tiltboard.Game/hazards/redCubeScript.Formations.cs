using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Game.Hazards;

/// <summary>The final stretch: the safe-zone messages and the falling cube formations.</summary>
public sealed partial class redCubeScript
{
    public const string GetToASafeZone = "Get to a green safe zone";

    public const string StayOnTheGreenZone = "Stay on the green zone";

    /// <summary>The first message as the palette in force names the zones' colour.</summary>
    public string getToZoneText { get; init; } = GetToASafeZone;

    /// <summary>The second message, likewise.</summary>
    public string stayOnZoneText { get; init; } = StayOnTheGreenZone;

    /// <summary>Saturates to an opaque yellow on screen.</summary>
    public static readonly Rgba SafeZoneMessageColor = new(14f, 60f, 0f, 1f);

    public const float FormationPeriod = 10f; // seconds

    private readonly float formationFallStep = 0.05f; // world units per frame

    /// <summary>Slot n of the design is index n - 1.</summary>
    internal readonly GameObject?[] formationCubes = new GameObject?[FormationTable.SlotCount];
    internal bool formationFalling;
    internal int formationCount;
    internal bool formationTimerPending = true;

    /// <summary>Run by the formation timer every 10 s.</summary>
    public void DropNextFormation()
    {
        formationCount++;
        var row = FormationTable.Row(formationCount);
        if (row.IsEmpty)
        {
            return;
        }
        for (var slot = 0; slot < row.Length; slot++)
        {
            formationCubes[slot] = Scene.Instantiate(cubePrefab, new Vector3(row[slot], FormationTable.StartHeight, 0f));
        }
        formationFalling = true;
    }

    public void DestroyLandedCubes()
    {
        for (var slot = 0; slot < formationCubes.Length; slot++)
        {
            if (formationCubes[slot] is { Exists: true } cube && cube.Transform.Position.Y <= FormationTable.LandedHeight)
            {
                Destroy(cube);
                formationFalling = false;
            }
        }
    }

    private void RunFinalStretchSchedule(string? clock)
    {
        if (formationTimerPending)
        {
            InvokeRepeating(nameof(DropNextFormation), FormationPeriod, FormationPeriod);
            formationTimerPending = false;
            Shared.SeeSaw.InvokeSafeZoneRepeat = true;
        }
        if (string.Equals(clock, "02:25", StringComparison.Ordinal))
        {
            ShowMessage(getToZoneText, SafeZoneMessageColor);
        }
        if (string.Equals(clock, "03:42", StringComparison.Ordinal))
        {
            ShowMessage(stayOnZoneText, SafeZoneMessageColor);
            lilMiddleGreenZone.SetActive(true);
        }
        if (string.Equals(clock, "03:46", StringComparison.Ordinal))
        {
            HideMessage();
        }
    }

    /// <summary>Runs whatever the marker colour: once dropped, a formation keeps falling and killing.</summary>
    private void FallFormation()
    {
        if (!formationFalling)
        {
            return;
        }
        if (formationCount == 1)
        {
            HideMessage();
        }
        var moved = FormationTable.SlotsMoved(formationCount);
        var step = new Vector3(0f, -formationFallStep, 0f);
        for (var slot = 0; slot < moved; slot++)
        {
            if (formationCubes[slot] is { Exists: true } cube)
            {
                cube.Transform.Translate(step);
            }
        }
        DestroyLandedCubes();
    }
}
