using System.Numerics;

namespace Tiltboard.Game.Hazards;

/// <summary>Where the collectable star waits, flies to and is parked, by wave and clock second.</summary>
public static class StarSpots
{
    public static readonly Vector3 StartSpot = new(2.5f, 3.09f, 0f); // world units

    /// <summary>Off-screen, where a collected star waits for its next placement.</summary>
    public static readonly Vector3 ParkingSpot = new(-8.476f, 3.09f, 0f); // world units

    /// <summary>Top left of the view, towards the star icons.</summary>
    public static readonly Vector3 FlyToPoint = new(-3.67f, 5.39f, 0f); // world units

    public static readonly Vector3 WaveTwoSpot = new(-3f, 3.09f, 0f); // world units

    public static readonly Vector3 WaveThreeSpot = new(-3.24f, 3.09f, 0f); // world units

    private static readonly (string Clock, Vector3 Spot)[] FinalStretch =
    [
        ("02:23", ParkingSpot),
        ("02:45", new Vector3(2.94f, 3.09f, 0f)),
        ("02:54", new Vector3(2.94f, 3.09f, 0f)),
        ("03:23", new Vector3(-1.5f, 3.09f, 0f)),
        ("03:35", new Vector3(2.94f, 3.09f, 0f)),
    ];

    /// <summary>The final stretch's placement for a clock second, if it has one.</summary>
    public static bool TryFinalStretchSpot(string? clock, out Vector3 spot)
    {
        for (var i = 0; i < FinalStretch.Length; i++)
        {
            if (string.Equals(FinalStretch[i].Clock, clock, StringComparison.Ordinal))
            {
                spot = FinalStretch[i].Spot;
                return true;
            }
        }
        spot = default;
        return false;
    }
}
