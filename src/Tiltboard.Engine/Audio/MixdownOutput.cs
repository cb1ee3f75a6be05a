using System.Runtime.Intrinsics;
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
    // The mix's own gain goes into every voice's, so the limiter only has to watch.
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
    public void Update() => Update(Levels?.Mono == true);

    /// <param name="mono">Whether the mix is folded to mono, as the player's levels said when the update was made.</param>
    internal void Update(bool mono)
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
        stage.Mono = mono;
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
        const float scale = CentrePanGain * MasterLimiter.MixGain / 32768f;
        var gain = from * scale;
        var gainStep = (to - from) * scale / frames;
        var f = 0;
        while (f < frames)
        {
            // The frames whose two neighbours in the clip both lie before its end go the short way.
            var inside = (int)Math.Min(frames - f, Math.Max(0, Math.Floor((length - 1 - position) / step)));
            if (inside > 0)
            {
                var run = samples.Slice(f * Channels, inside * Channels);
                if (step == 1 && position == Math.Floor(position))
                {
                    MixStraight(source.AsSpan((int)position * channels, inside * channels), right, run, gain, gainStep);
                }
                else if (step == 0.5 && position * 2 == Math.Floor(position * 2))
                {
                    MixDoubled(source, right, run, position, gain, gainStep);
                }
                else
                {
                    MixStretched(source, right, run, position, step, gain, gainStep);
                }
                position += step * inside;
                gain += gainStep * inside;
                f += inside;
                continue;
            }
            // The last frame before the end: it reads across the loop, or holds the last sample.
            var at = (int)position;
            var next = at + 1 < length ? at + 1 : state.Loop ? 0 : at;
            var share = (float)(position - at);
            at *= channels;
            next *= channels;
            samples[f * Channels] += (source[at] + (source[next] - source[at]) * share) * gain;
            samples[f * Channels + 1] += (source[at + right] + (source[next + right] - source[at + right]) * share) * gain;
            gain += gainStep;
            position += step;
            f++;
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

    /// <summary>A clip at the output's rate, sample for sample; <paramref name="right"/> is 0 for a mono clip, 1 for a stereo one.</summary>
    private static void MixStraight(ReadOnlySpan<short> source, int right, Span<float> samples, float gain, float gainStep)
    {
        var stride = right + 1;
        var k = 0;
        // A stereo clip at a steady level lines up with the mix sample for sample: four at a time.
        if (right == 1 && gainStep == 0 && Vector128.IsHardwareAccelerated)
        {
            for (; k + 8 <= samples.Length; k += 8)
            {
                var (low, high) = Vector128.Widen(Vector128.Create(source[k..]));
                (Vector128.Create(samples[k..]) + Vector128.ConvertToSingle(low) * gain).CopyTo(samples[k..]);
                (Vector128.Create(samples[(k + 4)..]) + Vector128.ConvertToSingle(high) * gain).CopyTo(samples[(k + 4)..]);
            }
        }
        for (var at = k / 2 * stride; k + 1 < samples.Length; k += 2, at += stride)
        {
            samples[k] += source[at] * gain;
            samples[k + 1] += source[at + right] * gain;
            gain += gainStep;
        }
    }

    /// <summary>
    /// A clip at half the output's rate (the music is stored so): every other frame falls on a frame of
    /// the clip, and the ones between lie halfway to the next.
    /// </summary>
    private static void MixDoubled(short[] source, int right, Span<float> samples, double position, float gain, float gainStep)
    {
        var stride = right + 1;
        var at = (int)position * stride;
        var k = 0;
        if (position != Math.Floor(position))
        {
            samples[0] += (source[at] + source[at + stride]) * 0.5f * gain;
            samples[1] += (source[at + right] + source[at + stride + right]) * 0.5f * gain;
            gain += gainStep;
            at += stride;
            k = 2;
        }
        // A stereo clip at a steady level: two of its frames make four of the mix's, from two loads a frame apart.
        if (right == 1 && gainStep == 0 && Vector128.IsHardwareAccelerated)
        {
            var half = gain * 0.5f;
            for (; k + 7 < samples.Length && at + 10 <= source.Length; k += 8, at += 4)
            {
                var now = Vector128.ConvertToSingle(Vector128.WidenLower(Vector128.Create(source.AsSpan(at))));
                var next = Vector128.ConvertToSingle(Vector128.WidenLower(Vector128.Create(source.AsSpan(at + 2))));
                var on = (now * gain).AsDouble();
                var between = ((now + next) * half).AsDouble();
                (Vector128.Create(samples[k..]) + Vector128.Create(on.GetElement(0), between.GetElement(0)).AsSingle()).CopyTo(samples[k..]);
                (Vector128.Create(samples[(k + 4)..]) + Vector128.Create(on.GetElement(1), between.GetElement(1)).AsSingle()).CopyTo(samples[(k + 4)..]);
            }
        }
        for (; k + 3 < samples.Length; k += 4, at += stride)
        {
            var half = (gain + gainStep) * 0.5f;
            samples[k] += source[at] * gain;
            samples[k + 1] += source[at + right] * gain;
            samples[k + 2] += (source[at] + source[at + stride]) * half;
            samples[k + 3] += (source[at + right] + source[at + stride + right]) * half;
            gain += 2 * gainStep;
        }
        if (k + 1 < samples.Length)
        {
            samples[k] += source[at] * gain;
            samples[k + 1] += source[at + right] * gain;
        }
    }

    /// <summary>A clip at another rate or pitch, read between its samples; every read stays before the clip's last frame.</summary>
    private static void MixStretched(short[] source, int right, Span<float> samples, double position, double step, float gain, float gainStep)
    {
        // The place in the clip in 32.32 fixed point: whole frame and share of the next without a conversion each frame.
        const double fixedOne = 4294967296.0;
        const float share = 1f / 4294967296f;
        var place = (long)(position * fixedOne);
        var advance = (long)(step * fixedOne);
        var stride = right + 1;
        for (var k = 0; k + 1 < samples.Length; k += 2)
        {
            var at = (int)(place >> 32) * stride;
            var weight = (uint)place * share;
            var left = source[at];
            var other = source[at + right];
            samples[k] += (left + (source[at + stride] - left) * weight) * gain;
            samples[k + 1] += (other + (source[at + stride + right] - other) * weight) * gain;
            place += advance;
            gain += gainStep;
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
