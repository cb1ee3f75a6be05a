using System.Numerics;

namespace Tiltboard.Game.Level;

// The final stretch: the safe zones light up in a fixed sequence, then the board shrinks to its
// shortest and the level ends with congratulations.
public sealed partial class SeeSaw
{
    public const float SafeZoneFirstDelay = 7f;
    public const float SafeZonePeriod = 10f;
    public const float FinishDelay = 11f;
    public const float FinishPeriod = 15f;

    /// <summary>The board's scale for the last stretch to the finish; its length stays 9.</summary>
    private static readonly Vector3 FinishScale = new(1f, 0.25f, 1f);

    private int safeZoneStep;

    internal int SafeZoneStep => safeZoneStep;

    partial void StartSafeZonesWhenRequested()
    {
        if (!Shared.SeeSaw.InvokeSafeZoneRepeat)
        {
            return;
        }
        InvokeRepeating(nameof(CycleSafeZones), SafeZoneFirstDelay, SafeZonePeriod);
        Shared.SeeSaw.InvokeSafeZoneRepeat = false;
    }

    private void CycleSafeZones()
    {
        var step = safeZoneStep;
        safeZoneStep = step + 1;
        if (step >= SafeZoneSequence.Count)
        {
            return;
        }
        var row = SafeZoneSequence.Row(step);
        lz.SetActive(row.Left);
        mz.SetActive(row.Middle);
        rz.SetActive(row.Right);
        if (step == SafeZoneSequence.Last)
        {
            lmid.SetActive(false);
            Transform.LocalScale = FinishScale;
            InvokeRepeating(nameof(FinishLevel), FinishDelay, FinishPeriod);
        }
    }

    private void FinishLevel()
    {
        CancelInvoke(nameof(FinishLevel));
        Shared.SeeSaw.gamelevel = 1;
        var cube = Shared.rotateCube;
        cube.ShowPowerCube = false;
        cube.playOnce = true;
        cube.MarkerIsGreen = false;
        LoadScene(LevelScenes.Congrats);
    }
}
