using System.Numerics;

namespace Tiltboard.Game.Level;

/// <summary>
/// The final stretch: the safe zones light up in a fixed sequence, then the board shrinks to its
/// shortest and the level ends with congratulations. The timed calls are the board's own handlers.
/// </summary>
internal sealed class FinishZones(SeeSaw board)
{
    /// <summary>The board's scale for the last stretch to the finish, in world units; its length stays 9.</summary>
    private static readonly Vector3 FinishScale = new(1f, 0.25f, 1f);

    public int Step { get; private set; }

    /// <summary>Starts the safe zones' timer when the hazards ask for it.</summary>
    public void StartWhenRequested()
    {
        var shared = board.SharedState.SeeSaw;
        if (!shared.InvokeSafeZoneRepeat)
        {
            return;
        }
        board.InvokeRepeating(nameof(SeeSaw.CycleSafeZones), SeeSaw.SafeZoneFirstDelay, SeeSaw.SafeZonePeriod);
        shared.InvokeSafeZoneRepeat = false;
    }

    public void Cycle()
    {
        var step = Step;
        Step = step + 1;
        if (step >= SafeZoneSequence.Count)
        {
            return;
        }
        var row = SafeZoneSequence.Row(step);
        board.lz.SetActive(row.Left);
        board.mz.SetActive(row.Middle);
        board.rz.SetActive(row.Right);
        if (step == SafeZoneSequence.Last)
        {
            board.lmid.SetActive(false);
            board.Transform.LocalScale = FinishScale;
            board.InvokeRepeating(nameof(SeeSaw.FinishLevel), SeeSaw.FinishDelay, SeeSaw.FinishPeriod);
        }
    }

    public void Finish()
    {
        board.CancelInvoke(nameof(SeeSaw.FinishLevel));
        var shared = board.SharedState;
        shared.SeeSaw.gamelevel = 1;
        var cube = shared.rotateCube;
        cube.ShowPowerCube = false;
        cube.playOnce = true;
        cube.MarkerIsGreen = false;
        board.Go(SceneNames.Congrats);
    }
}
