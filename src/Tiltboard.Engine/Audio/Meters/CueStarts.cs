using System.Globalization;
using Tiltboard.Engine.Hosting;

namespace Tiltboard.Engine.Audio.Meters;

/// <summary>
/// The updates of an audio render in which each cue (an effect played once) started, counted as the render
/// counts them: one after every frame, held ones included.
/// </summary>
public sealed class CueStarts : IFrameHook
{
    private readonly Dictionary<AudioSource, int> seenPlays = new();
    private long updates;

    public FramePhase Phase => FramePhase.StateObserver;

    public List<CueStart> Starts { get; } = [];

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    public void AfterFrame(GameRuntime runtime)
    {
        var update = updates++;
        if (runtime.CurrentScene is not { } scene)
        {
            return;
        }
        var sources = scene.AudioSources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            seenPlays.TryGetValue(source, out var seen);
            if (source.PlayCount == seen)
            {
                continue;
            }
            seenPlays[source] = source.PlayCount;
            if (source is { IsLive: true, IsPlaying: true, Clip: { IsPlaceholder: false } clip } && AudioStem.Cues.Includes(source) && runtime.AudioLevels.Gain(source) > 0f)
            {
                Starts.Add(new CueStart(update, clip.Name, clip.LengthSeconds));
            }
        }
    }

    public void SceneLoaded(GameRuntime runtime)
    {
    }

    /// <summary>One line a start: update, clip, length in seconds, tab-separated.</summary>
    public void Write(TextWriter target)
    {
        foreach (var start in Starts)
        {
            target.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{start.Update}\t{start.Clip}\t{start.LengthSeconds:R}"));
        }
    }

    /// <summary>Reads what <see cref="Write"/> wrote; a line it cannot read is left out.</summary>
    public static List<CueStart> Read(IEnumerable<string> lines)
    {
        var starts = new List<CueStart>();
        foreach (var line in lines)
        {
            var fields = line.Split('\t');
            if (fields.Length == 3 && long.TryParse(fields[0], CultureInfo.InvariantCulture, out var update)
                && double.TryParse(fields[2], CultureInfo.InvariantCulture, out var length))
            {
                starts.Add(new CueStart(update, fields[1], length));
            }
        }
        return starts;
    }
}

/// <param name="Update">The render's update (from 0) whose samples the cue starts in.</param>
public readonly record struct CueStart(long Update, string Clip, double LengthSeconds)
{
    /// <summary>The first sample frame of the cue in a render made at the given update rate.</summary>
    public int Frame(double updateRate) => (int)Math.Floor(MixdownOutput.SampleRate * (1.0 / updateRate) * Update);
}
