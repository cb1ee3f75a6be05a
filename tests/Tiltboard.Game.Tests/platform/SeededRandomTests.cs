/*
 * Checks the seeded random numbers behind the pictures: their range, their spread, their
 * repetition, and that neighbouring seeds or runs do not give related pictures. The seeds are
 * fixed, so the statistical limits give the same result on each run. The two tests of relatedness
 * gather 900 pictures each, one from fresh generators and one through scenes loaded in a
 * GameRuntime, and share AssertNoFavouredStep.
 */
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Platform;
using Tiltboard.Game.Platform;
using Tiltboard.Game.Replays;

namespace Tiltboard.Game.Tests.Platform;

public class SeededRandomTests
{
    private const int Pictures = 9;

    /// <summary>
    /// The cases include a range of one value, the whole int range, and a range ending at
    /// int.MaxValue, where adding one to the upper end would overflow.
    /// </summary>
    [Theory]
    [InlineData(1, 9)]
    [InlineData(-3, 3)]
    [InlineData(5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    public void Draws_stay_in_the_range_and_reach_both_ends(int min, int max)
    {
        var random = new SeededRandom(11);
        var sawMin = false;
        var sawMax = false;
        for (var i = 0; i < 2000; i++)
        {
            var value = random.RangeInclusive(min, max);
            Assert.InRange(value, min, max);
            sawMin |= value == min;
            sawMax |= value == max;
        }

        // Without the cast to long the whole int range would wrap to -1 and miss the exception for
        // wide ranges, whose ends 2000 draws are unlikely to reach.
        Assert.True((sawMin && sawMax) || (long)max - min > 1000, "both ends of a small range must come up");
    }

    [Fact]
    public void Each_picture_is_about_equally_likely()
    {
        var random = new SeededRandom(0);
        // The extra slot lets a picture number from 1 to 9 serve as the index; slot 0 is left out
        // of the check.
        var counts = new int[Pictures + 1];
        for (var i = 0; i < Pictures * 2000; i++)
        {
            counts[random.RangeInclusive(1, Pictures)]++;
        }

        // 18000 draws over 9 pictures make 2000 each, so the limits allow a tenth either way.
        Assert.All(counts[1..], count => Assert.InRange(count, 1800, 2200));
    }

    [Fact]
    public void A_seed_repeats_its_sequence_and_reseeding_starts_it_again()
    {
        var first = Draws(new SeededRandom(42), 50);
        var random = new SeededRandom(42);
        Assert.Equal(first, Draws(random, 50));

        random.Reseed(42);

        Assert.Equal(first, Draws(random, 50));
        Assert.NotEqual(first, Draws(new SeededRandom(43), 50));
    }

    [Fact]
    public void Consecutive_launch_seeds_give_unrelated_first_pictures()
    {
        var pictures = new int[900];
        for (var seed = 0; seed < pictures.Length; seed++)
        {
            pictures[seed] = new SeededRandom(seed).RangeInclusive(1, Pictures);
        }

        AssertNoFavouredStep(pictures);
    }

    [Fact]
    public void The_runs_of_one_launch_give_unrelated_pictures()
    {
        var pictures = new List<int>();
        for (var launch = 0; launch < 100; launch++)
        {
            var runtime = new GameRuntime(60, new RecordingLog(), new HeadlessScreen(), new HeadlessAppControl(), null);
            runtime.RegisterScene("Main", _ => { });
            var random = new SeededRandom(launch);
            // The object is made for its effect on the runtime and the generator passed to it; the
            // loop below uses only those two.
            _ = new RunSeeds(runtime, random, "Main");
            for (var run = 0; run < Pictures; run++)
            {
                runtime.LoadScene("Main");
                runtime.RunFrame();
                pictures.Add(random.RangeInclusive(1, Pictures));
            }
        }

        AssertNoFavouredStep([.. pictures]);
    }

    // Nine pictures give nine possible steps from one draw to the next; unrelated draws spread over
    // all of them, about 11 % each, while a correlated seeding favours one or two.
    private static void AssertNoFavouredStep(int[] pictures)
    {
        var steps = new int[Pictures];
        for (var i = 1; i < pictures.Length; i++)
        {
            // The remainder of a negative number is negative in C#, hence the added nine: from
            // picture 8 to 2 the step is -6, which becomes 3.
            steps[((pictures[i] - pictures[i - 1]) % Pictures + Pictures) % Pictures]++;
        }

        // For 900 pictures the limit is 150 per step, while an even spread gives about 100.
        Assert.All(steps, count => Assert.InRange(count, 0, pictures.Length / 6));
    }

    private static int[] Draws(SeededRandom random, int count)
    {
        var draws = new int[count];
        for (var i = 0; i < count; i++)
        {
            draws[i] = random.RangeInclusive(0, 1000);
        }
        return draws;
    }
}
