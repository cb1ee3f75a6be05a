/*
 * Checks the conversions between Euler angles in degrees and quaternions, the angle between two
 * directions, and stepping a point towards a target. The expected rotations are written as where a
 * unit axis ends up, which pins down both the sign of each turn and the order of x and y.
 */
using System.Numerics;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Engine.Tests.Maths;

public class RotationsTests
{
    /// <summary>
    /// The row with 90, 90, 0 tells the two orders apart: x first sends forward to -y, which the y
    /// turn leaves alone, while y first would end at +x.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> TurnedAxes => new()
    {
        // Euler angles, the axis turned, where it ends up.
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(90, 0, 0), Vector3.UnitY, Vector3.UnitZ },
        // x is applied before the world y turn: pitch the forward axis down, then yaw it right.
        { new Vector3(90, 90, 0), Vector3.UnitZ, new Vector3(0, -1, 0) },
        { new Vector3(30, 90, 0), Vector3.UnitZ, new Vector3(MathF.Cos(MathF.PI / 6), -0.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(TurnedAxes))]
    public void Euler_angles_turn_z_then_x_then_world_y(Vector3 euler, Vector3 axis, Vector3 expected)
    {
        var turned = Vector3.Transform(axis, Rotations.FromEuler(euler));

        Assert.Equal(expected.X, turned.X, 4);
        Assert.Equal(expected.Y, turned.Y, 4);
        Assert.Equal(expected.Z, turned.Z, 4);
    }

    /// <summary>
    /// Angles such as 350 and 271 must come back as they are, not as -10 and -89.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 0f)]
    [InlineData(0f, 0f, 271f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var euler = Rotations.ToEuler(Rotations.FromEuler(x, y, z));

        Assert.Equal(x, euler.X, 2);
        Assert.Equal(y, euler.Y, 2);
        Assert.Equal(z, euler.Z, 2);
    }

    [Theory]
    [InlineData(1, 0, 0, 0, 1, 0, 90)]
    [InlineData(1, 0, 0, -1, 0, 0, 180)]
    [InlineData(0, 1, 0, 0, 2, 0, 0)]
    public void Angle_between_directions_is_unsigned_degrees(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Rotations.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);

    [Fact]
    public void Move_towards_lands_exactly_on_the_target_once_within_reach()
    {
        var target = new Vector3(-3.67f, 5.39f, 0f);
        var position = new Vector3(2.5f, 3.09f, 0f);
        var steps = 0;
        // The loop stops only on exact equality, and the cap of 1000 ends it if the steps circle
        // the target without landing.
        while (position != target && steps < 1000)
        {
            position = Vectors.MoveTowards(position, target, 10f / 60f);
            steps++;
        }

        Assert.Equal(target, position);
        // The distance is about 6.58 and each step is a sixth, so 39 full steps and a shorter last
        // one make 40.
        Assert.InRange(steps, 38, 40);
    }
}
