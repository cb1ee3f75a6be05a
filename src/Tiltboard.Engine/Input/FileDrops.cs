namespace Tiltboard.Engine.Input;

/// <summary>
/// Files the player dropped onto the window, as the window names them. The window (or a test) posts a drop;
/// the game takes it when it can use it. A drop not yet taken gives way to a newer one.
/// </summary>
public sealed class FileDrops
{
    private string? first;
    private int count;

    /// <summary>A drop waits to be taken.</summary>
    public bool Waiting => first is not null;

    /// <summary>Posts a drop of one or more paths; an empty one is no drop.</summary>
    public void Post(IReadOnlyList<string> paths)
    {
        if (paths.Count == 0)
        {
            return;
        }
        first = paths[0];
        count = paths.Count;
    }

    /// <summary>The first path of the waiting drop and how many the drop had; null when none waits.</summary>
    public string? Take(out int dropped)
    {
        var path = first;
        dropped = path is null ? 0 : count;
        first = null;
        count = 0;
        return path;
    }
}
