/*
 * Draws a camera, a box and a view-filling sprite in a real window, then checks three pixels of
 * the saved screenshot. Build sets the scene up, the host runs it for five frames, and the picture
 * is read from disk once the window is closed. AssertColor expects the sprite's colour near two
 * opposite corners and the box's colour in the middle.
 */
using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.Rendering;
using Material = Tiltboard.Engine.Rendering.Material;

namespace Tiltboard.Raylib.Tests.Rendering;

/// <summary>The window library allows one window per process, so the tests that open one run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OwnWindowCollection
{
    public const string Name = "own window";
}

/// <summary>A backdrop picture in a real window: behind the world and across the whole view, wherever it sits.</summary>
[Collection(OwnWindowCollection.Name)]
public sealed class BackdropTests : IDisposable
{
    /// <summary>
    /// The three colours lie far apart, so one cannot pass for another within AssertColor's
    /// tolerance: sky and backdrop differ by 0.75 in red, about 191 levels of 255.
    /// </summary>
    private static readonly Rgba Sky = new(0.1f, 0.15f, 0.6f);
    private static readonly Rgba Backdrop = new(0.85f, 0.45f, 0.1f);
    private static readonly Rgba Box = new(0.1f, 0.8f, 0.3f);

    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-backdrop-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static void Build(Scene scene)
    {
        scene.CreateObject("camera").AddComponent<Camera>().ClearColor = Sky;

        var box = scene.CreateObject("box");
        // The camera stays at the origin, so a box straight ahead on z lands in the middle of the
        // picture, where the test samples it.
        box.Transform.Position = new Vector3(0f, 0f, 6f);
        // The scene has no light, and the test expects the box's own colour, hence the emissive
        // material.
        box.AddComponent(new MeshRenderer { Material = new Material("box", Box) { Emissive = true } });

        // Behind the camera and small: as a world sprite it would not show at all.
        var backdrop = scene.CreateObject("backdrop");
        backdrop.Transform.Position = new Vector3(0f, 0f, -20f);
        backdrop.AddComponent(new SpriteRenderer { Color = Backdrop, Size = new Vector2(0.1f, 0.1f), FillsView = true });
    }

    [DisplayFact]
    public void A_backdrop_covers_the_whole_view_and_the_world_is_drawn_over_it()
    {
        var shot = Path.Combine(folder, "backdrop.png");
        var host = WindowLauncher.TryOpen(new WindowOptions { Display = TestWindow.Display(), Windowed = true, ScreenshotPath = shot }, out var failure);
        Assert.True(host is not null, failure);
        using (host)
        {
            var runtime = new GameRuntime(60, new TestLog(), host.Screen, new HeadlessAppControl(), null);
            runtime.RegisterScene("backdrop", Build);
            runtime.LoadScene("backdrop");
            host.Run(runtime, new RunLimit(5, null));
        }

        var image = Rl.LoadImage(shot);
        try
        {
            AssertColor(image, 10, 10, Backdrop, "the top left corner");
            AssertColor(image, image.Width - 10, image.Height - 10, Backdrop, "the bottom right corner");
            AssertColor(image, image.Width / 2, image.Height / 2, Box, "the box in front of it");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private static void AssertColor(Raylib_cs.Image image, int x, int y, Rgba expected, string what)
    {
        var actual = Rl.GetImageColor(image, x, y);
        // Each channel may be off by less than 12 levels: a backdrop red of 0.85 is 216.75, so
        // readings from 205 to 228 pass.
        var close = Math.Abs(actual.R - expected.r * 255f) < 12 && Math.Abs(actual.G - expected.g * 255f) < 12 && Math.Abs(actual.B - expected.b * 255f) < 12;
        Assert.True(close, $"{what} at ({x}, {y}): got {actual.R} {actual.G} {actual.B}");
    }
}
