namespace Tiltboard.Engine.Core;

/// <summary>The components of one kind that a scene keeps for the systems that read them every frame.</summary>
internal interface IComponentList
{
    void TryAdd(Component component);

    void RemoveGone();
}

/// <summary>Every component of the scene that is a <typeparamref name="T"/>, in the order they were added.</summary>
internal sealed class ComponentList<T> : IComponentList where T : class
{
    public List<T> Items { get; } = new(16);

    public void TryAdd(Component component)
    {
        if (component is T kept)
        {
            Items.Add(kept);
        }
    }

    public void RemoveGone() => Items.RemoveAll(static c => !((Component)(object)c).GameObject.Exists);
}

/// <summary>The kinds of component that every new scene keeps a list of, registered by the engine and by the systems that draw or play them.</summary>
public sealed class ComponentKinds
{
    private readonly List<(Type Kind, Func<IComponentList> Make)> kinds = new(8);

    /// <summary>Asks every scene loaded from now on to keep the components that are a <typeparamref name="T"/> (a class or an interface).</summary>
    public void Keep<T>() where T : class
    {
        foreach (var (kind, _) in kinds)
        {
            if (kind == typeof(T))
            {
                return;
            }
        }
        kinds.Add((typeof(T), static () => new ComponentList<T>()));
    }

    internal void CreateLists(Dictionary<Type, IComponentList> lists, List<IComponentList> order)
    {
        foreach (var (kind, make) in kinds)
        {
            var list = make();
            lists.Add(kind, list);
            order.Add(list);
        }
    }
}
