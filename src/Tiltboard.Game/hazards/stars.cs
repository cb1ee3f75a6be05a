using System.Numerics;
using Tiltboard.Engine.Core;

namespace Tiltboard.Game.Hazards;

/// <summary>A second spawner: one spinning star of its own, made in a frame whose full clock text is "00:00:00".</summary>
public sealed class stars : GameScript
{
    public const string SpawnClock = "00:00:00";

    public const float SpinDegreesPerSecond = 150f;

    public static readonly Vector3 SpawnSpot = new(3.43f, 3.09f, 0f); // world units

    public required Template starPrefab { get; init; }

    internal GameObject? spawnedStar;

    public override void Update()
    {
        if (spawnedStar is { Exists: true } star)
        {
            star.Transform.Rotate(new Vector3(0f, SpinDegreesPerSecond * Time.DeltaTime, 0f));
        }
        SpawnStar();
    }

    public void SpawnStar()
    {
        if (string.Equals(Shared.gametime.FinalTime, SpawnClock, StringComparison.Ordinal) && spawnedStar is not { Exists: true })
        {
            spawnedStar = Scene.Instantiate(starPrefab, SpawnSpot);
        }
    }
}
