/*
 * Checks the mirroring of z that takes the game's positions, rotations and model matrices into the
 * renderer's space. The rotation and matrix tests share one table of Euler angles and reach the
 * same point by two routes: transform in game space and then mirror, or mirror first and transform
 * with the converted value. The other tests pin fixed numbers, so a conversion that agrees with
 * itself but turns the wrong way is still caught.
 */
using System.Numerics;
using Tiltboard.Engine.Maths;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.Tests.Rendering;

public class HandednessTests
{
    public static TheoryData<float, float, float> Rotations => new()
    {
        { 0f, 0f, -12f },
        { 0f, 90f, 0f },
        { 30f, 0f, 0f },
        { 20f, -30f, 45f },
        { -75f, 160f, 10f },
    };

    [Fact]
    public void Positions_keep_x_and_y_and_mirror_z()
    {
        Assert.Equal(new Vector3(1f, 2f, -3f), Handedness.ToRenderer(new Vector3(1f, 2f, 3f)));
    }

    [Theory]
    [MemberData(nameof(Rotations))]
    public void A_mirrored_rotation_turns_mirrored_vectors_to_the_mirror_image_of_the_turned_vector(float x, float y, float z)
    {
        // The full name is needed because plain Rotations means this class's own table of angles
        // here.
        var rotation = Tiltboard.Engine.Maths.Rotations.FromEuler(x, y, z);
        var mirrored = Handedness.ToRenderer(rotation);
        // A rotation is fixed by what it does to the three axes; the fourth vector adds a case
        // with mixed signs and lengths.
        foreach (var vector in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -2f, 1.5f) })
        {
            var expected = Handedness.ToRenderer(Vector3.Transform(vector, rotation));
            var actual = Vector3.Transform(Handedness.ToRenderer(vector), mirrored);
            Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{vector} turned by ({x}, {y}, {z}): {actual}, expected {expected}");
        }
    }

    [Fact]
    public void A_board_turned_by_minus_12_degrees_about_z_has_its_right_end_lower_on_screen()
    {
        var rotation = Tiltboard.Engine.Maths.Rotations.FromEuler(0f, 0f, -12f);
        // Mirroring z leaves a turn about z as it is, so the end lands near (4 cos 12°, -4 sin
        // 12°), about (3.91, -0.83).
        var rightEnd = Vector3.Transform(new Vector3(4f, 0f, 0f), Handedness.ToRenderer(rotation));
        Assert.True(rightEnd.X > 3.5f);
        Assert.True(rightEnd.Y < -0.5f);
    }

    [Theory]
    [MemberData(nameof(Rotations))]
    public void The_model_matrix_scales_turns_and_moves_a_point_into_the_mirrored_world(float x, float y, float z)
    {
        var rotation = Tiltboard.Engine.Maths.Rotations.FromEuler(x, y, z);
        var position = new Vector3(1f, -2f, 5f);
        // The scale differs on each axis, so scaling after the turn instead of before it would
        // move the point for the tilted rotations.
        var scale = new Vector3(8f, 0.4f, 1f);
        var local = new Vector3(0.5f, -0.5f, 0.5f);
        var model = Handedness.ModelMatrix(position, rotation, scale);

        // The renderer multiplies column vectors: result = M * (x, y, z, 1).
        var transformed = new Vector3(
            model.M11 * local.X + model.M12 * local.Y + model.M13 * local.Z + model.M14,
            model.M21 * local.X + model.M22 * local.Y + model.M23 * local.Z + model.M24,
            model.M31 * local.X + model.M32 * local.Y + model.M33 * local.Z + model.M34);
        // Each local point lands where the game puts its mirror image (local z flipped); the cube and the sphere
        // are symmetric in z, so the drawn shape is the game's shape seen in the mirror.
        var expected = Handedness.ToRenderer(position + Vector3.Transform(Handedness.ToRenderer(local) * scale, rotation));
        Assert.True(Vector3.Distance(transformed, expected) < 1e-4f, $"got {transformed}, expected {expected}");
        // The fourth column is where the local origin lands, here (1, -2, -5).
        var centre = new Vector3(model.M14, model.M24, model.M34);
        Assert.True(Vector3.Distance(centre, Handedness.ToRenderer(position)) < 1e-5f);
    }
}
