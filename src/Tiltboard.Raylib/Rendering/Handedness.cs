using System.Numerics;

namespace Tiltboard.Raylib.Rendering;

/// <summary>
/// The game's world is left-handed (x right, y up, z away from the viewer); the renderer's is
/// right-handed. Mirroring z maps one onto the other, so +x still shows on the right.
/// </summary>
internal static class Handedness
{
    public static Vector3 ToRenderer(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>The same turn seen in the mirror: the axis flips with z, and so does the sense of turn about x and y.</summary>
    public static Quaternion ToRenderer(Quaternion game) => new(-game.X, -game.Y, game.Z, game.W);

    /// <summary>Scale, then rotate, then move; laid out as the renderer reads matrices (columns transform vectors).</summary>
    public static Matrix4x4 ModelMatrix(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.Transpose(
            Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromQuaternion(ToRenderer(rotation))
            * Matrix4x4.CreateTranslation(ToRenderer(position)));
}
