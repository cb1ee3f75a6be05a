/*
 * Holds the level in a pose, sets off an event by changing the shared state, and runs a few frames
 * so that its glow is live. The same moment is then drawn twice, with the glows' strengths as they
 * are and at zero, and the pictures are compared pixel by pixel by distance from the ball. No
 * frame may run between the two drawings, or movement would count as glow. Draw is also used by
 * SkySheenTests to read back its pictures.
 */
using System.Numerics;
using Raylib_cs;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Effects;
using Tiltboard.Game.Scenes;
using Tiltboard.Game.State;
using Tiltboard.Raylib.Hosting;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.Tests.Rendering;

/// <summary>
/// Each event's pop drawn in a real window beside the ball: the same frame is drawn with the pops and with them
/// switched off, and the two pictures must differ around the ball but not on it.
/// </summary>
[Collection(OwnWindowCollection.Name)]
public sealed class PopGlowTests
{
    public static TheoryData<string, float> Events => new()
    {
        { "star", 0f },
        { "power cube", 0f },
        { "red again", 0f },
        { "markers beside the ball", 3.95f },
        { "level-up", 0f },
    };

    [DisplayTheory]
    [MemberData(nameof(Events))]
    public void A_pop_lights_up_around_the_ball_and_leaves_the_ball_itself_as_it_was(string happening, float ballX)
    {
        var pose = new BoardPose(9f, ballX);
        using (var level = new PosedLevel(pose, seed: 5))
        {
            var (runtime, graphics) = (level.Runtime, level.Graphics);
            // This event is the marker turning back from green, so it has to be green before the
            // settling frames run; otherwise setting it to false later might change nothing.
            if (happening == "red again")
            {
                level.Game.Shared.rotateCube.MarkerIsGreen = true;
            }
            level.RunFrames(40);
            Happen(happening, level.Game.Shared);
            // The event only changes state; these frames give the game time to notice it and raise
            // the glow.
            level.RunFrames(3);
            var scene = runtime.CurrentScene!;
            var glows = scene.Components<SoftGlow>();
            // Checked before drawing, so that a glow that never started is told apart from one
            // that is live but not visible.
            Assert.Contains(glows, glow => glow.IsLive && glow.Strength > 0.5f);

            var view = new ScreenProjection();
            view.Attach(scene);
            var centre = view.Project(pose.Ball);
            // The ball's radius in pixels: how far apart its centre and a point one radius to its
            // right appear on screen.
            var radius = view.Project(pose.Ball + new Vector3(MainLayout.BallRadius, 0f, 0f)).X - centre.X;
            // Both pictures are drawn and read back before EndDrawing, which swaps the buffers.
            Rl.BeginDrawing();
            var withPops = Draw(graphics, scene, runtime.Time.TotalSeconds);
            var strengths = new float[glows.Count];
            for (var i = 0; i < glows.Count; i++)
            {
                strengths[i] = glows[i].Strength;
                glows[i].Strength = 0f;
            }
            var without = Draw(graphics, scene, runtime.Time.TotalSeconds);
            Rl.EndDrawing();
            // The strengths were zeroed on the level's own glow objects, so they are put back once
            // the second picture is read.
            for (var i = 0; i < glows.Count; i++)
            {
                glows[i].Strength = strengths[i];
            }

            var (onBall, aroundBall, lit) = (0, 0, 0);
            for (var y = 0; y < 720; y++)
            {
                for (var x = 0; x < 1280; x++)
                {
                    var change = Math.Abs(withPops[y * 1280 + x] - without[y * 1280 + x]);
                    // Measured in ball radii, so 1 is the ball's outline. Below 0.85 a pixel
                    // belongs to the ball; from there to 4 it counts as around it, which keeps
                    // blended outline pixels out of the strict check on the ball.
                    var distance = Vector2.Distance(new Vector2(x, y), centre) / radius;
                    if (distance < 0.85f)
                    {
                        onBall = Math.Max(onBall, change);
                    }
                    else if (distance < 4f && change > 12)
                    {
                        aroundBall++;
                    }
                    // Counts over the whole picture, the ball and its surroundings included, so it
                    // also finds glow further away.
                    lit += change > 12 ? 1 : 0;
                }
            }
            Assert.True(lit > 300, $"the pop shows: {lit} pixels brighter");
            Assert.True(aroundBall > 100, $"the pop is around the ball: {aroundBall} pixels brighter there");
            // Keeps the largest change rather than a mean, so a single ball pixel that shifts by 3
            // grey levels fails the test.
            Assert.True(onBall <= 2, $"the ball's own pixels changed by up to {onBall}");
        }
    }

    /// <summary>
    /// Changes only the state that the game itself watches, so the path from event to glow is
    /// tested too. A new event name needs its own case, because any name not listed raises the game
    /// level.
    /// </summary>
    private static void Happen(string happening, SharedState shared)
    {
        switch (happening)
        {
            case "star":
                shared.ball.collidedWithStar++;
                break;
            case "power cube" or "markers beside the ball":
                shared.rotateCube.MarkerIsGreen = true;
                break;
            case "red again":
                shared.rotateCube.MarkerIsGreen = false;
                break;
            default:
                shared.SeeSaw.gamelevel++;
                break;
        }
    }

    /// <summary>The world drawn into the window and read back as grey levels (each pixel's brightest channel), row by row.</summary>
    internal static int[] Draw(GraphicsSet graphics, Engine.Core.Scene scene, double now) =>
        Array.ConvertAll(DrawColours(graphics, scene, now), c => (int)Math.Max(c.R, Math.Max(c.G, c.B)));

    /// <summary>The world drawn into the window and read back, row by row.</summary>
    internal static Color[] DrawColours(GraphicsSet graphics, Engine.Core.Scene scene, double now)
    {
        Rl.ClearBackground(Color.Black);
        graphics.World.Draw(scene, Letterbox.Fit(1280, 720), now);
        // Raylib collects draw calls in a batch; without this flush the last of them could be
        // missing from the picture read back.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            // Pixels are stored and looked up as y * 1280 + x, which holds only for a picture of
            // this width.
            Assert.Equal(1280, image.Width);
            var pixels = new Color[1280 * 720];
            for (var y = 0; y < 720; y++)
            {
                for (var x = 0; x < 1280; x++)
                {
                    pixels[y * 1280 + x] = Rl.GetImageColor(image, x, y);
                }
            }
            return pixels;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
