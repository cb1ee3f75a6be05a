namespace Tiltboard.Raylib.Resources;

/// <summary>
/// Native resources (textures, sounds) loaded once per file and counted by the scenes that use them.
/// When a scene ends it lets go of its resources; those that no other scene holds are unloaded, so the
/// cache does not grow over many scene loads. A file that fails to load is remembered as failed and not
/// tried again in every frame.
/// </summary>
internal sealed class SceneResourceCache<T> where T : struct
{
    private readonly Func<string, T?> load;
    private readonly Action<T> unload;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<string> unused = new(16);

    /// <param name="load">Loads a file; null when it cannot be loaded (the loader reports why).</param>
    /// <param name="unload">Frees what load returned.</param>
    public SceneResourceCache(Func<string, T?> load, Action<T> unload)
    {
        this.load = load;
        this.unload = unload;
    }

    /// <summary>Files currently held, loaded or failed.</summary>
    public int Count => entries.Count;

    public bool Holds(string path) => entries.ContainsKey(path);

    /// <summary>The resource of a file for a scene, loaded on its first use; null when it failed to load.</summary>
    public T? Use(string path, object scene)
    {
        if (!entries.TryGetValue(path, out var entry))
        {
            entry = new Entry(load(path));
            entries.Add(path, entry);
        }
        if (!entry.Users.Contains(scene))
        {
            entry.Users.Add(scene);
        }
        return entry.Resource;
    }

    /// <summary>The scene has ended: unloads what only it was using.</summary>
    public void Release(object scene)
    {
        unused.Clear();
        foreach (var (path, entry) in entries)
        {
            if (entry.Users.Remove(scene) && entry.Users.Count == 0)
            {
                unused.Add(path);
            }
        }
        for (var i = 0; i < unused.Count; i++)
        {
            Drop(unused[i]);
        }
        unused.Clear();
    }

    public void Clear()
    {
        unused.Clear();
        unused.AddRange(entries.Keys);
        for (var i = 0; i < unused.Count; i++)
        {
            Drop(unused[i]);
        }
        unused.Clear();
    }

    private void Drop(string path)
    {
        if (entries.Remove(path, out var entry) && entry.Resource is { } resource)
        {
            unload(resource);
        }
    }

    private sealed class Entry
    {
        public Entry(T? resource)
        {
            Resource = resource;
        }

        public T? Resource { get; }

        public List<object> Users { get; } = new(2);
    }
}
