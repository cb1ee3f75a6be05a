using System.Numerics;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Physics;
using Tiltboard.Engine.Rendering;
using Tiltboard.Engine.Timing;
using Tiltboard.Engine.UI;

namespace Tiltboard.Engine.Core;

/// <summary>
/// The live objects of one loaded scene, in creation order, with their timed calls and physics.
/// Destruction is deferred to the end of the frame; scripts made while a scene or a copy is being
/// composed are woken only once the composition is complete, so their references are set.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = new(64);
    private readonly List<Script> scripts = new(64);
    private readonly List<Script> awaitingStart = new(64);
    private readonly List<Script> awaitingAwake = new(64);
    private readonly List<GameObject> destroyQueue = new(16);
    private readonly Dictionary<Type, IComponentList> kept = new(8);
    private readonly List<IComponentList> keptInOrder = new(8);

    // The engine's own kinds, held typed for the frame loop's every-frame passes.
    private readonly List<MeshRenderer> meshes;
    private readonly List<SpriteRenderer> sprites;
    private readonly List<Camera> cameras;
    private readonly List<UiElement> uiElements;
    private readonly List<AudioSource> audioSources;
    private int composing;

    internal Scene(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Timers = new TimedCalls(() => runtime.Time.SceneSeconds);
        Physics = new PhysicsWorld();
        runtime.ComponentKinds.CreateLists(kept, keptInOrder);
        meshes = ListOf<MeshRenderer>().Items;
        sprites = ListOf<SpriteRenderer>().Items;
        cameras = ListOf<Camera>().Items;
        uiElements = ListOf<UiElement>().Items;
        audioSources = ListOf<AudioSource>().Items;
    }

    public string Name { get; }

    public GameRuntime Runtime { get; }

    /// <summary>Whether the player's tilt steers something here, as the level's board; only then are tilt aids drawn.</summary>
    public bool SteeredByTilt { get; set; }

    public TimedCalls Timers { get; }

    public PhysicsWorld Physics { get; }

    public IReadOnlyList<GameObject> Objects => objects;

    public IReadOnlyList<MeshRenderer> Meshes => meshes;

    public IReadOnlyList<SpriteRenderer> Sprites => sprites;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<UiElement> UiElements => uiElements;

    public IReadOnlyList<AudioSource> AudioSources => audioSources;

    /// <summary>
    /// The scene's components that are a <typeparamref name="T"/>, in the order they were added. A kind
    /// that <see cref="GameRuntime.ComponentKinds"/> does not name yet is gathered now and kept from then on.
    /// </summary>
    public IReadOnlyList<T> Components<T>() where T : class => ListOf<T>().Items;

    /// <summary>The controls in creation order, for the overlay's passes every frame.</summary>
    internal List<UiElement> UiElementList => uiElements;

    /// <summary>The sound sources in creation order, for the frame loop's audio pass.</summary>
    internal List<AudioSource> AudioSourceList => audioSources;

    private ComponentList<T> ListOf<T>() where T : class
    {
        if (!kept.TryGetValue(typeof(T), out var list))
        {
            list = new ComponentList<T>();
            for (var i = 0; i < objects.Count; i++)
            {
                var components = objects[i].Components;
                for (var j = 0; j < components.Count; j++)
                {
                    list.TryAdd(components[j]);
                }
            }
            kept.Add(typeof(T), list);
            keptInOrder.Add(list);
        }
        return (ComponentList<T>)list;
    }

    /// <summary>The first live camera, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].IsLive)
                {
                    return cameras[i];
                }
            }
            return null;
        }
    }

    public GameObject CreateObject(string name, bool active = true, Transform? parent = null)
    {
        var created = new GameObject(this, name, active);
        if (parent is not null)
        {
            created.Transform.SetParent(parent, keepWorldPosition: false);
        }
        objects.Add(created);
        return created;
    }

    /// <summary>Copies a template at a world position with no rotation.</summary>
    public GameObject Instantiate(Template template, Vector3 position)
    {
        composing++;
        GameObject copy;
        try
        {
            copy = CreateObject(template.Name);
            copy.Transform.Position = position;
            template.Build(copy);
        }
        finally
        {
            composing--;
        }
        WakePending();
        return copy;
    }

    /// <summary>Runs a composition step (a scene's builder) with waking deferred until it returns.</summary>
    public void Compose(Action<Scene> build)
    {
        composing++;
        try
        {
            build(this);
        }
        finally
        {
            composing--;
        }
        WakePending();
    }

    /// <summary>The object is gone at the end of the frame, with its children, body, timed calls and handlers.</summary>
    public void Destroy(GameObject target)
    {
        if (!target.Exists || target.IsDestroyPending)
        {
            return;
        }
        target.IsDestroyPending = true;
        destroyQueue.Add(target);
        for (var i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (!candidate.IsDestroyPending && IsDescendantOf(candidate, target))
            {
                candidate.IsDestroyPending = true;
                destroyQueue.Add(candidate);
            }
        }
    }

    public GameObject? Find(string name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Exists && string.Equals(objects[i].Name, name, StringComparison.Ordinal))
            {
                return objects[i];
            }
        }
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Exists && objects[i].GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every object remembers its pose; called before an update whose frames are drawn blended.</summary>
    public void KeepPoses()
    {
        for (var i = 0; i < objects.Count; i++)
        {
            objects[i].Transform.KeepPose();
        }
    }

    /// <summary>
    /// Until <see cref="EndBlendedPoses"/>, every object shows the pose at share t (0 to 1) of the way from the
    /// one it kept to its present one. Nothing may move objects in between: it is for drawing only.
    /// </summary>
    public void BeginBlendedPoses(float t)
    {
        var share = Math.Clamp(float.IsNaN(t) ? 1f : t, 0f, 1f);
        for (var i = 0; i < objects.Count; i++)
        {
            objects[i].Transform.BeginBlend(share);
        }
    }

    public void EndBlendedPoses()
    {
        for (var i = 0; i < objects.Count; i++)
        {
            objects[i].Transform.EndBlend();
        }
    }

    internal void OnComponentAdded(Component component)
    {
        for (var i = 0; i < keptInOrder.Count; i++)
        {
            keptInOrder[i].TryAdd(component);
        }
        component.Joined(this);
    }

    /// <summary>A new script waits for its wake-up, which comes at once unless a composition is under way.</summary>
    internal void AddScript(Script script)
    {
        scripts.Add(script);
        awaitingAwake.Add(script);
        if (composing == 0)
        {
            WakePending();
        }
    }

    internal void OnActivated(GameObject target)
    {
        for (var i = 0; i < scripts.Count; i++)
        {
            var script = scripts[i];
            if (script.Awoken && script.Enabled && script.GameObject.ActiveInHierarchy && IsSelfOrDescendantOf(script.GameObject, target))
            {
                script.OnEnable();
            }
        }
    }

    internal void RunStartups()
    {
        // Start-ups may create objects whose own start-ups then run in this same pass.
        for (var i = 0; i < awaitingStart.Count; i++)
        {
            var script = awaitingStart[i];
            if (script.Started || !script.IsLive)
            {
                continue;
            }
            script.Started = true;
            script.Start();
        }
        awaitingStart.RemoveAll(static s => s.Started || !s.GameObject.Exists);
    }

    internal void RunUpdates()
    {
        var count = scripts.Count;
        for (var i = 0; i < count; i++)
        {
            var script = scripts[i];
            if (script.Started && script.IsLive)
            {
                script.Update();
            }
        }
    }

    internal void RunLateUpdates()
    {
        var count = scripts.Count;
        for (var i = 0; i < count; i++)
        {
            var script = scripts[i];
            if (script.Started && script.IsLive)
            {
                script.LateUpdate();
            }
        }
    }

    internal void DeliverTrigger(GameObject receiver, Collider other)
    {
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Script { Awoken: true } script && script.IsLive && !receiver.IsDestroyPending)
            {
                script.OnTriggerEnter(other);
            }
        }
    }

    /// <summary>Removes what was destroyed this frame. Returns true when anything went.</summary>
    internal bool FlushDestroyed()
    {
        if (destroyQueue.Count == 0)
        {
            return false;
        }
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            destroyQueue[i].MarkGone();
        }
        destroyQueue.Clear();
        objects.RemoveAll(static o => !o.Exists);
        scripts.RemoveAll(static s => !s.GameObject.Exists);
        awaitingStart.RemoveAll(static s => !s.GameObject.Exists);
        for (var i = 0; i < keptInOrder.Count; i++)
        {
            keptInOrder[i].RemoveGone();
        }
        Physics.RemoveDestroyed();
        Timers.ForgetDestroyed();
        return true;
    }

    /// <summary>Ends the scene: every object is gone.</summary>
    internal void Unload()
    {
        for (var i = 0; i < objects.Count; i++)
        {
            objects[i].MarkGone();
        }
        Timers.Clear();
        Physics.Dispose();
    }

    private void WakePending()
    {
        // Awake every new script first, then enable the active ones, in creation order.
        var index = 0;
        while (index < awaitingAwake.Count)
        {
            var batchEnd = awaitingAwake.Count;
            for (var i = index; i < batchEnd; i++)
            {
                var script = awaitingAwake[i];
                script.Awoken = true;
                script.Awake();
            }
            for (var i = index; i < batchEnd; i++)
            {
                var script = awaitingAwake[i];
                if (script.IsLive)
                {
                    script.OnEnable();
                }
                awaitingStart.Add(script);
            }
            index = batchEnd;
        }
        awaitingAwake.Clear();
    }

    private static bool IsDescendantOf(GameObject candidate, GameObject ancestor)
    {
        for (var parent = candidate.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (ReferenceEquals(parent.GameObject, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsSelfOrDescendantOf(GameObject candidate, GameObject ancestor) =>
        ReferenceEquals(candidate, ancestor) || IsDescendantOf(candidate, ancestor);
}
