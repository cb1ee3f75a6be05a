/*
 * Checks the geometry and the brightness of the lightning bolt as plain numbers, without a window.
 * The shape tests build a bolt between two fixed points through Bolt, and the branch test hands
 * those points on to BoltShape.BuildBranch. The brightness tests call BoltShape.Brightness with
 * the seconds since the burst and since the last trigger, and the last one plays a whole strike
 * frame by frame to count its flashes.
 */
using System.Numerics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.Tests.Rendering;

public class BoltShapeTests
{
    private static readonly Vector3 Start = new(-2f, 10f, 1f);
    private static readonly Vector3 End = new(3f, 0.5f, 1f);

    private static Vector3[] Bolt(int burst)
    {
        var points = new Vector3[BoltShape.PointCount];
        BoltShape.Build(Start, End, burst, points);
        return points;
    }

    [Fact]
    public void The_bolt_runs_from_its_start_to_its_end_with_every_bend_near_the_straight_line()
    {
        var points = Bolt(1);
        Assert.Equal(Start, points[0]);
        Assert.Equal(End, points[^1]);
        var along = End - Start;
        var length = along.Length();
        var direction = along / length;
        var bent = 0;
        foreach (var point in points)
        {
            var offset = point - Start;
            // Taking away the part that runs along the bolt leaves the distance from the straight
            // line.
            var sideways = (offset - Vector3.Dot(offset, direction) * direction).Length();
            // The square root of 2 allows a full offset on two perpendicular axes at once; the
            // small term absorbs rounding.
            Assert.True(sideways <= length * BoltShape.Jaggedness * MathF.Sqrt(2f) + 1e-4f, $"{point} strays {sideways} from the line");
            // The bolt is about 10.7 long, so a point counts as bent when it is more than about
            // 0.05 off the line.
            bent += sideways > length * 0.005f ? 1 : 0;
        }
        Assert.True(bent >= BoltShape.Segments / 2, "a bolt is jagged, not straight");
    }

    [Fact]
    public void A_burst_keeps_one_shape_and_the_next_burst_has_another()
    {
        Assert.Equal(Bolt(3), Bolt(3));
        Assert.NotEqual(Bolt(3), Bolt(4));
    }

    [Fact]
    public void A_bolt_between_two_equal_points_is_a_point()
    {
        var points = new Vector3[BoltShape.PointCount];
        BoltShape.Build(Start, Start, 1, points);
        Assert.All(points, point => Assert.Equal(Start, point));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(17)]
    public void Branches_fork_from_the_channel_head_on_down_and_spread_to_both_sides(int burst)
    {
        var main = Bolt(burst);
        var along = End - Start;
        var length = along.Length();
        var direction = along / length;
        var sides = new List<float>();
        var branch = new Vector3[BoltShape.BranchPointCount];
        for (var b = 0; b < BoltShape.Branches; b++)
        {
            BoltShape.BuildBranch(main, burst, b, branch);
            // The search needs exact equality, so a branch must start on a point of the main bolt.
            // If it does not, the index is -1 and the range check fails.
            var fork = Array.IndexOf(main, branch[0]);
            Assert.InRange(fork, 2, BoltShape.Segments - 2);
            var reach = branch[^1] - branch[0];
            Assert.True(Vector3.Dot(reach, direction) > 0f, $"branch {b} heads on the way the bolt goes");
            Assert.InRange(reach.Length(), length * 0.05f, length * BoltShape.BranchLength * 1.2f);
            // Start and End share the same z, so the sign of the cross product's z part tells on
            // which side of the bolt the branch leans.
            sides.Add(Vector3.Dot(Vector3.Cross(direction, reach), Vector3.UnitZ));
        }
        Assert.Contains(sides, side => side > 0f);
        Assert.Contains(sides, side => side < 0f);
    }

    /// <summary>
    /// The end of the lifetime is exclusive: at exactly LifetimeSeconds the bolt is already dark.
    /// NaN in either argument must give 0 too.
    /// </summary>
    [Theory]
    [InlineData(0.5, -0.01)]
    [InlineData(0.5, BoltShape.LifetimeSeconds)]
    [InlineData(0.5, 1.0)]
    [InlineData(double.PositiveInfinity, double.PositiveInfinity)] // never triggered
    [InlineData(0.5, double.NaN)]
    [InlineData(double.NaN, 0.0)]
    public void Outside_its_lifetime_the_bolt_is_not_drawn(double sinceBurst, double sinceTrigger)
    {
        Assert.Equal(0f, BoltShape.Brightness(sinceBurst, sinceTrigger));
    }

    /// <summary>
    /// The brightness of a strike frame by frame at 60 frames a second, the level's strike second: a
    /// trigger on every frame for a second, then none. A change is a swing of a tenth of full strength
    /// since the last turn; a flash is two.
    /// </summary>
    [Theory]
    [InlineData(60, 3, 4)] // the clock's strike: one trigger a frame for a second
    [InlineData(1, 1, 2)] // the lightning button: one trigger
    [InlineData(20, 1, 2)] // a third of a second of triggers: over before the second flare
    public void A_strike_flashes_at_most_three_times_in_any_second(int triggerFrames, int leastChanges, int mostChanges)
    {
        var changes = new List<int>();
        var (direction, turn) = (0, 0f);
        for (var frame = 0; frame < 180; frame++)
        {
            // Zero while triggers last, then counting up from the last one: with 20 triggers,
            // frame 10 gives 0 and frame 49 gives (49 - 19) / 60 = 0.5 seconds.
            var sinceTrigger = (frame - Math.Min(frame, triggerFrames - 1)) / 60.0;
            var value = BoltShape.Brightness(frame / 60.0, sinceTrigger);
            var swing = value - turn;
            // While the brightness keeps its direction, the turn moves along with it, so a
            // reversal is measured from the peak or the trough. After a peak of 0.6, a value of
            // 0.55 is ignored and 0.4 counts as a change.
            if (direction != 0 && MathF.Sign(swing) == direction)
            {
                turn = value;
            }
            else if (MathF.Abs(swing) >= 0.1f)
            {
                direction = MathF.Sign(swing);
                turn = value;
                changes.Add(frame);
            }
        }
        // Two changes make a flash, so at most 4 or 2 changes mean two flashes or one over all 180
        // frames. The lower bound catches a strike that never lights up.
        Assert.InRange(changes.Count, leastChanges, mostChanges);
        for (var i = 0; i + 6 < changes.Count; i++)
        {
            Assert.True(changes[i + 6] - changes[i] >= 60, $"seven changes within a second from frame {changes[i]}");
        }
    }
}
