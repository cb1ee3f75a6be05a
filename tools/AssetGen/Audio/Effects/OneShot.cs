using Tiltboard.AssetGen.Audio.Synth;

namespace Tiltboard.AssetGen.Audio.Effects;

/// <summary>Assembles a short sound from notes and raw layers, then adds room and echo and closes the tail.</summary>
public sealed class OneShot(double seconds)
{
    private readonly double[] buffer = new double[Signal.Samples(seconds)];

    public OneShot Note(IInstrument instrument, double at, double midi, double length, double velocity, double gain = 1)
    {
        var sound = instrument.Play(Signal.MidiToHz(midi), length, velocity, (uint)(buffer.Length + at * 1000 + midi));
        return Add(sound, at, gain);
    }

    public OneShot Add(double[] sound, double at, double gain = 1)
    {
        Signal.Mix(buffer, sound, Signal.Samples(at), gain, wrap: false);
        return this;
    }

    /// <summary>Fills each sample from a function of time in seconds, added to what is there.</summary>
    public OneShot Layer(Func<double, double> f)
    {
        for (var n = 0; n < buffer.Length; n++) buffer[n] += f(n / (double)Signal.SampleRate);
        return this;
    }

    public double[] Finish(double reverb = 0, double echoSeconds = 0, double echoFeedback = 0.35, double echoMix = 0.35)
    {
        var output = (double[])buffer.Clone();
        if (echoSeconds > 0)
        {
            var echoes = Echo.Once(buffer, Signal.Samples(echoSeconds), echoFeedback);
            for (var i = 0; i < output.Length; i++) output[i] += echoes[i] * echoMix;
        }
        if (reverb > 0)
        {
            var room = Reverb.Once(output);
            for (var i = 0; i < output.Length; i++) output[i] += room[i] * reverb;
        }
        var fade = Math.Min(output.Length / 4, Signal.Samples(0.03));
        for (var i = 0; i < fade; i++) output[output.Length - 1 - i] *= i / (double)fade;
        return output;
    }
}
