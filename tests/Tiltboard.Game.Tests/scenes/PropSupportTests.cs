/*
 * Compares the side cubes with their posts and the star with its separate "Look" object, finding
 * the partners by name in the running scene. Heights are worked out from centre and scale, and a
 * camera projection tells whether a post's foot is out of sight.
 */
using System.Numerics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Tests.Level;

namespace Tiltboard.Game.Tests.Scenes;

/// <summary>What the props stand on, and how the star shows, in the level as the player sees it.</summary>
public sealed class PropSupportTests
{
    [Fact]
    public void Each_side_cube_stands_on_a_post_that_reaches_below_the_view_and_shows_only_with_its_cube()
    {
        using var level = new LevelRun();
        var view = new ScreenProjection();
        view.Follow(level.Game.Scene.MainCamera!);
        foreach (var cube in new[] { level.SeeSaw.leftcube, level.SeeSaw.rightcube })
        {
            var post = level.Game.Scene.Find(cube.Name + " Post");
            Assert.NotNull(post);
            Assert.NotNull(post!.GetComponent<MeshRenderer>());
            var scale = post.Transform.LossyScale;
            var top = post.Transform.Position.Y + scale.Y * 0.5f;
            // The foot is half the post's height below its centre. It is projected below because
            // the post must run past the bottom of the view, where projected y exceeds the screen
            // height.
            var foot = post.Transform.Position with { Y = post.Transform.Position.Y - scale.Y * 0.5f };
            // Post top meets cube underside, so there is neither a gap nor an overlap beyond
            // rounding.
            Assert.Equal(cube.Transform.Position.Y - cube.Transform.LossyScale.Y * 0.5f, top, 3);
            Assert.True(view.Project(foot).Y > ScreenProjection.Height, $"{post.Name} ends in mid-air");
            Assert.Equal(cube.Transform.Position.X, post.Transform.Position.X, 4);
            Assert.Equal(cube.ActiveInHierarchy, post.ActiveInHierarchy);
        }
        // The left cube is hidden at the start: its post goes with it.
        Assert.False(level.Game.Scene.Find(level.SeeSaw.leftcube.Name + " Post")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_star_faces_the_player_and_bobs_over_its_place_whatever_its_own_spin()
    {
        using var level = new LevelRun();
        var star = level.Game.Scene.Find("objStar")!;
        var look = level.Game.Scene.Find("objStar Look")!;
        var heights = new List<float>();
        // Three rounds of 20 frames give 60 samples, one second of play.
        for (var second = 0; second < 3; second++)
        {
            for (var frame = 0; frame < 20; frame++)
            {
                level.Game.RunFrame();
                // The star's own spin turns it about x; its picture still faces the camera, never edge-on.
                Assert.True(Vector3.Dot(look.Transform.Forward, Vector3.UnitZ) > 0.85f, "the star turns edge-on");
                Assert.Equal(star.Transform.Position.X, look.Transform.Position.X, 4);
                // Stores the picture's height relative to the star, so any movement of the star
                // itself does not count as bobbing.
                heights.Add(look.Transform.Position.Y - star.Transform.Position.Y);
            }
        }
        // Together the two checks bound the hover: it spans more than 0.1 in total yet stays
        // within 0.1 of the star's place on either side, as a swing from -0.07 to 0.07 would.
        Assert.True(heights.Max() - heights.Min() > 0.1f, "the star hovers up and down");
        Assert.True(heights.Max() < 0.1f && heights.Min() > -0.1f, "the star stays by its place");
    }
}
