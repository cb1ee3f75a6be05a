/*
 * Checks the spark burst as a function of play count, spark index and age: where each spark is,
 * how strong it still is, and whether it is alive at all. Sparks gathers a whole burst at one age
 * for the tests that compare bursts.
 */
using System.Numerics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.Tests.Rendering;

public class SparkPatternTests
{
    /// <summary>
    /// Asserts that every spark is alive, so the age must lie within the burst's lifetime.
    /// </summary>
    private static Vector3[] Sparks(int playCount, double age)
    {
        var offsets = new Vector3[SparkPattern.SparkCount];
        for (var i = 0; i < offsets.Length; i++)
        {
            Assert.True(SparkPattern.Spark(playCount, i, age, out offsets[i], out _));
        }
        return offsets;
    }

    [Fact]
    public void Sparks_start_at_the_origin_and_spread_out_in_different_directions()
    {
        Assert.All(Sparks(1, 0.0), offset => Assert.Equal(Vector3.Zero, offset));
        var later = Sparks(1, 0.3);
        // The upper bound is the fastest spark's straight path plus the fall under gravity, half
        // of g times 0.3 squared.
        Assert.All(later, offset => Assert.InRange(offset.Length(), 0.2f, SparkPattern.MaxSpeed * 0.3f + 0.5f * SparkPattern.Gravity * 0.09f));
        Assert.True(later.Distinct().Count() > SparkPattern.SparkCount / 2);
        Assert.Contains(later, offset => offset.X < 0f);
        Assert.Contains(later, offset => offset.X > 0f);
    }

    [Fact]
    public void Each_play_has_its_own_sparks_and_a_replay_has_the_same_ones()
    {
        // Equal results for equal arguments mean that a burst can be redrawn at any age without
        // stored state.
        Assert.Equal(Sparks(2, 0.4), Sparks(2, 0.4));
        Assert.NotEqual(Sparks(2, 0.4), Sparks(3, 0.4));
    }

    [Fact]
    public void Sparks_fade_out_and_are_gone_after_the_burst_lifetime()
    {
        Assert.True(SparkPattern.Spark(1, 0, 0.0, out _, out var fresh));
        // With three quarters of the life gone, a quarter of the strength is left.
        Assert.True(SparkPattern.Spark(1, 0, SparkPattern.LifetimeSeconds * 0.75, out _, out var old));
        Assert.Equal(1f, fresh);
        Assert.Equal(0.25f, old, 4);
        // The lifetime's end is already outside the burst, as are negative and infinite ages.
        Assert.False(SparkPattern.Spark(1, 0, SparkPattern.LifetimeSeconds, out _, out _));
        Assert.False(SparkPattern.Spark(1, 0, -0.1, out _, out _));
        Assert.False(SparkPattern.Spark(1, 0, double.PositiveInfinity, out _, out _));
    }
}
