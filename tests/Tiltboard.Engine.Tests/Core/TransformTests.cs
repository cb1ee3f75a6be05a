/*
 * Checks the conventions of Transform that game code relies on: which way the axes turn, how a
 * child's world place follows from its parent, and that Translate uses local axes. Each test
 * composes a small scene, runs one frame and then moves the objects directly. Results of rotations
 * are compared to a few decimals, since a quarter turn is not exact in floats.
 */
using System.Numerics;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void Directions_follow_the_rotation_and_the_camera_convention_looks_along_plus_z()
    {
        var runtime = new TestRuntime(scene => scene.CreateObject("thing"));
        runtime.Run(1);
        var transform = runtime.Scene.Find("thing")!.Transform;

        Assert.Equal(Vector3.UnitZ, transform.Forward);
        transform.EulerAngles = new Vector3(0, 0, 90);

        // A positive quarter turn about Z takes +X to +Y and +Y to -X, which is counter-clockwise
        // when X points right and Y up.
        Assert.Equal(0f, transform.Right.X, 5);
        Assert.Equal(1f, transform.Right.Y, 5);
        Assert.Equal(-1f, transform.Up.X, 5);
        Assert.Equal(90f, transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_world_place_when_attached()
    {
        var runtime = new TestRuntime(scene =>
        {
            var parent = scene.CreateObject("parent");
            parent.Transform.Position = new Vector3(10, 0, 0);
            var child = scene.CreateObject("child");
            child.Transform.Position = new Vector3(12, 0, 0);
            // Attaching keeps the world place and works out the local one: 12 - 10 = 2 along X.
            child.Transform.SetParent(parent.Transform);
        });
        runtime.Run(1);
        var parent = runtime.Scene.Find("parent")!.Transform;
        var child = runtime.Scene.Find("child")!.Transform;

        Assert.Equal(new Vector3(2, 0, 0), child.LocalPosition);
        parent.Position = new Vector3(0, 5, 0);
        parent.Rotation = Rotations.FromEuler(0, 0, 90);

        // The local offset (2, 0, 0) turns to (0, 2, 0), and the parent's place (0, 5, 0) brings
        // it to (0, 7, 0).
        Assert.Equal(0f, child.Position.X, 5);
        Assert.Equal(7f, child.Position.Y, 5);
    }

    [Fact]
    public void Translate_moves_along_the_objects_own_axes()
    {
        var runtime = new TestRuntime(scene => scene.CreateObject("thing").Transform.EulerAngles = new Vector3(0, 0, 90));
        runtime.Run(1);
        var transform = runtime.Scene.Find("thing")!.Transform;

        // After the quarter turn the object's own -Y points along world +X, so the step ends at
        // (1, 0, 0) and not at (0, -1, 0).
        transform.Translate(new Vector3(0, -1, 0));

        Assert.Equal(1f, transform.Position.X, 5);
        Assert.Equal(0f, transform.Position.Y, 5);
    }
}
