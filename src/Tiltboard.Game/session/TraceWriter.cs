/*
 * Writes what happens in a run to a stream, one JSON object a line. Each record opens with
 * BeginRecord, which writes the common head or refuses once the trace has ended or stopped, and
 * closes with EndRecord, which flushes it and adds the line break. The arrays hold the last seen
 * value of each shared field; AfterFrame compares them with the live state and records the
 * differences. Dispose writes the end record and then closes the stream, so the writer owns the
 * stream it is given.
 */
using System.Text.Json;
using Tiltboard.Engine.Hosting;
using Tiltboard.Game.Platform;
using Tiltboard.Game.State;

namespace Tiltboard.Game.Session;

/// <summary>
/// The run's trace, one JSON object a line: the launch's seed, scene loads, analytics events, warnings,
/// every change of a shared value (checked at the end of each frame) and a last record with every shared value.
/// Values are compared in typed arrays, so a frame with no change allocates nothing. A write that fails
/// (a full disk) stops the trace with one warning; the run goes on.
/// </summary>
public sealed class TraceWriter : IFrameHook, IDisposable
{
    private readonly TiltboardGame game;
    private readonly Stream output;
    private readonly Utf8JsonWriter json;
    private readonly IReadOnlyList<SharedField> fields = SharedFields.All;
    /// <summary>
    /// The four arrays share the index of the field list. A field uses only the slot in the array
    /// of its kind; its slots in the other three stay unused.
    /// </summary>
    private readonly bool[] booleans;
    private readonly int[] integers;
    private readonly float[] floats;
    private readonly string?[] texts;
    private bool ended;
    /// <summary>
    /// Set by the first failed write, while ended is set by End; either one makes BeginRecord
    /// refuse.
    /// </summary>
    private bool stopped;

    public TraceWriter(TiltboardGame game, Stream output)
    {
        this.game = game;
        this.output = output;
        json = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        booleans = new bool[fields.Count];
        integers = new int[fields.Count];
        floats = new float[fields.Count];
        texts = new string?[fields.Count];
        // The values at the start are the baseline and are not recorded, so the first state record
        // is a change made after this point.
        Remember();
    }

    public FramePhase Phase => FramePhase.StateObserver;

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    public void SceneLoaded(GameRuntime runtime)
    {
        if (BeginRecord("scene"))
        {
            EndRecord();
        }
    }

    /// <summary>
    /// A field that changes several times within a frame gives one record with its last value, and
    /// one that is back at its old value by the end gives none.
    /// </summary>
    public void AfterFrame(GameRuntime runtime)
    {
        var shared = game.Shared;
        for (var i = 0; i < fields.Count; i++)
        {
            var field = fields[i];
            // Floats are compared with Equals because NaN != NaN is true: with != a field holding
            // NaN would be recorded again every frame.
            var changed = field.Kind switch
            {
                SharedFieldKind.Boolean => booleans[i] != field.ReadBoolean!(shared),
                SharedFieldKind.Integer => integers[i] != field.ReadInteger!(shared),
                SharedFieldKind.Float => !floats[i].Equals(field.ReadFloat!(shared)),
                _ => !string.Equals(texts[i], field.ReadText!(shared), StringComparison.Ordinal),
            };
            if (changed)
            {
                // Stored before it is recorded, because WriteValue reads the arrays and not the
                // live state.
                Store(i, shared);
                RecordState(i);
            }
        }
    }

    public void Analytics(string name, IReadOnlyList<KeyValuePair<string, object>> entries)
    {
        if (BeginRecord("analytics"))
        {
            json.WriteString("name", name);
            json.WritePropertyName("data");
            JsonLinesAnalytics.WriteEntries(json, entries);
            EndRecord();
        }
    }

    /// <summary>The random seed the launch started from, so that a run seen in a trace can be run again.</summary>
    public void Seed(int seed)
    {
        if (BeginRecord("seed"))
        {
            json.WriteNumber("seed", seed);
            EndRecord();
        }
    }

    public void Warning(string message)
    {
        if (BeginRecord("warning"))
        {
            json.WriteString("message", message);
            EndRecord();
        }
    }

    /// <summary>Writes the last record with every shared value; once.</summary>
    public void End()
    {
        if (ended || stopped)
        {
            ended = true;
            return;
        }
        // Reads the live state once more, so the last record also holds changes made since the
        // last AfterFrame.
        Remember();
        // Has to come before ended is set, or it would refuse. Its result needs no check, as the
        // test above has ruled out both reasons for refusing.
        BeginRecord("end");
        ended = true;
        json.WriteString("version", GameVersion.Current);
        json.WriteStartObject("state");
        for (var i = 0; i < fields.Count; i++)
        {
            json.WritePropertyName(fields[i].Name);
            WriteValue(json, i);
        }
        json.WriteEndObject();
        EndRecord();
    }

    public void Dispose()
    {
        // The end record needs the JSON writer and the stream still open, so it comes first. A
        // second call of End writes nothing.
        End();
        try
        {
            json.Dispose();
            output.Flush();
        }
        catch (IOException error)
        {
            Stop(error);
        }
        // Disposing the JSON writer leaves the stream open, so it is closed here, in a try of its
        // own that runs even when the flush above has failed.
        try
        {
            output.Dispose();
        }
        catch (IOException)
        {
            // Told already: the flush above failed the same way.
        }
    }

    private void RecordState(int index)
    {
        if (BeginRecord("state"))
        {
            json.WriteString("field", fields[index].Name);
            json.WritePropertyName("value");
            WriteValue(json, index);
            EndRecord();
        }
    }

    /// <summary>
    /// On false nothing has been written and the caller must write nothing; on true an object is
    /// open, and the caller must close it with EndRecord.
    /// </summary>
    private bool BeginRecord(string kind)
    {
        if (ended || stopped)
        {
            return false;
        }
        var runtime = game.Runtime;
        json.WriteStartObject();
        json.WriteString("event", kind);
        json.WriteNumber("frame", runtime.Time.PlayedFrames);
        if (runtime.CurrentScene is { } scene)
        {
            json.WriteString("scene", scene.Name);
        }
        else
        {
            // Written as null rather than left out, so every record has the same head: event,
            // frame, scene, time.
            json.WriteNull("scene");
        }
        json.WriteNumber("time", runtime.Time.TimeSinceSceneLoad);
        return true;
    }

    private void EndRecord()
    {
        json.WriteEndObject();
        try
        {
            json.Flush();
            // The line break goes straight to the stream, past the JSON writer's buffer, so the
            // flush must come first or the break would land ahead of its own record.
            output.WriteByte((byte)'\n');
        }
        catch (IOException error)
        {
            Stop(error);
        }
        // The writer checks that it writes a single top-level value, so without a reset the next
        // record's opening would throw. It also drops what a failed flush left in the buffer.
        json.Reset();
    }

    private void Stop(IOException error)
    {
        // Only the first failure is told. Dispose can come here again when its flush fails after
        // an earlier write did.
        if (stopped)
        {
            return;
        }
        // Stopped first: the warning comes back here as a record, which is no longer written.
        stopped = true;
        game.Runtime.Log.Warning($"the trace stops here: {error.Message}");
    }

    private void Remember()
    {
        for (var i = 0; i < fields.Count; i++)
        {
            Store(i, game.Shared);
        }
    }

    /// <summary>
    /// Copies the live value into the array of the field's kind. Any kind not named counts as text
    /// here, in AfterFrame and in WriteValue, so a new kind needs a case in all three.
    /// </summary>
    private void Store(int index, SharedState shared)
    {
        var field = fields[index];
        switch (field.Kind)
        {
            case SharedFieldKind.Boolean:
                booleans[index] = field.ReadBoolean!(shared);
                break;
            case SharedFieldKind.Integer:
                integers[index] = field.ReadInteger!(shared);
                break;
            case SharedFieldKind.Float:
                floats[index] = field.ReadFloat!(shared);
                break;
            default:
                texts[index] = field.ReadText!(shared);
                break;
        }
    }

    /// <summary>
    /// Writes the remembered value, so Store must have run for this index. A text that is null
    /// becomes a JSON null, apart from an empty text, which stays a string.
    /// </summary>
    private void WriteValue(Utf8JsonWriter writer, int index)
    {
        switch (fields[index].Kind)
        {
            case SharedFieldKind.Boolean:
                writer.WriteBooleanValue(booleans[index]);
                break;
            case SharedFieldKind.Integer:
                writer.WriteNumberValue(integers[index]);
                break;
            case SharedFieldKind.Float when float.IsFinite(floats[index]):
                writer.WriteNumberValue(floats[index]);
                break;
            case SharedFieldKind.Float:
                // JSON has no infinity or NaN.
                writer.WriteNullValue();
                break;
            default:
                if (texts[index] is { } text)
                {
                    writer.WriteStringValue(text);
                }
                else
                {
                    writer.WriteNullValue();
                }
                break;
        }
    }
}
