/*
 * Runs a small scene in a real window and checks single pixels of the screenshot it leaves. Build
 * makes the scene, and the test resizes the window to 1000 x 720 between opening and running it,
 * so that the 16:9 view needs bars. The host is disposed before the picture is loaded from the
 * test's own folder. AssertColor then compares points worked out by hand from the overlay's
 * layout.
 */
using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.UI;
using Image = Tiltboard.Engine.UI.Image;

namespace Tiltboard.Raylib.Tests.Hosting;

/// <summary>The window host in this process, drawing a scene made for the test into a window that is not 16:9.</summary>
[Collection(Rendering.OwnWindowCollection.Name)]
public sealed class WindowHostTests : IDisposable
{
    private static readonly Rgba Sky = new(0.1f, 0.15f, 0.6f);
    private static readonly Rgba Fill = new(0.9f, 0.1f, 0.1f);
    private static readonly Rgba Track = new(0.25f, 0.25f, 0.25f);
    private static readonly Rgba Green = new(0.1f, 0.75f, 0.2f);

    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, and Dispose removes it
    /// with the screenshot inside.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tiltboard-host-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static void Build(Scene scene)
    {
        scene.CreateObject("camera").AddComponent<Camera>().ClearColor = Sky;

        var bar = scene.CreateObject("bar");
        bar.Transform.Position = new Vector3(640f, 360f, 0f);
        // The bar is centred on 640 and 800 wide, so it spans 240 to 1040. A quarter filled from
        // the left is 240 to 440.
        bar.AddComponent(new Image { Size = new Vector2(800f, 100f), Color = Fill, TrackColor = Track, FillAmount = 0.25f });

        var button = scene.CreateObject("button");
        // Overlay y counts up from the bottom, so 150 is 570 units below the view's top: 78.75 +
        // 570 * 0.78125 is about row 524 of the window.
        button.Transform.Position = new Vector3(640f, 150f, 0f);
        button.AddComponent(new Button { Size = new Vector2(300f, 80f), Tint = Green });

        // Hidden objects draw nothing: this one would cover the whole view in white.
        var hidden = scene.CreateObject("hidden", active: false);
        hidden.Transform.Position = new Vector3(640f, 360f, 0f);
        hidden.AddComponent(new Image { Size = new Vector2(1280f, 720f), Layer = 10 });
    }

    [DisplayFact]
    public void A_window_of_another_shape_shows_the_game_letterboxed_at_16_by_9_with_the_overlay_scaled_into_it()
    {
        var shot = Path.Combine(folder, "letterbox.png");
        var host = WindowLauncher.TryOpen(new WindowOptions { Display = TestWindow.Display(), Windowed = true, ScreenshotPath = shot }, out var failure);
        Assert.True(host is not null, failure);
        using (host)
        {
            var log = new TestLog();
            var runtime = new GameRuntime(60, log, host.Screen, new HeadlessAppControl(), null);
            runtime.RegisterScene("letterbox", Build);
            runtime.LoadScene("letterbox");
            Rl.SetWindowSize(1000, 720);
            // A player who keeps a window keeps its size too, whatever the game asks for.
            host.Screen.SetResolution(1280, 720, fullScreen: true);
            Assert.False(host.Screen.FullScreen);
            host.Run(runtime, new RunLimit(10, null));
            Assert.Equal(1000, host.Screen.Width);
            Assert.Equal(720, host.Screen.Height);
        }

        var image = Rl.LoadImage(shot);
        try
        {
            Assert.Equal(1000, image.Width);
            // The view is 1000 x 562.5 pixels, 78.75 pixels from the top; 0.78125 pixels per overlay unit.
            AssertColor(image, 500, 30, new Rgba(0f, 0f, 0f), "the bar above the view");
            // The lower bar starts at 78.75 + 562.5 = 641.25.
            AssertColor(image, 500, 700, new Rgba(0f, 0f, 0f), "the bar below the view");
            AssertColor(image, 20, 100, Sky, "the camera's clear colour inside the view");
            // Column 234 is 234 / 0.78125, about 299.5 overlay units, which lies within the fill's
            // 240 to 440.
            AssertColor(image, 234, 360, Fill, "the filled quarter of the image, from the left");
            // Column 625 is 800 overlay units, past the fill's end at 440 and before the bar's end
            // at 1040.
            AssertColor(image, 625, 360, Track, "the track behind the unfilled part");
            var button = Rl.GetImageColor(image, 500, 523);
            // Only a clear lead of green is asked for, so the exact shade the button draws with
            // its tint is left open.
            Assert.True(button.G > 150 && button.G > button.R + 60 && button.G > button.B + 60, $"the button's green, got {button.R} {button.G} {button.B}");
        }
        finally
        {
            // The pixels are in native memory that the garbage collector does not free, so they
            // are released even when an assertion throws.
            Rl.UnloadImage(image);
        }
    }

    private static void AssertColor(Raylib_cs.Image image, int x, int y, Rgba expected, string what)
    {
        var actual = Rl.GetImageColor(image, x, y);
        // Rgba runs from 0 to 1 and the pixel from 0 to 255. Sky's red, 0.1, becomes 25.5, so 14
        // to 37 pass.
        var close = Math.Abs(actual.R - expected.r * 255f) < 12 && Math.Abs(actual.G - expected.g * 255f) < 12 && Math.Abs(actual.B - expected.b * 255f) < 12;
        Assert.True(close, $"{what} at ({x}, {y}): got {actual.R} {actual.G} {actual.B}");
    }
}
