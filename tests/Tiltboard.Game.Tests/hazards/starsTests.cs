/*
 * Tests the spawner in the stars class, which makes one spinning star when gametime.FinalTime
 * reads exactly zero; the tests set that text by hand and then run frames.
 */
using Tiltboard.Game.Hazards;

namespace Tiltboard.Game.Tests.Hazards;

public class starsTests
{
    [Theory]
    [InlineData("00:00:00", true)]
    [InlineData("00:00:01", false)]
    [InlineData("01:00:00", false)]
    [InlineData(null, false)]
    public void The_spawner_makes_its_star_only_when_the_full_clock_reads_zero(string? finalTime, bool spawns)
    {
        using var stage = new HazardStage(wave: 1);
        stage.Shared.gametime.FinalTime = finalTime;

        stage.RunFrames(1);

        // The pattern is false both for no star and for a destroyed one. A null clock must neither
        // spawn nor throw.
        Assert.Equal(spawns, stage.Spawner.spawnedStar is { Exists: true });
        if (spawns)
        {
            Assert.Equal(stars.SpawnSpot, stage.Spawner.spawnedStar!.Transform.Position);
        }
    }

    [Fact]
    public void The_spawner_makes_at_most_one_star_and_spins_it()
    {
        using var stage = new HazardStage(wave: 1);
        stage.Shared.gametime.FinalTime = stars.SpawnClock;
        stage.RunFrames(1);
        var first = stage.Spawner.spawnedStar!;
        var rotation = first.Transform.Rotation;

        // The clock still reads SpawnClock, so the condition for spawning holds on these frames
        // too.
        stage.RunFrames(5);

        Assert.Same(first, stage.Spawner.spawnedStar);
        Assert.Single(stage.Game.Scene.Objects, o => o.Name == first.Name);
        Assert.NotEqual(rotation, first.Transform.Rotation);
    }
}
