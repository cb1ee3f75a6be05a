namespace Tiltboard.Engine.Core;

/// <summary>A recipe for objects that are copied at run time: it adds the components and children of one copy.</summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void Build(GameObject target) => build(target);
}
