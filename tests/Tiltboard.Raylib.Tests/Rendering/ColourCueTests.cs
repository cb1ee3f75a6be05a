/*
 * Draws one row of two markers for each palette, deadly on the left and safe on the right, and
 * compares them in a screenshot. Shoot opens the window, runs the scene set up by Build and loads
 * the picture. Look then finds each marker from the camera's geometry and splits its pixels into a
 * white shape and a mean colour. The constants below feed both the scene and the sampling, so the
 * two stay in step.
 */
using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.Rendering;
using Tiltboard.Game.Access;
using Material = Tiltboard.Engine.Rendering.Material;

namespace Tiltboard.Raylib.Tests.Rendering;

/// <summary>
/// A deadly and a safe marker of every palette side by side in a real window: each pair differs in
/// the shape it shows, not only in its colour.
/// </summary>
[Collection(OwnWindowCollection.Name)]
public sealed class ColourCueTests : IDisposable
{
    // The camera sits at z = -10 looking along +z with 60 degrees of view: 62.35 pixels a unit at depth 10.
    private const float PixelsPerUnit = 360f / 0.57735f / 10f;
    private const float MarkerSize = 1.4f;
    private const float MarkerX = 1.5f;
    /// <summary>
    /// The index of a height is cast to Palette, so there must be one height for each palette; one
    /// without a height is not tested. Rows are 2.2 apart and markers 1.4 high, which keeps them
    /// from touching.
    /// </summary>
    private static readonly float[] RowHeights = [3.3f, 1.1f, -1.1f, -3.3f];

    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-cues-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().ClearColor = Rgba.Black;
        for (var row = 0; row < RowHeights.Length; row++)
        {
            var looks = PaletteLooks.For((Palette)row);
            AddMarker(scene, -MarkerX, RowHeights[row], looks.DeadlyCueMarker);
            AddMarker(scene, MarkerX, RowHeights[row], looks.SafeCueMarker);
        }
    }

    private static void AddMarker(Scene scene, float x, float y, string texture)
    {
        var marker = scene.CreateObject(texture);
        marker.Transform.Position = new Vector3(x, y, 0f);
        marker.Transform.LocalScale = new Vector3(MarkerSize);
        // White, emissive material in a scene without lights, so that the picture's own white and
        // colours can be told apart in the screenshot.
        marker.AddComponent(new MeshRenderer { Material = new Material(texture, Rgba.White, scene.Runtime.Resources.LoadSprite(texture)) { Emissive = true } });
    }

    [DisplayFact]
    public void In_every_palette_the_deadly_and_the_safe_marker_differ_in_shape_and_in_colour()
    {
        var image = Shoot();
        try
        {
            for (var row = 0; row < RowHeights.Length; row++)
            {
                var palette = (Palette)row;
                var deadly = Look(image, -MarkerX, RowHeights[row]);
                var safe = Look(image, MarkerX, RowHeights[row]);
                // Without this check two empty shapes would pass the overlap test's purpose
                // unseen: each marker must show enough white for a comparison.
                Assert.True(deadly.Symbol.Count > 300 && safe.Symbol.Count > 300, $"{palette}: both markers show a white shape ({deadly.Symbol.Count} and {safe.Symbol.Count} pixels)");
                // Both sets hold offsets from their own marker's centre, so they can be laid over
                // each other. Two shapes of 1000 pixels sharing 500 overlap by 500 of 1500, a
                // third, and pass; sharing 600 gives 600 of 1400, about 43 percent, and fails.
                var shared = deadly.Symbol.Intersect(safe.Symbol).Count();
                var either = deadly.Symbol.Union(safe.Symbol).Count();
                Assert.True(shared < either * 0.4f, $"{palette}: the shapes overlap in {shared} of {either} pixels");
                Assert.True(Vector3.Distance(deadly.Tint, safe.Tint) > 120f, $"{palette}: the colours {deadly.Tint} and {safe.Tint} are too close");
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>
    /// The caller owns the returned image and has to unload it.
    /// </summary>
    private Raylib_cs.Image Shoot()
    {
        var shot = Path.Combine(folder, "cues.png");
        var host = WindowLauncher.TryOpen(new WindowOptions { Display = TestWindow.Display(), Windowed = true, ScreenshotPath = shot }, out var failure);
        Assert.True(host is not null, failure);
        using (host)
        {
            var runtime = new GameRuntime(60, new TestLog(), host.Screen, new HeadlessAppControl(), AssetsRoot());
            runtime.RegisterScene("cues", Build);
            runtime.LoadScene("cues");
            host.Run(runtime, new RunLimit(3, null));
        }
        return Rl.LoadImage(shot);
    }

    /// <summary>The white pixels of the marker's front face (its shape) and the mean of its strongly coloured ones.</summary>
    private static (HashSet<(int, int)> Symbol, Vector3 Tint) Look(Raylib_cs.Image image, float x, float y)
    {
        // The front face is half a marker nearer than its centre, at depth 9.3, so a unit there
        // spans about 67 pixels, not 62.35.
        var depth = 10f - MarkerSize * 0.5f;
        var scale = PixelsPerUnit * 10f / depth;
        var centreX = (int)(640f + x * scale);
        // Picture rows count downwards while world y points up, hence the minus: a height of 3.3
        // lands on row 138.
        var centreY = (int)(360f - y * scale);
        // Samples only the inner 90 percent of the face, 42 pixels each way from the centre, to
        // stay clear of its edges.
        var half = (int)(MarkerSize * 0.5f * scale * 0.9f);
        var symbol = new HashSet<(int, int)>();
        var tint = Vector3.Zero;
        var coloured = 0;
        for (var dy = -half; dy <= half; dy++)
        {
            for (var dx = -half; dx <= half; dx++)
            {
                var c = Rl.GetImageColor(image, centreX + dx, centreY + dy);
                int max = Math.Max(c.R, Math.Max(c.G, c.B)), min = Math.Min(c.R, Math.Min(c.G, c.B));
                // Near white needs all channels above 225 and close together, so (240, 235, 230)
                // belongs to the shape. (200, 60, 40) has a spread of 160 and goes to the tint,
                // and (120, 100, 90) is in neither group.
                if (min > 225 && max - min < 30)
                {
                    symbol.Add((dx, dy));
                }
                else if (max - min > 90)
                {
                    tint += new Vector3(c.R, c.G, c.B);
                    coloured++;
                }
            }
        }
        // With no coloured pixel the tint is zero, which avoids a division by zero.
        return (symbol, coloured > 0 ? tint / coloured : Vector3.Zero);
    }

    public static string AssetsRoot()
    {
        // Climbs from the build folder until a folder holds the solution file; above the root the
        // parent is null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tiltboard.slnx")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }
        throw new InvalidOperationException("the source tree's assets folder was not found");
    }
}
