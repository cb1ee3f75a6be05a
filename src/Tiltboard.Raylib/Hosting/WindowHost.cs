using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.Rendering;
using Tiltboard.Raylib.Audio;
using Tiltboard.Raylib.Input;
using Tiltboard.Raylib.Native;
using Tiltboard.Raylib.Rendering;
using Tiltboard.Raylib.Resources;
using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// Runs the game in the window: the frame loop's updates, then one drawn frame, with the devices polled by
/// the loop and the sound device brought in line after the updates. The window is open from construction to disposal.
/// </summary>
internal sealed class WindowHost : IGameHost, IWindowDevices
{
    /// <summary>The mix's usual rate, in frames per second; it only sets how fast the limiter recovers.</summary>
    private const int MixSampleRate = 48000;

    private readonly WindowOptions options;
    private readonly WindowScreen screen;
    private GraphicsSet? graphics;
    private AudioMirror? audioMirror;
    private RaylibAudio? audio;
    private Scene? drawnScene;
    private Scene? sceneBefore;
    private bool audioOpened;
    private bool audioTried;
    private bool screenshotRequested;
    private bool firstFrameTold;
    private readonly PictureHold pictureHold = new();
    private readonly ShellChords chords = new();
    private bool quitAsked;
    private readonly FrameStats frameStats = new();
    private bool vsyncOn;
    private bool pointerHeld;
    private FrameLoop? loop;
    private readonly Stopwatch realTime = Stopwatch.StartNew();
    private readonly string? mouseFallback;
    private readonly PresentLog? presentLog;
    private PictureDecoder<Image>? fontPictures;
    private readonly string? focusFallback;

    /// <param name="fontPictures">The fonts' pictures, decoding since before the window opened; taken by the first frame.</param>
    public WindowHost(WindowOptions options, PictureDecoder<Image>? fontPictures = null)
    {
        this.options = options;
        this.fontPictures = fontPictures;
        screen = new WindowScreen(options.Windowed, options.Display);
        vsyncOn = options.Display.Vsync;
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(WindowPlace.MinWidth, WindowPlace.MinHeight);
        PlaceWindow();
        mouseFallback = MouseButtonEvents.TryInstall();
        presentLog = options.PresentLog ? new PresentLog() : null;
        focusFallback = FocusEvents.TryInstall();
    }

    public IScreen Screen => screen;

    public bool CloseRequested => quitAsked || Rl.WindowShouldClose();

    public Letterbox View => Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    public void Run(GameRuntime runtime, RunLimit limit)
    {
        // Where the native helpers could not be used, the game does without them, and says so once.
        if (GlfwStart.Unchecked is { } skipped)
        {
            runtime.Log.Warning($"the window was opened without checking the display first ({skipped})");
        }
        if (mouseFallback is not null)
        {
            runtime.Log.Warning($"mouse clicks are read once a frame, so a very quick click may be missed ({mouseFallback})");
        }
        if (focusFallback is not null)
        {
            runtime.Log.Warning($"the focus is read once a frame, so a window minimised and back at once may not pause the run ({focusFallback})");
        }
        // The world's glowing effects are drawn from lists that each scene keeps for the window.
        runtime.ComponentKinds.Keep<IBoltEffect>();
        runtime.ComponentKinds.Keep<ISparkEffect>();
        runtime.ComponentKinds.Keep<IGlowEffect>();
        WindowIcon.TrySet(runtime.Resources.Root, runtime.Log);
        loop = new FrameLoop(this, new WallClock(), options.Pacing);
        loop.Run(runtime, limit, () =>
        {
            audioMirror?.Sync(runtime.CurrentScene, runtime.Time.Held);
            FollowDisplay();
            FollowPointerCapture(runtime.Input.CapturePointer);
        }, last =>
        {
            DrawFrame(runtime, View, last);
            Presented(runtime);
            // The sound device takes a while to open: show the first frame before waiting for it.
            OpenAudio(runtime);
            graphics?.LoadFonts();
        });
        FollowPointerCapture(false);
        screen.Remember();
        presentLog?.Write(Console.Out);
    }

    /// <summary>Holds the pointer in the window (hidden, its motion still read) while the game asks, and lets it go after.</summary>
    private void FollowPointerCapture(bool wanted)
    {
        if (wanted == pointerHeld)
        {
            return;
        }
        pointerHeld = wanted;
        if (wanted)
        {
            Rl.DisableCursor();
        }
        else
        {
            Rl.EnableCursor();
        }
    }

    /// <summary>Where the player left the window last time, or the screen's 16:9 area at the first launch; then full screen if chosen.</summary>
    private void PlaceWindow()
    {
        var display = options.Display;
        var monitor = Rl.GetCurrentMonitor();
        var origin = Rl.GetMonitorPosition(monitor);
        var place = display.Place is { IsUsable: true } remembered
            ? remembered
            : WindowPlace.FirstOnScreen((int)origin.X, (int)origin.Y, Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        if (place.Width != Rl.GetScreenWidth() || place.Height != Rl.GetScreenHeight())
        {
            Rl.SetWindowSize(place.Width, place.Height);
        }
        Rl.SetWindowPosition(place.X, place.Y);
        screen.ApplyChoice();
    }

    /// <summary>Follows a change the settings made: full screen or a window, and vsync.</summary>
    private void FollowDisplay()
    {
        screen.ApplyChoice();
        if (vsyncOn != options.Display.Vsync)
        {
            vsyncOn = options.Display.Vsync;
            ApplyVsync();
        }
    }

    /// <summary>Vsync as the player chose it; the window benchmarks always run without.</summary>
    private void ApplyVsync()
    {
        if (options.Pacing == FramePacing.Uncapped)
        {
            return;
        }
        if (options.Display.Vsync)
        {
            Rl.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public DeviceSample Poll()
    {
        Rl.PollInputEvents();
        var sample = DeviceReader.Read();
        HandleWindowKeys(ref sample);
        pictureHold.Filter(ref sample);
        return sample;
    }

    public void Dispose()
    {
        screen.Remember();
        audioMirror?.Shutdown();
        audio?.Dispose();
        if (audioOpened)
        {
            MixedOutput.Detach();
            Rl.CloseAudioDevice();
        }
        graphics?.Dispose();
        fontPictures?.Dispose();
        Rl.CloseWindow();
    }

    private void Presented(GameRuntime runtime)
    {
        presentLog?.Presented(runtime.CurrentScene?.Name);
        if (options.Pacing == FramePacing.Uncapped && !firstFrameTold && presentLog is null)
        {
            firstFrameTold = true;
            Console.Out.WriteLine(WindowProbe.FirstFrameLine);
            Console.Out.Flush();
        }
        WindowProbe.FramePresented?.Invoke(runtime.CurrentScene?.Name);
    }

    private void OpenAudio(GameRuntime runtime)
    {
        if (audioTried)
        {
            return;
        }
        audioTried = true;
        AlsaMessages.Silence();
        Rl.InitAudioDevice();
        audioOpened = Rl.IsAudioDeviceReady();
        if (!audioOpened)
        {
            runtime.Log.Warning("no audio device could be opened; the game plays silently");
            return;
        }
        MixedOutput.Attach(MixSampleRate, runtime.AudioLevels);
        audio = new RaylibAudio(runtime.Log);
        audioMirror = new AudioMirror(audio, runtime.AudioLevels);
    }

    /// <summary>The window's own keys: full screen, a screenshot, the frame display and quitting.</summary>
    private void HandleWindowKeys(ref DeviceSample sample)
    {
        var request = chords.Take(ref sample);
        if ((request & ShellRequest.FullScreen) != 0)
        {
            screen.ToggleFullScreen();
        }
        if ((request & ShellRequest.Screenshot) != 0)
        {
            screenshotRequested = true;
        }
        if ((request & ShellRequest.FrameDisplay) != 0)
        {
            options.Display.ShowFrameStats = !options.Display.ShowFrameStats;
            frameStats.Reset();
        }
        quitAsked |= (request & ShellRequest.Quit) != 0;
    }

    private void DrawFrame(GameRuntime runtime, Letterbox view, bool lastFrame)
    {
        var scene = runtime.CurrentScene;
        var set = graphics ??= OpenGraphics(runtime, scene);
        if (!ReferenceEquals(scene, drawnScene))
        {
            // Its shown pictures decode while this frame draws the first of them.
            Prefetch(set.Textures, scene, shownOnly: true);
        }
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.Black);
        WindowProbe.Draws?.Clear(Color.Black);
        if (scene is not null)
        {
            if (options.Supersample)
            {
                set.Supersampler.Draw(set.World, scene, view, runtime.Time.TotalSeconds);
            }
            else
            {
                set.World.Draw(scene, view, runtime.Time.TotalSeconds);
            }
            // A first frame that shows no text is on screen before the fonts load, in the frames after it.
            if (set.HasOverlay || ShowsUi(scene))
            {
                set.Overlay.Draw(scene, view);
            }
            if (runtime.TiltSteers && loop?.MouseTiltAt is { } mark)
            {
                MouseTiltMark.Draw(view, mark);
            }
        }
        DrawHeldPicture(runtime.HeldPicture, view);
        if (options.Display.ShowFrameStats)
        {
            frameStats.Draw(Rl.GetScreenHeight());
        }
        Rlgl.DrawRenderBatchActive();
        if (screenshotRequested)
        {
            screenshotRequested = false;
            if (options.ScreenshotFolder is { } folder)
            {
                var shot = Screenshots.NextPath(folder, DateTime.Now);
                // Named as the player finds it, from the data folder.
                runtime.Notices.Post(Screenshots.Save(shot, options.WriteFile, runtime.Log)
                    ? "Screenshot saved: " + Path.GetFileName(folder) + "/" + Path.GetFileName(shot)
                    : "The screenshot could not be saved");
            }
        }
        if (lastFrame && options.ScreenshotPath is { } path)
        {
            Screenshots.Save(path, options.WriteFile, runtime.Log);
        }
        Present();
        // Measured only while shown: a new figure makes its text once, which a hidden display need not do.
        if (options.Display.ShowFrameStats)
        {
            frameStats.Presented(realTime.Elapsed.TotalSeconds);
        }
        if (!ReferenceEquals(scene, drawnScene))
        {
            // The scene before the old one lets go of its pictures now, those the new one holds staying: the
            // old scene's stay one change longer, so that going back to it (play again after the game-over
            // screen) decodes nothing.
            if (sceneBefore is not null)
            {
                set.Textures.Release(sceneBefore);
            }
            sceneBefore = drawnScene;
            drawnScene = scene;
            // Those it shows later decode now, into the memory that the shown ones and the old scene's have given back.
            Prefetch(set.Textures, scene, shownOnly: false);
        }
    }

    /// <summary>The scene has an element on screen, not only hidden ones (the notice line waiting for a notice).</summary>
    private static bool ShowsUi(Scene scene)
    {
        var elements = scene.UiElements;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].IsLive)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Made at the first frame, once its scene is composed, so that scene's pictures decode while the rest loads.</summary>
    private GraphicsSet OpenGraphics(GameRuntime runtime, Scene? scene)
    {
        var set = new GraphicsSet(runtime.Log, runtime.Resources.Root, options.SharpTextures, textures => Prefetch(textures, scene, shownOnly: true), fontPictures);
        // The set frees the fonts' pictures now.
        fontPictures = null;
        return set;
    }

    private static void Prefetch(TextureLibrary textures, Scene? scene, bool shownOnly)
    {
        if (scene is not null)
        {
            textures.Prefetch(scene, shownOnly);
        }
    }

    /// <summary>
    /// Shows the frame. With the polls of the loop, this is what ending a raylib frame does, less its own F12
    /// and Ctrl+F12 captures, which would drop files into the working folder beside the game's own screenshots.
    /// </summary>
    private static void Present()
    {
        Rlgl.DrawRenderBatchActive();
        Rl.SwapScreenBuffer();
    }

    private void DrawHeldPicture(HeldPicture request, Letterbox view)
    {
        var set = graphics!;
        var now = realTime.Elapsed.TotalSeconds;
        var wasShowing = pictureHold.Showing is not null;
        pictureHold.Update(request, now);
        if (pictureHold.Showing is not { } sprite)
        {
            if (wasShowing)
            {
                set.Textures.Release(pictureHold);
            }
            return;
        }
        var texture = set.Textures.For(sprite, pictureHold);
        // Drawn as the splash scene drew it: covering the view, centred.
        var cover = MathF.Max(view.Width / texture.Width, view.Height / texture.Height);
        var size = new Vector2(texture.Width * cover, texture.Height * cover);
        var target = new Rectangle(view.Left + (view.Width - size.X) / 2f, view.Top + (view.Height - size.Y) / 2f, size.X, size.Y);
        Rlgl.DrawRenderBatchActive();
        Rl.BeginScissorMode((int)view.Left, (int)view.Top, (int)view.Width, (int)view.Height);
        Rl.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), target, Vector2.Zero, 0f, Rl.Fade(Color.White, pictureHold.Opacity(now)));
        Rl.EndScissorMode();
        if (WindowProbe.Draws is { } draws)
        {
            draws.Scissor((int)view.Left, (int)view.Top, (int)view.Width, (int)view.Height);
            draws.Picture(DrawKind.HeldPicture, texture.Id, new Rectangle(0f, 0f, texture.Width, texture.Height), target, Rl.Fade(Color.White, pictureHold.Opacity(now)));
            draws.ScissorEnd();
        }
    }
}
