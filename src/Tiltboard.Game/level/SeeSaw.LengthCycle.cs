/*
 * Drives the board's length through timed calls that hand over to one another. Shrinking runs
 * until the wave's shortest length, then a growth timer replaces it, and reaching full length
 * calls LevelUp, which picks what follows. boardLength holds the state, and ApplyBoardScale copies
 * it to the transform after each step.
 */
using System.Numerics;

namespace Tiltboard.Game.Level;

// The length cycle: the board shrinks every 5 s and, once short enough for the wave, grows back every
// 2.5 s; reaching full length again is the level-up. "Cancel all" stops every timed call of the board.
public sealed partial class SeeSaw
{
    private const float FullLength = 9f;
    private const float BoardThickness = 0.25f;
    private const float BoardDepth = 1f;
    private const float ShrinkPeriod = 5f;
    private const float SlowGrowPeriod = 5f;
    private const float GrowPeriod = 2.5f;

    private void ShrinkCubeEvery5Seconds()
    {
        boardLength -= 1f;
        var wave = Shared.SeeSaw.gamelevel;
        if (boardLength <= 1f)
        {
            // Without this the shrink timer would keep running against the growth.
            CancelInvoke();
            boardLength = 1f;
            StartRepeating(nameof(GrowCubeEvery5Seconds), SlowGrowPeriod);
            if (wave == 3)
            {
                CancelInvoke();
                StartRepeating(nameof(GrowCubeEvery2_5Seconds), GrowPeriod);
            }
        }
        // Exact comparison works because the length moves in whole steps from 9. Wave 1 takes 5
        // shrinks to 4 (25 s) and 5 growths (12.5 s), 37.5 s in all.
        if ((wave == 1 && boardLength == 4f) || (wave == 2 && boardLength == 3f))
        {
            CancelInvoke();
            StartRepeating(nameof(GrowCubeEvery2_5Seconds), GrowPeriod);
        }
        ApplyBoardScale();
    }

    private void GrowCubeEvery5Seconds()
    {
        boardLength += 1f;
        // Slow growth lasts one step, from 1 to 2, before the faster timer takes over.
        if (boardLength == 2f)
        {
            CancelInvoke();
            StartRepeating(nameof(GrowCubeEvery2_5Seconds), GrowPeriod);
        }
        if (boardLength >= FullLength)
        {
            CancelInvoke();
            boardLength = FullLength;
            StartRepeating(nameof(ShrinkCubeEvery5Seconds), ShrinkPeriod);
        }
        ApplyBoardScale();
    }

    private void GrowCubeEvery2_5Seconds()
    {
        boardLength += 1f;
        if (boardLength >= FullLength)
        {
            LevelUp();
        }
        ApplyBoardScale();
    }

    /// <summary>
    /// The first call comes one full period after the start, not at once.
    /// </summary>
    private void StartRepeating(string methodName, float period) => InvokeRepeating(methodName, period, period);

    private void ApplyBoardScale() => Transform.LocalScale = new Vector3(boardLength, BoardThickness, BoardDepth);
}
