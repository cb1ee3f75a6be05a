using System.Text;
using Tiltboard.Game.Platform;

namespace Tiltboard.Game.Replays;

/// <summary>Why a replay file cannot be watched; None when it can.</summary>
public enum ReplayProblem
{
    None,
    OtherVersion,
    OtherFormat,
    NotAReplay,
    Damaged,
    TooLarge,
    Unreadable,
}

/// <summary>A replay file read whole: the replay, or why not, in the words of the log.</summary>
public readonly record struct ReplayRead(Replay? Replay, ReplayProblem Problem, string Why);

/// <summary>
/// The one way a replay file is read, whoever asks (the browser, a watch, the command line, a dropped
/// file): a regular file only, at most <see cref="MaxBytes"/> of it, opened without waiting.
/// </summary>
public static class ReplayReader
{
    /// <summary>A file larger than this, in bytes, is not read: an hour of input changing every frame is less.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>The text of a replay file in the data folder, or why it cannot be had.</summary>
    public static ReplayProblem Text(IDataFolder data, string path, Action<string> warn, out string text)
    {
        using var bytes = data.ReadBytes(path, MaxBytes);
        return bytes is null ? Refuse(ReplayProblem.Unreadable, out text) : Decode(bytes, Path.GetFileName(path), warn, out text);
    }

    /// <summary>A replay file in the data folder, read whole.</summary>
    public static ReplayRead Read(IDataFolder data, string path, Action<string> warn)
    {
        var problem = Text(data, path, warn, out var text);
        return problem == ReplayProblem.None ? Parse(text, Path.GetFileName(path), warn) : new ReplayRead(null, problem, Why(problem));
    }

    /// <summary>A replay file anywhere on the disk, read whole: one named on the command line or dropped onto the window.</summary>
    public static ReplayRead ReadFile(string path, Action<string> warn)
    {
        var name = Path.GetFileName(path);
        string text;
        try
        {
            using var bytes = BoundedReader.ReadPooled(path, MaxBytes);
            if (Decode(bytes, name, warn, out text) is not ReplayProblem.None and var problem)
            {
                return new ReplayRead(null, problem, Why(problem));
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn($"could not read the replay {name}: {error.Message}");
            return new ReplayRead(null, ReplayProblem.Unreadable, error.Message);
        }
        return Parse(text, name, warn);
    }

    private static ReplayProblem Decode(PooledBytes bytes, string name, Action<string> warn, out string text)
    {
        // A file kept in memory comes whole, whatever its size: the cap holds for it too.
        if (bytes.Truncated || bytes.Span.Length > MaxBytes)
        {
            warn($"the replay {name} is refused: {Why(ReplayProblem.TooLarge)}");
            return Refuse(ReplayProblem.TooLarge, out text);
        }
        text = Encoding.UTF8.GetString(bytes.Span);
        return ReplayProblem.None;
    }

    private static ReplayRead Parse(string text, string name, Action<string> warn)
    {
        try
        {
            return new ReplayRead(ReplayFile.Read(new StringReader(text)), ReplayProblem.None, "");
        }
        catch (ReplayFormatException error)
        {
            warn($"the replay {name} is refused: {error.Message}");
            return new ReplayRead(null, error.Problem, error.Message);
        }
    }

    private static ReplayProblem Refuse(ReplayProblem problem, out string text)
    {
        text = "";
        return problem;
    }

    private static string Why(ReplayProblem problem) => problem == ReplayProblem.TooLarge
        ? $"it is larger than {MaxBytes / (1024 * 1024)} MB"
        : "it cannot be read";
}
