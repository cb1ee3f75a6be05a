/*
 * Compares the average brightness of the ball's two sides in a screenshot, for board lengths 1 to
 * 9. BoardPose.Shoot plays the level and returns the projection that locates the ball in the
 * picture. The loops then sort the pixels of its disc by how far they lie towards the light.
 */
using System.Numerics;
using Raylib_cs;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Raylib.Tests.Rendering;

/// <summary>The level in a real window, the ball resting on the board at each length: the game's light shades it.</summary>
[Collection(OwnWindowCollection.Name)]
public sealed class BallLightTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-ball-light-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void The_ball_is_lit_on_its_side_towards_the_light_and_shaded_on_the_other(int length)
    {
        var shot = Path.Combine(folder, $"length{length}.png");
        var pose = new BoardPose(length);
        var view = BoardPose.Shoot(pose, shot);

        var image = Rl.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            var centre = view.Project(pose.Ball);
            // Projects a point one ball radius to the side; its distance from the centre is the
            // radius in pixels.
            var radius = view.Project(pose.Ball + new Vector3(MainLayout.BallRadius, 0f, 0f)).X - centre.X;
            Assert.True(radius > 8f, "the ball is big enough to judge");
            // The light comes from the upper left and the front: compare the disc's two halves across that way.
            var towardLight = Vector2.Normalize(new Vector2(-1f, -1.6f));
            var (litSum, litCount, shadeSum, shadeCount) = (0.0, 0, 0.0, 0);
            for (var y = (int)(centre.Y - radius); y <= (int)(centre.Y + radius); y++)
            {
                for (var x = (int)(centre.X - radius); x <= (int)(centre.X + radius); x++)
                {
                    var offset = new Vector2(x, y) - centre;
                    // The outer fifth of the radius is left out, which keeps edge pixels mixed
                    // with the background out of the averages.
                    if (offset.Length() > radius * 0.8f)
                    {
                        continue;
                    }
                    var color = Rl.GetImageColor(image, x, y);
                    var brightness = 0.3 * color.R + 0.59 * color.G + 0.11 * color.B;
                    // The share of the radius by which the pixel lies towards the light. At a
                    // radius of 20, a pixel 10 towards it gives 0.5 and counts as lit, while one 5
                    // towards it gives 0.25 and counts for neither side.
                    var side = Vector2.Dot(offset, towardLight) / radius;
                    if (side > 0.35f)
                    {
                        litSum += brightness;
                        litCount++;
                    }
                    else if (side < -0.35f)
                    {
                        shadeSum += brightness;
                        shadeCount++;
                    }
                }
            }
            Assert.True(litCount > 20 && shadeCount > 20, "both halves of the ball are in the picture");
            var lit = litSum / litCount;
            var shaded = shadeSum / shadeCount;
            // The ratio alone would accept an almost black ball, such as 10 against 5, so the lit
            // side must also exceed 60.
            Assert.True(lit > shaded * 1.25 && lit > 60, $"the lit side averages {lit:0} and the shaded side {shaded:0}");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
