/*
 * Tests whether two flat shapes overlap, which PhysicsWorld uses to find trigger contacts.
 * ForCircle and ForBox build a shape with unit-length axes, which the projections rely on. Overlap
 * first rejects pairs whose bounding circles are apart, then picks the exact test for the two
 * kinds. Shapes that only touch count as overlapping.
 */
using System.Numerics;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Engine.Physics;

/// <summary>A circle or an oriented box in the x-y plane, used for overlap tests.</summary>
internal readonly struct Shape2D
{
    private Shape2D(bool isCircle, Vector2 center, Vector2 halfExtents, Vector2 axisX, float radius)
    {
        IsCircle = isCircle;
        Center = center;
        HalfExtents = halfExtents;
        AxisX = axisX;
        Radius = radius;
    }

    public bool IsCircle { get; }

    public Vector2 Center { get; }

    public Vector2 HalfExtents { get; }

    /// <summary>The box's local x axis in the plane; its y axis is this turned by 90 degrees.</summary>
    public Vector2 AxisX { get; }

    public float Radius { get; }

    public Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    public static Shape2D ForCircle(Vector2 center, float radius) => new(true, center, new Vector2(radius), Vector2.UnitX, radius);

    public static Shape2D ForBox(Vector2 center, Vector3 size, Quaternion rotation)
    {
        if (Rotations.IsAboutZOnly(rotation))
        {
            var angle = Rotations.AngleAboutZ(rotation);
            return new Shape2D(false, center, new Vector2(size.X, size.Y) * 0.5f, new Vector2(MathF.Cos(angle), MathF.Sin(angle)), 0f);
        }
        // A box turned out of the plane: use the bounds of its outline projected onto the plane.
        var half = size * 0.5f;
        var right = Vector3.Transform(new Vector3(half.X, 0, 0), rotation);
        var up = Vector3.Transform(new Vector3(0, half.Y, 0), rotation);
        var forward = Vector3.Transform(new Vector3(0, 0, half.Z), rotation);
        // Adding the absolute reach of the three half edges gives the bounds' half size: half
        // extents (1, 2, 3) turned 90 degrees about y give 3 by 2.
        var extentX = MathF.Abs(right.X) + MathF.Abs(up.X) + MathF.Abs(forward.X);
        var extentY = MathF.Abs(right.Y) + MathF.Abs(up.Y) + MathF.Abs(forward.Y);
        return new Shape2D(false, center, new Vector2(extentX, extentY), Vector2.UnitX, 0f);
    }

    public float BoundingRadius => IsCircle ? Radius : HalfExtents.Length();

    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        var reach = a.BoundingRadius + b.BoundingRadius;
        if (Vector2.DistanceSquared(a.Center, b.Center) > reach * reach)
        {
            return false;
        }
        if (a.IsCircle && b.IsCircle)
        {
            // A circle is its own bounding circle, so passing the distance check above already
            // proves the overlap.
            return true;
        }
        if (a.IsCircle)
        {
            return CircleBox(a, b);
        }
        return b.IsCircle ? CircleBox(b, a) : BoxBox(a, b);
    }

    private static bool CircleBox(in Shape2D circle, in Shape2D box)
    {
        var offset = circle.Center - box.Center;
        // Clamping the circle's centre in the box's own axes gives the box's nearest point; a
        // centre inside stays put, so its distance is about zero.
        var localX = Math.Clamp(Vector2.Dot(offset, box.AxisX), -box.HalfExtents.X, box.HalfExtents.X);
        var localY = Math.Clamp(Vector2.Dot(offset, box.AxisY), -box.HalfExtents.Y, box.HalfExtents.Y);
        var closest = box.Center + box.AxisX * localX + box.AxisY * localY;
        return Vector2.DistanceSquared(closest, circle.Center) <= circle.Radius * circle.Radius;
    }

    /// <summary>
    /// Two boxes are apart only if a gap shows along one of their edge directions; opposite edges
    /// share one, so four axes are enough.
    /// </summary>
    private static bool BoxBox(in Shape2D a, in Shape2D b) =>
        !Separated(a, b, a.AxisX) && !Separated(a, b, a.AxisY) && !Separated(a, b, b.AxisX) && !Separated(a, b, b.AxisY);

    private static bool Separated(in Shape2D a, in Shape2D b, Vector2 axis)
    {
        var distance = MathF.Abs(Vector2.Dot(b.Center - a.Center, axis));
        return distance > ProjectedHalfWidth(a, axis) + ProjectedHalfWidth(b, axis);
    }

    /// <summary>
    /// Half the length of the box's shadow on a unit axis: half extents (1, 1) turned 45 degrees
    /// reach about 1.41 along x.
    /// </summary>
    private static float ProjectedHalfWidth(in Shape2D box, Vector2 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector2.Dot(box.AxisX, axis)) + box.HalfExtents.Y * MathF.Abs(Vector2.Dot(box.AxisY, axis));
}
