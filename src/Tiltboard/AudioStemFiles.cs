/*
 * Renders a run's cues and its bed into two extra sound files and lists the cue starts in a table,
 * all named after the main render. StartIfAsked hooks both renders and the cue list into the
 * runtime, so it has to come before the frames they should capture. Complete belongs after the
 * run, and Dispose last.
 */
using System.Globalization;
using System.Text;
using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Audio.Meters;
using Tiltboard.Engine.Hosting;
using Tiltboard.Game.Platform;

namespace Tiltboard;

/// <summary>
/// For the sound bench: beside an audio render FILE, the cues alone (FILE.cues.wav), what they are heard
/// over alone (FILE.bed.wav) and when each cue started (FILE.cues.tsv), asked for by an environment
/// variable so players never see it.
/// </summary>
internal sealed class AudioStemFiles : IDisposable
{
    public const string Variable = "TILTBOARD_RENDER_STEMS";

    private readonly string startsPath;
    private readonly AudioRenderFile cues;
    private readonly AudioRenderFile bed;
    private readonly CueStarts starts = new();

    private AudioStemFiles(string renderPath, AudioRenderFile cues, AudioRenderFile bed)
    {
        startsPath = renderPath + ".cues.tsv";
        this.cues = cues;
        this.bed = bed;
    }

    public static AudioStemFiles? StartIfAsked(string? renderPath, GameRuntime runtime)
    {
        if (renderPath is null || Environment.GetEnvironmentVariable(Variable) != "1")
        {
            return null;
        }
        var cues = AudioRenderFile.Start(renderPath + ".cues.wav", runtime, out _, AudioStem.Cues);
        var bed = AudioRenderFile.Start(renderPath + ".bed.wav", runtime, out _, AudioStem.Bed);
        // Both renders or neither: when one cannot be made, disposing the other deletes its
        // temporary file, and the caller gets the same null as when nothing was asked.
        if (cues is null || bed is null)
        {
            cues?.Dispose();
            bed?.Dispose();
            return null;
        }
        var files = new AudioStemFiles(renderPath, cues, bed);
        runtime.AddHook(files.starts);
        return files;
    }

    public void Complete(ILog log)
    {
        // Each render catches and logs its own file errors, so a failed one still lets the next
        // render and the table be written.
        cues.Complete(log);
        bed.Complete(log);
        try
        {
            using var text = new StringWriter(CultureInfo.InvariantCulture);
            starts.Write(text);
            AtomicFile.Write(startsPath, Encoding.UTF8.GetBytes(text.ToString()));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot write {startsPath}: {error.Message}");
        }
    }

    public void Dispose()
    {
        // A render that completed keeps its file; one that did not loses its temporary.
        cues.Dispose();
        bed.Dispose();
    }
}
