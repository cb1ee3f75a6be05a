using System.Numerics;
using Tiltboard.Engine.Core;

namespace Tiltboard.Game.Level;

/// <summary>The board's turn: the tilt reading sets how fast it turns, not its angle, so a level reading holds the angle.</summary>
internal sealed class BoardTilt
{
    /// <summary>Degrees per second of board turn per unit of the tilt reading, until a wave sets its own.</summary>
    private float gainDegreesPerSecond = -120f;

    /// <summary>The board's tilt in degrees about the z axis; it has no limit.</summary>
    public float AngleDegrees { get; set; }

    /// <summary>Degrees per second of board turn per unit of the tilt reading, by wave; null keeps the last gain.</summary>
    public static float? GainOf(int wave) => wave switch
    {
        1 or 2 => -120f,
        3 => -125f,
        4 => -150f,
        _ => null,
    };

    public void FollowWave(int wave)
    {
        if (GainOf(wave) is { } gain)
        {
            gainDegreesPerSecond = gain;
        }
    }

    public void Turn(Transform board, float deltaSeconds, float reading)
    {
        AngleDegrees += gainDegreesPerSecond * (deltaSeconds * reading);
        board.EulerAngles = new Vector3(0f, 0f, AngleDegrees);
    }
}
