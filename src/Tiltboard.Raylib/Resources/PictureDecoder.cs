using System.Collections.Concurrent;

namespace Tiltboard.Raylib.Resources;

/// <summary>
/// Decodes pictures ahead on one background thread, so that the main thread only uploads them when a
/// scene first draws them. One thread, in the order asked: each thread that decodes keeps its own
/// native memory pool, and a dozen of them held tens of megabytes that nothing used again. Each decode
/// belongs to the scene that asked for it; what a scene never took is freed when it ends. Decoding must
/// not touch the graphics context.
/// </summary>
internal sealed class PictureDecoder<T> : IDisposable where T : struct
{
    private readonly Func<string, T?> decode;
    private readonly Action<T> free;
    private readonly Dictionary<string, (Task<T?> Work, object Scene)> pending = new(StringComparer.Ordinal);
    private readonly List<string> dropped = new(8);
    private readonly BlockingCollection<(string Path, TaskCompletionSource<T?> Done)> queue = new();
    private Thread? worker;

    /// <param name="decode">Reads a file into memory, off the main thread; null when it cannot.</param>
    /// <param name="free">Frees what decode returned and nobody took.</param>
    public PictureDecoder(Func<string, T?> decode, Action<T> free)
    {
        this.decode = decode;
        this.free = free;
    }

    public int Pending => pending.Count;

    /// <summary>Starts decoding a file for a scene, after those already asked for; one already on its way passes to this scene.</summary>
    public void Start(string path, object scene)
    {
        if (pending.TryGetValue(path, out var entry))
        {
            pending[path] = (entry.Work, scene);
            return;
        }
        var done = new TaskCompletionSource<T?>(TaskCreationOptions.RunContinuationsAsynchronously);
        pending[path] = (done.Task, scene);
        if (worker is null)
        {
            worker = new Thread(Work) { IsBackground = true, Name = "picture decoder" };
            worker.Start();
        }
        queue.Add((path, done));
    }

    /// <summary>The decoded file, waiting for it if need be; false when it was never started.</summary>
    public bool TryTake(string path, out T? decoded)
    {
        if (!pending.Remove(path, out var entry))
        {
            decoded = null;
            return false;
        }
        decoded = entry.Work.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>The scene has ended: frees what it asked for and never took.</summary>
    public void Release(object scene)
    {
        dropped.Clear();
        foreach (var (path, entry) in pending)
        {
            if (ReferenceEquals(entry.Scene, scene))
            {
                dropped.Add(path);
            }
        }
        foreach (var path in dropped)
        {
            if (TryTake(path, out var decoded) && decoded is { } value)
            {
                free(value);
            }
        }
        dropped.Clear();
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        foreach (var (_, entry) in pending)
        {
            if (entry.Work.GetAwaiter().GetResult() is { } value)
            {
                free(value);
            }
        }
        pending.Clear();
        worker?.Join();
        queue.Dispose();
    }

    private void Work()
    {
        foreach (var (path, done) in queue.GetConsumingEnumerable())
        {
            try
            {
                done.SetResult(decode(path));
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        }
    }
}
