using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Physics;

namespace Tiltboard.Engine.Core;

/// <summary>
/// Game behaviour bound to one object. The runtime calls, in this order over an object's life:
/// <see cref="Awake"/> when it is created, <see cref="OnEnable"/> each time it becomes active,
/// <see cref="Start"/> once before its first <see cref="Update"/>, then every frame
/// <see cref="Update"/> and, after all updates, <see cref="LateUpdate"/>.
/// Timed calls and buttons name a script's methods: the annotation has every script's methods kept, and
/// their table made, when the game is compiled ahead of time, so finding one by name still works there.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Script : Component
{
    private Dictionary<string, Action>? methodCache;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    public GameRuntime Runtime => GameObject.Scene.Runtime;

    public Scene Scene => GameObject.Scene;

    protected FrameClock Time => Runtime.Time;

    internal override void Joined(Scene scene) => scene.AddScript(this);

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    /// <summary>Another collider began to overlap this object's collider (or this object entered another's trigger).</summary>
    public virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Starts a repeating call of one of this script's own argument-less methods.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float periodSeconds) =>
        Scene.Timers.Start(this, methodName, ResolveMethod(methodName), delaySeconds, periodSeconds);

    /// <summary>Cancels every pending timed call of this script, including later repetitions of the one running now.</summary>
    public void CancelInvoke() => Scene.Timers.CancelAll(this);

    public void CancelInvoke(string methodName) => Scene.Timers.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Scene.Timers.IsPending(this, methodName);

    public void Destroy(GameObject target) => target.Scene.Destroy(target);

    /// <summary>A delegate for one of this script's argument-less methods, made once per name.</summary>
    public Action ResolveMethod(string methodName)
    {
        methodCache ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (methodCache.TryGetValue(methodName, out var cached))
        {
            return cached;
        }
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        var action = method.CreateDelegate<Action>(this);
        methodCache[methodName] = action;
        return action;
    }
}
