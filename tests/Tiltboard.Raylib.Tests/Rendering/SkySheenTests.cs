/*
 * Draws one moment of the posed level twice, first with only the sky or only the rim light
 * coloured and then with both black, so the difference between the pictures is what that light
 * adds. The gain is averaged over a ring near the ball's edge and over its middle, and the largest
 * change is taken from a small patch of the board. No frame is run between the drawings, so
 * nothing moves.
 */
using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Scenes;

namespace Tiltboard.Raylib.Tests.Rendering;

/// <summary>
/// The level's frame drawn twice in a real window, once with the light's sky and rim colours black: the
/// glossy ball mirrors the sky and catches the rim light toward its edges, and the flat board does neither.
/// </summary>
[Collection(OwnWindowCollection.Name)]
public sealed class SkySheenTests
{
    /// <summary>
    /// The numbers are the grey levels of the high sky, the low sky and the rim. Each row leaves
    /// the other light black, so one can't hide the absence of the other.
    /// </summary>
    [DisplayTheory]
    [InlineData("sky", 0.8f, 0.6f, 0f)]
    [InlineData("rim", 0f, 0f, 0.8f)]
    public void The_ball_mirrors_the_sky_and_takes_the_rim_light_at_its_edge_and_the_board_does_not(string what, float sky, float low, float rim)
    {
        var pose = new BoardPose(9f, 0.8f);
        using (var level = new PosedLevel(pose, seed: 5))
        {
            var (runtime, graphics) = (level.Runtime, level.Graphics);
            level.RunFrames(20);
            var scene = runtime.CurrentScene!;
            var lights = scene.Components<SceneLight>();
            var view = new ScreenProjection();
            view.Attach(scene);
            var centre = view.Project(pose.Ball);
            var radius = view.Project(pose.Ball + new Vector3(MainLayout.BallRadius, 0f, 0f)).X - centre.X;

            Rl.BeginDrawing();
            Shine(lights, new Rgba(sky, sky, sky), new Rgba(low, low, low), new Rgba(rim, rim, rim));
            var shining = PopGlowTests.Draw(graphics, scene, runtime.Time.TotalSeconds);
            // The colours are not put back afterwards; the level is disposed at the end of the
            // test.
            Shine(lights, Rgba.Black, Rgba.Black, Rgba.Black);
            var dull = PopGlowTests.Draw(graphics, scene, runtime.Time.TotalSeconds);
            Rl.EndDrawing();

            var (edge, edgeCount, middle, middleCount, board) = (0.0, 0, 0.0, 0, 0);
            // A spot 1.5 units along from the ball and 0.05 below its lowest point, so the patch
            // shows the board and not the ball.
            var boardAt = view.Project(pose.Ball + new Vector3(1.5f, -MainLayout.BallRadius - 0.05f, -0.3f));
            for (var y = (int)(centre.Y - radius); y <= (int)(centre.Y + radius); y++)
            {
                for (var x = (int)(centre.X - radius); x <= (int)(centre.X + radius); x++)
                {
                    var distance = Vector2.Distance(new Vector2(x, y), centre) / radius;
                    // Keeps its sign, so pixels that get darker pull the average down.
                    var gain = shining[y * 1280 + x] - dull[y * 1280 + x];
                    // The ring stops at 0.9 of the radius to stay clear of the outline, and pixels
                    // between 0.3 and 0.7 count for neither group.
                    if (distance is > 0.7f and < 0.9f)
                    {
                        (edge, edgeCount) = (edge + gain, edgeCount + 1);
                    }
                    else if (distance < 0.3f)
                    {
                        (middle, middleCount) = (middle + gain, middleCount + 1);
                    }
                }
            }
            for (var dy = -2; dy <= 2; dy++)
            {
                for (var dx = -4; dx <= 4; dx++)
                {
                    // Walks a patch of 9 by 5 pixels; the row times 1280 plus the column finds the
                    // pixel, as in PopGlowTests.Draw.
                    var at = ((int)boardAt.Y + dy) * 1280 + (int)boardAt.X + dx;
                    board = Math.Max(board, Math.Abs(shining[at] - dull[at]));
                }
            }
            edge /= edgeCount;
            middle /= middleCount;
            // The edge must gain more than 15 grey levels and a fifth more than the middle: a gain
            // of 24 at the edge needs less than 20 in the middle.
            Assert.True(edge > 15 && edge > middle * 1.2, $"{what}: the ball's edge brightens by {edge:0.0} and its middle by {middle:0.0}");
            Assert.True(board <= 1, $"{what}: the board changed by {board}");
        }
    }

    private static void Shine(IReadOnlyList<SceneLight> lights, Rgba high, Rgba low, Rgba rim)
    {
        // Every light gets the same colours, so none is left to add sheen to the dull picture.
        foreach (var light in lights)
        {
            (light.SkyHigh, light.SkyLow, light.Rim) = (high, low, rim);
        }
    }
}
