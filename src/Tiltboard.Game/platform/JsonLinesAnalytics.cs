using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Tiltboard.Engine.Hosting;

namespace Tiltboard.Game.Platform;

/// <summary>
/// Appends each event as one JSON line (name, local timestamp, entries) to a file. The writing
/// happens on a background task, so a slow disk never stalls a frame; a failure is reported once, on
/// the game's thread, in the frame that picks it up (or when the writer is disposed).
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IFrameHook, IDisposable
{
    private readonly string path;
    private readonly Func<DateTimeOffset> clock;
    private readonly Action<string> warn;
    private readonly ConcurrentQueue<string> failures = new();
    // Made at the first event, so a start-up spends no thread-pool thread or channel on a run that sends none.
    private Channel<string>? lines;
    private Task? writer;
    private bool warned;

    public JsonLinesAnalytics(string path, Func<DateTimeOffset> clock, Action<string> warn)
    {
        this.path = path;
        this.clock = clock;
        this.warn = warn;
    }

    /// <summary>Raised on the game's thread for every event.</summary>
    public event Action<string, IReadOnlyList<KeyValuePair<string, object>>>? Sent;

    public void Send(string name, IReadOnlyList<KeyValuePair<string, object>> entries)
    {
        var line = Format(name, clock(), entries);
        if (lines is null)
        {
            lines = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
            var reader = lines.Reader;
            writer = Task.Run(() => WriteLinesAsync(reader));
        }
        lines.Writer.TryWrite(line);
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
        lines?.Writer.TryComplete();
        writer?.Wait(TimeSpan.FromSeconds(5));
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

    private async Task WriteLinesAsync(ChannelReader<string> reader)
    {
        await foreach (var line in reader.ReadAllAsync().ConfigureAwait(false))
        {
            try
            {
                var folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }
                await File.AppendAllTextAsync(path, line + "\n").ConfigureAwait(false);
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
}
