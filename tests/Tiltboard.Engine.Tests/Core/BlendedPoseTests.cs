using System.Numerics;
using Tiltboard.Engine.Maths;

namespace Tiltboard.Engine.Tests.Core;

/// <summary>Drawing between two updates: each object shows part of the way from its kept pose, then is as it was.</summary>
public class BlendedPoseTests
{
    [Fact]
    public void Objects_show_the_share_of_the_way_from_their_kept_pose_and_are_left_exactly_as_they_were()
    {
        var runtime = new TestRuntime(scene =>
        {
            var parent = scene.CreateObject("parent");
            scene.CreateObject("child", parent: parent.Transform).Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        });
        runtime.Run(1);
        var scene = runtime.Scene;
        var parent = scene.Find("parent")!.Transform;
        var child = scene.Find("child")!.Transform;
        scene.KeepPoses();
        parent.Position = new Vector3(4f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 0f, 90f);
        parent.LocalScale = new Vector3(3f);
        var late = scene.CreateObject("late");
        late.Transform.Position = new Vector3(0f, 7f, 0f);
        var versions = (parent.Version, child.Version, late.Transform.Version);

        scene.BeginBlendedPoses(0.25f);
        Assert.Equal(1f, parent.Position.X, 5);
        Assert.Equal(22.5f, parent.EulerAngles.Z, 3);
        Assert.Equal(1.5f, parent.LossyScale.X, 5);
        // A child goes with its parent's blended pose.
        Assert.Equal(parent.TransformPoint(new Vector3(1f, 0f, 0f)), child.Position);
        // An object made since the poses were kept shows where it is.
        Assert.Equal(new Vector3(0f, 7f, 0f), late.Transform.Position);
        scene.EndBlendedPoses();

        Assert.Equal(new Vector3(4f, 0f, 0f), parent.Position);
        Assert.Equal(90f, parent.EulerAngles.Z, 3);
        Assert.Equal(new Vector3(3f), parent.LocalScale);
        // No move was made, so physics sees none.
        Assert.Equal(versions, (parent.Version, child.Version, late.Transform.Version));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 10f)]
    [InlineData(float.NaN, 10f)]
    public void A_share_out_of_range_shows_the_nearest_end(float share, float shownX)
    {
        var runtime = new TestRuntime(scene => scene.CreateObject("thing"));
        runtime.Run(1);
        var thing = runtime.Scene.Find("thing")!.Transform;
        runtime.Scene.KeepPoses();
        thing.Position = new Vector3(10f, 0f, 0f);

        runtime.Scene.BeginBlendedPoses(share);
        Assert.Equal(shownX, thing.Position.X, 5);
        runtime.Scene.EndBlendedPoses();
    }
}
