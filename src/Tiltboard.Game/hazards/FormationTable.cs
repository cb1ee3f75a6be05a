namespace Tiltboard.Game.Hazards;

/// <summary>
/// The final stretch's cube formations: where the cubes of each formation start, and how many
/// slots the fall moves while a formation is down. Slots are numbered from 1.
/// </summary>
public static class FormationTable
{
    public const int SlotCount = 6;

    public const int LastFormation = 8;

    public const float StartHeight = 6.5f; // world units

    /// <summary>A formation cube at this height or lower has landed.</summary>
    public const float LandedHeight = 0.13f; // world units

    private static readonly float[][] Rows = // world units, x
    [
        [-1.9f, 1.9f],
        [-1.9f, 0f, 1.9f],
        [-1.62f, 0.02f, 1.63f, 3.44f],
        [-3.56f, -1.91f, -0.27f, 1.42f],
        [-3.67f, -1.88f, 1.78f, 3.27f],
        [-2.01f, -1.35f, 1.23f, 2.16f, 3.08f, 4.02f],
        [-1.8f, -0.11f, 1.72f],
        [-3.23f, -1.45f, 1.27f, 3.23f],
    ];

    /// <summary>The x positions of formation n (1 to 8), in slot order; empty for any other n.</summary>
    public static ReadOnlySpan<float> Row(int formation) =>
        formation is >= 1 and <= LastFormation ? Rows[formation - 1] : [];

    /// <summary>How many slots, from slot 1, fall while the timer has made this many calls.</summary>
    public static int SlotsMoved(int formationCount) => formationCount switch
    {
        1 => 2,
        2 or 7 => 3,
        3 or 4 or 5 or 8 => 4,
        6 => 6,
        _ => 0,
    };
}
