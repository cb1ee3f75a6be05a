using Tiltboard.AssetGen.Audio.Synth;

namespace Tiltboard.AssetGen.Audio.Effects;

/// <summary>
/// Assembles a short sound from notes and raw layers, each at its place in the stereo image
/// (-1 left to 1 right), then adds room and echo and closes the tail.
/// </summary>
public sealed class OneShot(double seconds)
{
    private readonly Stereo buffer = new(Signal.Samples(seconds));

    public OneShot Note(IInstrument instrument, double at, double midi, double length, double velocity, double gain = 1, double pan = 0)
    {
        var sound = instrument.Play(Signal.MidiToHz(midi), length, velocity, (uint)(buffer.Length + at * 1000 + midi));
        return Add(sound, at, gain, pan);
    }

    public OneShot Add(double[] sound, double at, double gain = 1, double pan = 0)
    {
        buffer.Mix(sound, Signal.Samples(at), gain, pan, wrap: false);
        return this;
    }

    /// <summary>Fills each sample from a function of time in seconds, added to what is there.</summary>
    public OneShot Layer(Func<double, double> f, double pan = 0)
    {
        var (l, r) = Stereo.PanGains(pan);
        for (var n = 0; n < buffer.Length; n++)
        {
            var v = f(n / (double)Signal.SampleRate);
            buffer.Left[n] += v * l;
            buffer.Right[n] += v * r;
        }
        return this;
    }

    /// <summary>Like <see cref="Layer"/>, for a layer that makes its own left and right.</summary>
    public OneShot Layer(Func<double, (double Left, double Right)> f)
    {
        for (var n = 0; n < buffer.Length; n++)
        {
            var (l, r) = f(n / (double)Signal.SampleRate);
            buffer.Left[n] += l;
            buffer.Right[n] += r;
        }
        return this;
    }

    public Stereo Finish(double reverb = 0, double echoSeconds = 0, double echoFeedback = 0.35, double echoMix = 0.35)
    {
        var output = new Stereo((double[])buffer.Left.Clone(), (double[])buffer.Right.Clone());
        var mid = buffer.Mid();
        if (echoSeconds > 0)
        {
            var echoes = Echo.Once(mid, Signal.Samples(echoSeconds), echoFeedback);
            output.Add(echoes, echoMix);
            var echoMid = echoes.Mid();
            for (var i = 0; i < mid.Length; i++) mid[i] += echoMid[i] * echoMix;
        }
        // Half the room's width: a cue stays one clear sound in the middle of a wide mix.
        if (reverb > 0) output.Add(Reverb.Once(mid, width: 0.5), reverb);
        var fade = Math.Min(output.Length / 4, Signal.Samples(0.03));
        for (var i = 0; i < fade; i++)
        {
            output.Left[output.Length - 1 - i] *= i / (double)fade;
            output.Right[output.Length - 1 - i] *= i / (double)fade;
        }
        return output;
    }
}
