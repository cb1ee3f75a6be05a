using Tiltboard.Engine.Audio;
using Tiltboard.Engine.Hosting;
using Tiltboard.Game.Platform;

namespace Tiltboard;

/// <summary>
/// The file behind <c>--render-audio</c>: the render goes into a temporary file beside the target, which
/// takes the target's name only once the run has ended and the file is complete.
/// </summary>
internal sealed class AudioRenderFile : IDisposable
{
    private readonly string target;
    private readonly string temporary;
    private readonly AudioRender render;
    private bool completed;

    private AudioRenderFile(string target, string temporary, AudioRender render)
    {
        this.target = target;
        this.temporary = temporary;
        this.render = render;
    }

    /// <summary>Starts rendering a runtime's sound; null with the problem when the file cannot be made.</summary>
    public static AudioRenderFile? Start(string path, GameRuntime runtime, out string? problem, AudioStem stem = AudioStem.All)
    {
        problem = null;
        var full = Path.GetFullPath(path);
        var temporary = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.~{Guid.NewGuid():N}.tmp");
        try
        {
            var render = new AudioRender(new FileStream(temporary, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, bufferSize: 1 << 16), runtime, stem);
            runtime.AddHook(render);
            return new AudioRenderFile(full, temporary, render);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot write the audio render {path}: {error.Message}";
            return null;
        }
    }

    /// <summary>Completes the file and gives it its name; false with one line on the log when that fails.</summary>
    public bool Complete(ILog log)
    {
        try
        {
            render.Finish();
            render.Dispose();
            // Whatever took the name during the run, only a regular file is replaced.
            FileKinds.RefuseAnythingButAFile(target);
            File.Move(temporary, target, overwrite: true);
            completed = true;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot write the audio render {target}: {error.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        render.Dispose();
        if (!completed)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Only a leftover temporary file is at stake; the run has already said what failed.
            }
        }
    }
}
