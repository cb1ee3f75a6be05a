using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Platform;

/// <summary>
/// Appends each event as one JSON line (name, local timestamp, entries) to a file. The writing
/// happens on a background task, so a slow disk never stalls a frame; one task at a time writes what
/// is queued, in order. A failure is reported once, on the game's thread, in the frame that picks it
/// up (or when the writer is disposed). Only a regular file is appended to: a pipe would hang the writer.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IFrameHook, IDisposable
{
    private readonly string path;
    private readonly Func<DateTimeOffset> clock;
    private readonly Action<string> warn;
    private readonly ConcurrentQueue<string> failures = new();
    private readonly ConcurrentQueue<string> queued = new();
    private readonly Func<Action, Task> startWriter;
    private readonly Lock writerStart = new();
    private Task? writer;
    private int writing;
    private bool warned;

    public JsonLinesAnalytics(string path, Func<DateTimeOffset> clock, Action<string> warn)
        : this(path, clock, warn, Task.Run)
    {
    }

    /// <summary>An analytics file whose background writer <paramref name="startWriter"/> starts, as tests drive it.</summary>
    internal JsonLinesAnalytics(string path, Func<DateTimeOffset> clock, Action<string> warn, Func<Action, Task> startWriter)
    {
        this.path = path;
        this.clock = clock;
        this.warn = warn;
        this.startWriter = startWriter;
    }

    /// <summary>Raised on the game's thread for every event.</summary>
    public event Action<string, IReadOnlyList<KeyValuePair<string, object>>>? Sent;

    public void Send(string name, IReadOnlyList<KeyValuePair<string, object>> entries)
    {
        queued.Enqueue(Format(name, clock(), entries));
        // A task is started only when none is writing; the one writing takes this line too.
        if (Interlocked.Exchange(ref writing, 1) == 0)
        {
            lock (writerStart)
            {
                writer = startWriter(WriteQueued);
            }
        }
        Sent?.Invoke(name, entries);
    }

    public FramePhase Phase => FramePhase.StateObserver;

    public void BeforeFrame(GameRuntime runtime) => ReportFailures();

    public void AfterFrame(GameRuntime runtime)
    {
    }

    public void SceneLoaded(GameRuntime runtime)
    {
    }

    /// <summary>Writes out what is queued, stops the writer and reports what went wrong.</summary>
    public void Dispose()
    {
        Task? last;
        lock (writerStart)
        {
            last = writer;
        }
        last?.Wait(TimeSpan.FromSeconds(5));
        ReportFailures();
    }

    public static string Format(string name, DateTimeOffset timestamp, IReadOnlyList<KeyValuePair<string, object>> entries)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteString("timestamp", timestamp.ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", System.Globalization.CultureInfo.InvariantCulture));
            json.WritePropertyName("data");
            WriteEntries(json, entries);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static void WriteEntries(Utf8JsonWriter json, IReadOnlyList<KeyValuePair<string, object>> entries)
    {
        json.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            switch (value)
            {
                case int number:
                    json.WriteNumber(key, number);
                    break;
                case long number:
                    json.WriteNumber(key, number);
                    break;
                case bool flag:
                    json.WriteBoolean(key, flag);
                    break;
                default:
                    json.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }
        json.WriteEndObject();
    }

    /// <summary>Hands a failure of the background writer to the warning callback, on the calling thread.</summary>
    private void ReportFailures()
    {
        while (failures.TryDequeue(out var message))
        {
            warn(message);
        }
    }

    /// <summary>Writes every queued line, then lets the next line start a new task.</summary>
    private void WriteQueued()
    {
        do
        {
            while (queued.TryDequeue(out var line))
            {
                Append(line);
            }
            Volatile.Write(ref writing, 0);
            // A line queued after the last look, whose sender saw this task still writing, is taken here.
        }
        while (!queued.IsEmpty && Interlocked.Exchange(ref writing, 1) == 0);
    }

    private void Append(string line)
    {
        try
        {
            FileKinds.RefuseAnythingButAFile(path, Path.GetFileName(path));
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!warned)
            {
                warned = true;
                failures.Enqueue("analytics events are not being saved: " + error.Message);
            }
        }
    }
}
