using System.Diagnostics;
using Raylib_cs;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.Platform;
using Tiltboard.Raylib.Audio;
using Tiltboard.Raylib.Input;
using Tiltboard.Raylib.Rendering;
using Tiltboard.Raylib.UI;

namespace Tiltboard.Raylib.Hosting;

/// <summary>
/// Runs the game in the window: fixed updates on real time, then one drawn frame, with the devices read
/// before and the sound device brought in line after. The window is open from construction to disposal.
/// </summary>
internal sealed class WindowHost : IGameHost
{
    /// <summary>Most updates run for one drawn frame when drawing falls behind; the rest are dropped.</summary>
    public const int MaxUpdatesPerFrame = 5;

    private readonly WindowOptions options;
    private readonly WindowScreen screen;
    private readonly InputFeeder feeder = new();
    private GraphicsSet? graphics;
    private AudioMirror? audioMirror;
    private RaylibAudio? audio;
    private Scene? drawnScene;
    private bool audioOpened;
    private bool audioTried;
    private bool screenshotRequested;

    public WindowHost(WindowOptions options)
    {
        this.options = options;
        screen = new WindowScreen(options.Windowed);
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(320, 180);
    }

    public IScreen Screen => screen;

    public void Run(GameRuntime runtime, RunLimit limit)
    {
        graphics ??= new GraphicsSet(runtime.Log, runtime.Resources.Root);
        var timing = options.Benchmark ? new BenchmarkTiming(Console.Out) : null;
        var clock = Stopwatch.StartNew();
        var pacer = new FramePacer(runtime.Time.DeltaSeconds, MaxUpdatesPerFrame, 0);
        var finished = false;
        while (!finished && !Rl.WindowShouldClose())
        {
            timing?.FrameStarts();
            var view = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
            var sample = DeviceReader.Read();
            HandleWindowKeys(ref sample);
            feeder.Collect(sample, view);

            var due = options.Benchmark ? 1 : pacer.UpdatesDue(clock.Elapsed.TotalSeconds);
            for (var i = 0; i < due && !finished; i++)
            {
                feeder.Apply(runtime.Input, runtime.Time.DeltaTime);
                runtime.RunFrame();
                finished = runtime.App.QuitRequested || limit.Reached(runtime.Time);
            }
            audioMirror?.Sync(runtime.CurrentScene);

            DrawFrame(runtime, view, finished);
            timing?.FramePresented();
            // The sound device takes a while to open: show the first frame before waiting for it.
            OpenAudio(runtime.Log);
            if (!options.Benchmark)
            {
                WaitForNextUpdate(pacer, clock);
            }
        }
        timing?.Report();
    }

    public void Dispose()
    {
        audioMirror?.Shutdown();
        audio?.Dispose();
        if (audioOpened)
        {
            Rl.CloseAudioDevice();
        }
        graphics?.Dispose();
        Rl.CloseWindow();
    }

    private void OpenAudio(ILog log)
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
            log.Warning("no audio device could be opened; the game plays silently");
            return;
        }
        audio = new RaylibAudio(log);
        audioMirror = new AudioMirror(audio);
    }

    /// <summary>Window keys: F11 or Alt+Enter toggles full screen (the Enter does not reach the game), F12 saves a screenshot.</summary>
    private void HandleWindowKeys(ref DeviceSample sample)
    {
        var altEnter = sample.KeysPressed.Contains(Key.Enter) && (Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt));
        if (altEnter)
        {
            sample.KeysPressed = sample.KeysPressed.Without(Key.Enter);
            sample.KeysHeld = sample.KeysHeld.Without(Key.Enter);
        }
        if (altEnter || sample.KeysPressed.Contains(Key.F11))
        {
            screen.ToggleFullScreen();
        }
        if (sample.KeysPressed.Contains(Key.F12))
        {
            screenshotRequested = true;
        }
    }

    private void DrawFrame(GameRuntime runtime, Letterbox view, bool lastFrame)
    {
        var scene = runtime.CurrentScene;
        var set = graphics!;
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.Black);
        if (scene is not null)
        {
            set.World.Draw(scene, view, runtime.Time.TotalSeconds);
            set.Overlay.Draw(scene, view);
        }
        Rlgl.DrawRenderBatchActive();
        if (screenshotRequested)
        {
            screenshotRequested = false;
            if (options.ScreenshotFolder is { } folder)
            {
                Screenshots.Save(Screenshots.NextPath(folder, DateTime.Now), runtime.Log);
            }
        }
        if (lastFrame && options.ScreenshotPath is { } path)
        {
            Screenshots.Save(path, runtime.Log);
        }
        Present();
        if (!ReferenceEquals(scene, drawnScene))
        {
            // The new scene has taken what it shares with the old one; the rest of the old one's can go.
            if (drawnScene is not null)
            {
                set.Textures.Release(drawnScene);
            }
            drawnScene = scene;
        }
    }

    /// <summary>
    /// Shows the frame and reads the devices. This is what ending a raylib frame does, less its own F12 and
    /// Ctrl+F12 captures, which would drop files into the working folder beside the game's own screenshots.
    /// </summary>
    private static void Present()
    {
        Rlgl.DrawRenderBatchActive();
        Rl.SwapScreenBuffer();
        Rl.PollInputEvents();
    }

    private static void WaitForNextUpdate(FramePacer pacer, Stopwatch clock)
    {
        var wait = pacer.SecondsUntilNextUpdate(clock.Elapsed.TotalSeconds);
        if (wait > 0.002)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait - 0.001));
        }
    }
}
