namespace Tiltboard.Engine.Core;

/// <summary>Something attached to one object: a script, a collider, a renderer, a control.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => GameObject.Transform;

    public bool Enabled { get; set; } = true;

    /// <summary>Attached, active in the hierarchy, enabled and not destroyed.</summary>
    public bool IsLive => Enabled && gameObject is { Exists: true, ActiveInHierarchy: true };

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>The component was added to an object of the scene; kinds with a part in the frame loop take it up here.</summary>
    internal virtual void Joined(Scene scene)
    {
    }
}
