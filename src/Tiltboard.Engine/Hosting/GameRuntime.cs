using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Core;
using Tiltboard.Engine.Input;
using Tiltboard.Engine.Platform;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.Resources;
using Tiltboard.Engine.UI;

namespace Tiltboard.Engine.Hosting;

/// <summary>
/// The frame loop. Each frame: apply a pending scene load; let the hooks write the input, phase by phase; ask
/// the gate whether the frame is held (then only the overlay takes presses); turn the held keys into the
/// keys' tilt; run due start-ups; handle controls;
/// step physics and deliver trigger contacts; run per-frame steps in creation order; run due
/// timed calls; run late per-frame steps; advance audio; remove what was destroyed. Drawing is
/// the host's, after the frame.
/// </summary>
public sealed class GameRuntime
{
    private readonly Dictionary<string, Action<Scene>> sceneBuilders = new(StringComparer.Ordinal);
    private readonly List<IFrameHook> hooks = new(4);
    private string? pendingScene;
    private int framesPerUpdate = 1;

    public GameRuntime(double updateRate, ILog log, IScreen screen, IAppControl app, string? assetsRoot)
    {
        Time = new FrameClock(updateRate);
        Log = log;
        Screen = screen;
        App = app;
        Resources = new ResourceStore(assetsRoot, log);
        Overlay.Warning += log.Warning;
        ComponentKinds.Keep<MeshRenderer>();
        ComponentKinds.Keep<SpriteRenderer>();
        ComponentKinds.Keep<Camera>();
        ComponentKinds.Keep<UiElement>();
        ComponentKinds.Keep<AudioSource>();
    }

    /// <summary>The kinds of component each scene keeps a list of; see <see cref="Scene.Components{T}"/>.</summary>
    public ComponentKinds ComponentKinds { get; } = new();

    public FrameClock Time { get; }

    /// <summary>How fast the game runs against real time; the one place the game speed is read.</summary>
    public GameSpeed Speed { get; } = new();

    public InputState Input { get; } = new();

    public Overlay Overlay { get; } = new();

    /// <summary>The overlay's text size and language.</summary>
    public UI.TextPresentation Text { get; } = new();

    /// <summary>Messages from the window to the player, which the game shows.</summary>
    public UI.Notices Notices { get; } = new();

    /// <summary>A picture the window keeps over the scenes for a while; see <see cref="Rendering.HeldPicture"/>.</summary>
    public Rendering.HeldPicture HeldPicture { get; } = new();

    public ILog Log { get; }

    public IScreen Screen { get; }

    public IAppControl App { get; }

    public ResourceStore Resources { get; }

    /// <summary>The player's volumes, which the sound device applies.</summary>
    public AudioLevels AudioLevels { get; } = new();

    public Scene? CurrentScene { get; private set; }

    public string? PendingScene => pendingScene;

    /// <summary>Whether a tilt steers the scene in this frame: one steered by tilt, in a frame that was played, not held.</summary>
    public bool TiltSteers => CurrentScene is { SteeredByTilt: true } && !Time.Held && pendingScene is null;

    public IEnumerable<string> SceneNames => sceneBuilders.Keys;

    /// <summary>Asked each frame, after the input, whether the frame is held; null plays every frame.</summary>
    public IFrameGate? Gate { get; set; }

    /// <summary>Frames each update of a paced host runs back to back, from 1: a replay watched faster than it was played.</summary>
    public int FramesPerUpdate
    {
        get => framesPerUpdate;
        set => framesPerUpdate = Math.Max(1, value);
    }

    /// <summary>Frames a paced host runs at once, as fast as it can, before it draws again: a replay seeking. Each frame run takes one off.</summary>
    public long CatchUpFrames { get; set; }

    /// <summary>
    /// Asked with a scene's name as it loads: the frames its clock begins at, so the scene starts as it is
    /// that far in (its timed calls and its time since loading count from there); null or 0 starts at 0.
    /// </summary>
    public Func<string, long>? SceneStartFrames { get; set; }

    /// <summary>Raised with the scene's name just before a scene is composed, while the old one is already gone.</summary>
    public event Action<string>? SceneLoading;

    public void RegisterScene(string name, Action<Scene> build) => sceneBuilders[name] = build;

    public bool HasScene(string name) => sceneBuilders.ContainsKey(name);

    /// <summary>Adds a hook after the others of its phase and before those of later phases.</summary>
    public void AddHook(IFrameHook hook)
    {
        var at = hooks.Count;
        while (at > 0 && hooks[at - 1].Phase > hook.Phase)
        {
            at--;
        }
        hooks.Insert(at, hook);
    }

    /// <summary>
    /// Asks for a scene to replace the current one after this frame; the last request of a frame wins.
    /// An unknown name is reported and ignored, so a wrong name never ends a game in progress.
    /// </summary>
    public bool LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name))
        {
            Log.Warning(new UnknownSceneException(name, sceneBuilders.Keys).Message);
            return false;
        }
        pendingScene = name;
        return true;
    }

    public void RunFrame()
    {
        if (CatchUpFrames > 0)
        {
            CatchUpFrames--;
        }
        var loaded = pendingScene is not null;
        Time.BeginFrame(loaded, loaded && SceneStartFrames is { } startAt ? startAt(pendingScene!) : 0);
        if (loaded)
        {
            ApplyPendingLoad();
            Input.ResetKeyTilt();
            for (var i = 0; i < hooks.Count; i++)
            {
                hooks[i].SceneLoaded(this);
            }
        }
        for (var i = 0; i < hooks.Count; i++)
        {
            hooks[i].BeforeFrame(this);
        }
        var scene = CurrentScene;
        if (!loaded && Gate is { } gate && gate.HoldsFrame(this))
        {
            Time.HoldFrame();
            if (scene is not null)
            {
                Overlay.Process(scene, Input);
                AdvanceScreenAudio(scene);
            }
        }
        else
        {
            PlayFrame(scene);
        }
        for (var i = 0; i < hooks.Count; i++)
        {
            hooks[i].AfterFrame(this);
        }
        Input.EndFrame();
    }

    private void PlayFrame(Scene? scene)
    {
        Input.UpdateKeyTilt(Time.DeltaTime);
        if (scene is null)
        {
            return;
        }
        scene.RunStartups();
        Overlay.Process(scene, Input);
        StepPhysics(scene);
        scene.RunUpdates();
        scene.Timers.RunDue();
        scene.RunLateUpdates();
        AdvanceAudio(scene);
        scene.FlushDestroyed();
    }

    private void ApplyPendingLoad()
    {
        var name = pendingScene!;
        pendingScene = null;
        CurrentScene?.Unload();
        // A panel that held the presses to itself went with its scene: a screen that left paused must not
        // leave the next one's controls unfocusable.
        Overlay.LowestLayer = int.MinValue;
        SceneLoading?.Invoke(name);
        var scene = new Scene(this, name);
        CurrentScene = scene;
        scene.Compose(sceneBuilders[name]);
    }

    private void StepPhysics(Scene scene)
    {
        var physics = scene.Physics;
        physics.Step(Time.DeltaTime);
        var contacts = physics.Entering;
        for (var i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            scene.DeliverTrigger(contact.First.GameObject, contact.Second);
            scene.DeliverTrigger(contact.Second.GameObject, contact.First);
        }
    }

    /// <summary>A held frame: only the screen's own sounds play on.</summary>
    private void AdvanceScreenAudio(Scene scene)
    {
        var sources = scene.AudioSourceList;
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i].PlaysWhileHeld)
            {
                sources[i].Advance(Time.DeltaSeconds);
            }
        }
    }

    private void AdvanceAudio(Scene scene)
    {
        var sources = scene.AudioSourceList;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Advance(Time.DeltaSeconds);
        }
    }
}
