using Tiltboard.Engine.Hosting;

namespace Tiltboard.Engine.Audio;

/// <summary>
/// A sound device made of arithmetic: it takes the same voice calls the window's device gets and mixes
/// them, one frame's worth of samples per update, into 44.1 kHz stereo. Looped and long clips fade in
/// and out as the device's streamed voices do, a looped clip repeats on the sample, and the master
/// limiter runs last, so the file holds what a player hears.
/// </summary>
public sealed class MixdownOutput : IAudioOutput
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Clips longer than this, in seconds, are streamed by the device, and fade like looped ones.</summary>
    public const double StreamedAfterSeconds = 10;

    /// <summary>What the device's pan law gives each side of a voice panned to the centre, as a linear gain.</summary>
    public const float CentrePanGain = 0.6875f;

    private readonly WavWriter writer;
    private readonly double updateSeconds;
    private readonly ILog log;
    private readonly Func<string, QoaFile.Decoded> decode;
    private readonly OutputStage stage = new(SampleRate);
    private readonly Dictionary<string, ClipData?> clips = new(StringComparer.Ordinal);
    private readonly List<string> unusedClips = new(8);
    private readonly List<VoiceState?> voices = new(16);
    private readonly Stack<int> freeVoices = new(16);
    private readonly float[] mix;
    private long updates;

    public MixdownOutput(WavWriter writer, double updateRate, ILog log)
        : this(writer, updateRate, log, static path => QoaFile.Decode(File.ReadAllBytes(path)))
    {
    }

    /// <param name="decode">Reads a clip file; throws <see cref="InvalidDataException"/> or an I/O error when it cannot.</param>
    internal MixdownOutput(WavWriter writer, double updateRate, ILog log, Func<string, QoaFile.Decoded> decode)
    {
        this.writer = writer;
        this.log = log;
        this.decode = decode;
        updateSeconds = 1.0 / updateRate;
        mix = new float[((int)Math.Ceiling(SampleRate * updateSeconds) + 1) * Channels];
    }

    /// <summary>The player's levels; their mono switch folds the mix as the device's output does.</summary>
    public AudioLevels? Levels { get; init; }

    public int Open(string filePath, double lengthSeconds, bool looped, object scene)
    {
        if (!clips.TryGetValue(filePath, out var clip))
        {
            clip = Load(filePath);
            clips.Add(filePath, clip);
        }
        if (clip is null)
        {
            return -1;
        }
        clip.Users++;
        var voice = new VoiceState(clip, looped || lengthSeconds > StreamedAfterSeconds);
        if (freeVoices.TryPop(out var index))
        {
            voices[index] = voice;
            return index;
        }
        voices.Add(voice);
        return voices.Count - 1;
    }

    public void Play(int voice, bool loop, float volume)
    {
        var state = voices[voice]!;
        state.Loop = loop;
        state.Volume = Math.Clamp(volume, 0f, 1f);
        state.Position = 0;
        state.Playing = true;
        state.Fade = default;
        if (state.Streamed)
        {
            state.Fade.In();
        }
    }

    public void Refresh(int voice, bool loop, float volume)
    {
        var state = voices[voice]!;
        state.Loop = loop;
        state.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void SetPitch(int voice, float pitch) => voices[voice]!.Pitch = pitch;

    public bool IsSounding(int voice) => voices[voice]!.Playing;

    public void Stop(int voice)
    {
        var state = voices[voice]!;
        if (state.Streamed && state.Playing)
        {
            state.Fade.Out(FadeEnd.Stop);
            return;
        }
        state.Playing = false;
    }

    public void Pause(int voice)
    {
        var state = voices[voice]!;
        if (state.Streamed && state.Playing)
        {
            state.Fade.Out(FadeEnd.Pause);
            return;
        }
        state.Playing = false;
    }

    public void Resume(int voice)
    {
        var state = voices[voice]!;
        if (state.Streamed)
        {
            state.Fade.Resume();
        }
        state.Playing = true;
    }

    public void Close(int voice)
    {
        voices[voice]!.Clip.Users--;
        voices[voice] = null;
        freeVoices.Push(voice);
    }

    public void ReleaseScene(object scene)
    {
        unusedClips.Clear();
        foreach (var (path, clip) in clips)
        {
            if (clip is { Users: 0 })
            {
                unusedClips.Add(path);
            }
        }
        for (var i = 0; i < unusedClips.Count; i++)
        {
            clips.Remove(unusedClips[i]);
        }
    }

    /// <summary>Mixes one update's worth of samples and writes them.</summary>
    public void Update()
    {
        var start = (long)Math.Floor(SampleRate * updateSeconds * updates);
        updates++;
        var frames = (int)((long)Math.Floor(SampleRate * updateSeconds * updates) - start);
        var samples = mix.AsSpan(0, frames * Channels);
        samples.Clear();
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i] is { Playing: true } state)
            {
                MixVoice(state, samples, frames);
            }
        }
        stage.Mono = Levels?.Mono == true;
        stage.Process(samples, Channels);
        writer.Write(samples);
    }

    private static void MixVoice(VoiceState state, Span<float> samples, int frames)
    {
        var from = state.Volume * state.Fade.Level;
        var to = state.Volume * state.Fade.NextLevel;
        var source = state.Clip.Samples;
        // A mono clip feeds both sides from its one channel, as the device does.
        var channels = state.Clip.Channels;
        var right = channels - 1;
        var length = source.Length / channels;
        var step = state.Clip.SampleRate / (double)SampleRate * state.Pitch;
        var position = state.Position;
        const float scale = CentrePanGain / 32768f;
        var gain = from * scale;
        var gainStep = (to - from) * scale / frames;
        for (var f = 0; f < frames; f++)
        {
            var at = (int)position;
            var next = at + 1 < length ? at + 1 : state.Loop ? 0 : at;
            var share = (float)(position - at);
            at *= channels;
            next *= channels;
            samples[f * Channels] += (source[at] + (source[next] - source[at]) * share) * gain;
            samples[f * Channels + 1] += (source[at + right] + (source[next + right] - source[at + right]) * share) * gain;
            gain += gainStep;
            position += step;
            if (position >= length)
            {
                if (!state.Loop)
                {
                    state.Playing = false;
                    break;
                }
                position -= length;
            }
        }
        state.Position = position;
        switch (state.Fade.Advance())
        {
            case FadeEnd.Stop:
                state.Playing = false;
                state.Position = 0;
                break;
            case FadeEnd.Pause:
                state.Playing = false;
                break;
        }
    }

    private ClipData? Load(string path)
    {
        try
        {
            var decoded = decode(path);
            if (decoded.Frames > 0)
            {
                return new ClipData(decoded.Samples, decoded.SampleRate, decoded.Channels);
            }
            log.Warning($"the sound {path} holds no samples; the audio render leaves it out");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"cannot read the sound {path} for the audio render ({error.Message}); it is left out");
        }
        return null;
    }

    private sealed class ClipData(short[] samples, int sampleRate, int channels)
    {
        public short[] Samples { get; } = samples;

        public int SampleRate { get; } = sampleRate;

        public int Channels { get; } = channels;

        public int Users { get; set; }
    }

    private sealed class VoiceState(ClipData clip, bool streamed)
    {
        public ClipData Clip { get; } = clip;

        public bool Streamed { get; } = streamed;

        public bool Loop { get; set; }

        public bool Playing { get; set; }

        public float Volume { get; set; }

        public float Pitch { get; set; } = 1f;

        public double Position { get; set; }

        public VoiceFade Fade;
    }
}
