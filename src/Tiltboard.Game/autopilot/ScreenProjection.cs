/*
 * Turns world points into screen pixels from a copy of a camera's pose and field of view. Attach
 * takes the first camera in the scene's list, or keeps the earlier values if there is none.
 * Project works from the copy alone, so a camera's later move counts only after another Follow.
 */
using System.Numerics;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Rendering;

namespace Tiltboard.Game.Autopilot;

/// <summary>Projects world points through the scene's camera onto a 1280×720 screen, as the renderer does.</summary>
public sealed class ScreenProjection
{
    public const float Width = 1280f; // screen pixels
    public const float Height = 720f; // screen pixels

    private Vector3 eye;
    private Vector3 right = Vector3.UnitX;
    private Vector3 up = Vector3.UnitY;
    private Vector3 forward = Vector3.UnitZ;
    private float tanHalfFov = 0.577f;

    public void Attach(Scene scene)
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<Camera>() is { } camera)
            {
                Follow(camera);
                return;
            }
        }
    }

    public void Follow(Camera camera)
    {
        var transform = camera.Transform;
        eye = transform.Position;
        right = transform.Right;
        up = transform.Up;
        forward = transform.Forward;
        // Degrees times pi / 360 is half the angle in radians: 60° gives tan 30°, about 0.577.
        tanHalfFov = MathF.Tan(camera.FieldOfViewDegrees * MathF.PI / 360f);
    }

    public Vector2 Project(Vector3 world)
    {
        var v = world - eye;
        // The floor keeps a point at or behind the eye from dividing by zero or swapping sides.
        var depth = MathF.Max(Vector3.Dot(v, forward), 0.01f);
        var x = Vector3.Dot(v, right) / (depth * tanHalfFov * (Width / Height));
        var y = Vector3.Dot(v, up) / (depth * tanHalfFov);
        return new Vector2((0.5f + 0.5f * x) * Width, (0.5f - 0.5f * y) * Height);
    }
}
