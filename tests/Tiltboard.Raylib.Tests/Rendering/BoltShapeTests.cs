using System.Numerics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.Tests.Rendering;

public class BoltShapeTests
{
    private static readonly Vector3 Start = new(-2f, 10f, 1f);
    private static readonly Vector3 End = new(3f, 0.5f, 1f);

    private static Vector3[] Bolt(int triggerCount, double age)
    {
        var points = new Vector3[BoltShape.PointCount];
        BoltShape.Build(Start, End, triggerCount, age, points);
        return points;
    }

    [Fact]
    public void The_bolt_runs_from_its_start_to_its_end_with_every_bend_near_the_straight_line()
    {
        var points = Bolt(1, 0.05);
        Assert.Equal(Start, points[0]);
        Assert.Equal(End, points[^1]);
        var along = End - Start;
        var length = along.Length();
        var direction = along / length;
        var bent = 0;
        foreach (var point in points)
        {
            var offset = point - Start;
            var sideways = (offset - Vector3.Dot(offset, direction) * direction).Length();
            Assert.True(sideways <= length * BoltShape.Jaggedness * MathF.Sqrt(2f) + 1e-4f, $"{point} strays {sideways} from the line");
            bent += sideways > length * 0.005f ? 1 : 0;
        }
        Assert.True(bent >= BoltShape.Segments / 2, "a bolt is jagged, not straight");
    }

    [Fact]
    public void The_same_trigger_at_the_same_moment_gives_the_same_bolt_while_others_differ()
    {
        Assert.Equal(Bolt(3, 0.1), Bolt(3, 0.1));
        Assert.NotEqual(Bolt(3, 0.1), Bolt(4, 0.1));
        Assert.NotEqual(Bolt(3, 0.0), Bolt(3, 0.1));
    }

    [Fact]
    public void A_bolt_between_two_equal_points_is_a_point()
    {
        var points = new Vector3[BoltShape.PointCount];
        BoltShape.Build(Start, Start, 1, 0.0, points);
        Assert.All(points, point => Assert.Equal(Start, point));
    }

    [Theory]
    [InlineData(-0.01)]
    [InlineData(BoltShape.LifetimeSeconds)]
    [InlineData(1.0)]
    [InlineData(double.PositiveInfinity)] // never triggered
    [InlineData(double.NaN)]
    public void Outside_its_lifetime_the_bolt_is_not_drawn(double age)
    {
        Assert.Equal(0f, BoltShape.Brightness(1, age));
    }

    [Fact]
    public void The_bolt_flickers_and_fades_out_over_its_lifetime()
    {
        var samples = new List<float>();
        for (var step = 0; step < 30; step++)
        {
            var age = step / 120.0;
            var brightness = BoltShape.Brightness(7, age);
            var fade = 1f - (float)(age / BoltShape.LifetimeSeconds);
            Assert.InRange(brightness, fade * 0.5f, fade + 1e-6f);
            samples.Add(brightness / fade);
        }
        Assert.True(samples.Max() - samples.Min() > 0.1f, "the bolt flickers");
    }
}
