using System.Numerics;

namespace Tiltboard.Engine.Maths;

public static class Vectors
{
    /// <summary>Moves current towards target by at most maxDistance; lands exactly on target when within reach.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distanceSquared = delta.LengthSquared();
        if (distanceSquared == 0f || (maxDistance >= 0f && distanceSquared <= maxDistance * maxDistance))
        {
            return target;
        }
        var distance = MathF.Sqrt(distanceSquared);
        return current + delta / distance * maxDistance;
    }
}
