/*
 * Plays a posed level for 20 frames, then draws its scene twice, first with no grade on the lights
 * and then with the one under test. The runtime does not step between the draws, so the pictures
 * can be compared pixel by pixel. ScreenProjection supplies the places to sample. The expected
 * board colour is ColourGrade.Apply on the plain pixel, while the marker must stay as it was.
 */
using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game;
using Tiltboard.Game.Autopilot;
using Tiltboard.Game.Scenes;
using Tiltboard.Raylib.Hosting;
using Tiltboard.Raylib.Rendering;

namespace Tiltboard.Raylib.Tests.Rendering;

/// <summary>
/// The level's frame drawn in a real window without a grade and with one: each lit board pixel comes out as
/// the grade's own sum makes it from the ungraded pixel, and the glowing markers keep their colours.
/// </summary>
[Collection(OwnWindowCollection.Name)]
public sealed class ColourGradeTests
{
    public static TheoryData<string, float, float, float, float, float> Grades => new()
    {
        // What it is; tint red, green, blue; saturation; contrast.
        { "grey", 1f, 1f, 1f, 0f, 1f },
        { "cool and firm", 0.8f, 0.9f, 1.1f, 0.7f, 1.2f },
        { "warm and rich", 1.1f, 0.95f, 0.85f, 1.3f, 0.9f },
    };

    [DisplayTheory]
    [MemberData(nameof(Grades))]
    public void The_board_takes_the_grade_and_the_glowing_markers_do_not(string what, float red, float green, float blue, float saturation, float contrast)
    {
        var pose = new BoardPose(9f, 0.8f);
        using var level = new PosedLevel(pose, seed: 5);
        var (runtime, graphics) = (level.Runtime, level.Graphics);
        level.RunFrames(20);
        var scene = runtime.CurrentScene!;
        var view = new ScreenProjection();
        view.Attach(scene);
        // The ball's centre is one radius above the board, so this point lies just under the
        // board's top face. It is 1.5 to the side of the ball, at x = 2.3, well within the half
        // length of 4.5.
        var board = view.Project(pose.Ball + new Vector3(1.5f, -MainLayout.BallRadius - 0.05f, -0.3f));
        var marker = Vector2.Zero;
        foreach (var mesh in scene.Meshes)
        {
            if (mesh.GameObject.Name == ObjectNames.RightMarker)
            {
                Assert.True(mesh.Material is { Emissive: true });
                marker = view.Project(mesh.Transform.Position);
            }
        }
        // Zero still stands here if no mesh had the marker's name, and the test must not go on to
        // sample the corner instead.
        Assert.NotEqual(Vector2.Zero, marker);
        var grade = new ColourGrade(new Rgba(red, green, blue), saturation, contrast);

        Rl.BeginDrawing();
        Grade(scene.Components<SceneLight>(), ColourGrade.None);
        var plain = Draw(graphics, scene, runtime.Time.TotalSeconds);
        Grade(scene.Components<SceneLight>(), grade);
        var graded = Draw(graphics, scene, runtime.Time.TotalSeconds);
        Rl.EndDrawing();

        var changed = 0f;
        for (var dx = -4; dx <= 4; dx++)
        {
            // The pixels are stored row by row, 1280 to a row: (700, 400) is at 400 * 1280 + 700 =
            // 512700.
            var at = (int)board.Y * 1280 + (int)board.X + dx;
            var expected = grade.Apply(plain[at]);
            // The plain pixel was already rounded to bytes before the grade is applied to it here,
            // so a few levels of difference are allowed.
            Assert.True(Close(expected, graded[at], 3f / 255f), $"{what}: the board pixel {plain[at]} graded to {graded[at]}, not {expected}");
            changed = MathF.Max(changed, Difference(plain[at], graded[at]));
        }
        // Guards against a grade so weak that an ungraded board would pass as well.
        Assert.True(changed > 8f / 255f, $"{what}: the grade changed the board by only {changed * 255f:0.0} levels");
        var markerAt = (int)marker.Y * 1280 + (int)marker.X;
        Assert.True(Close(plain[markerAt], graded[markerAt], 1f / 255f), $"{what}: the marker went from {plain[markerAt]} to {graded[markerAt]}");
    }

    private static bool Close(Rgba a, Rgba b, float within) => Difference(a, b) <= within;

    /// <summary>
    /// The largest difference in a single channel, so one channel that is off is not averaged away.
    /// </summary>
    private static float Difference(Rgba a, Rgba b) => MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b)));

    private static void Grade(IReadOnlyList<SceneLight> lights, ColourGrade grade)
    {
        foreach (var light in lights)
        {
            light.Grade = grade;
        }
    }

    /// <summary>
    /// Both draws get the same time, so that nothing that depends on it can differ between the
    /// pictures.
    /// </summary>
    private static Rgba[] Draw(GraphicsSet graphics, Engine.Core.Scene scene, double now) =>
        Array.ConvertAll(PopGlowTests.DrawColours(graphics, scene, now), c => Rgba.FromBytes(c.R, c.G, c.B));
}
