using Tiltboard.Engine.Hosting;
using Tiltboard.Engine.Physics;

namespace Tiltboard.Engine.Core;

/// <summary>
/// Game behaviour bound to one object. The runtime calls, in this order over an object's life:
/// <see cref="Awake"/> when it is created, <see cref="OnEnable"/> each time it becomes active,
/// <see cref="Start"/> once before its first <see cref="Update"/>, then every frame
/// <see cref="Update"/> and, after all updates, <see cref="LateUpdate"/>.
/// Timed calls and buttons name a script's methods: a script lists those in <see cref="RegisterCalls"/>.
/// </summary>
public abstract class Script : Component
{
    private CallTable? calls;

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

    /// <summary>One of this script's argument-less methods by the name its table gives it; the table is filled on first use.</summary>
    public Action ResolveMethod(string methodName)
    {
        if (calls is null)
        {
            calls = new CallTable();
            RegisterCalls(calls);
        }
        return calls.TryGet(methodName, out var call) ? call : throw new MissingMethodException(GetType().Name, methodName);
    }

    /// <summary>Lists the methods that timed calls and buttons may name; called once per script.</summary>
    protected virtual void RegisterCalls(CallTable calls)
    {
    }
}
