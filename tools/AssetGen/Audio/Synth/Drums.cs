/*
 * Builds each kit piece from swept sines made by Render, filtered noise made by FilteredNoise, or
 * both, and wraps the recipe in a Voice so it plays as an IInstrument. Voice drops the held time,
 * so the recipe alone sets how long a hit lasts. Phase, noise and filter state are made afresh in
 * each call, so the shared static instruments carry nothing from one hit to the next.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio.Synth;

/// <summary>Synthesised kit pieces; pitch is ignored except by the toms.</summary>
public static class Drums
{
    public static readonly IInstrument Kick = new Voice((_, v, _) => Render(0.45, t =>
    {
        // Falls from 155 Hz at the strike towards 45 Hz; the level halves every 0.09 s, so five
        // halvings leave 1/32 when the 0.45 s buffer ends.
        var f = 45 + 110 * DetMath.Exp(-t * 28);
        return (f, Envelope.Decaying(t, 0.09));
    }, v, click: 0.25));

    public static readonly IInstrument SoftKick = new Voice((_, v, _) => Render(0.35, t =>
        (48 + 60 * DetMath.Exp(-t * 22), Envelope.Decaying(t, 0.07)), v, click: 0.05));

    public static readonly IInstrument Tom = new Voice((hz, v, _) => Render(0.5, t =>
        (hz * (1 + 0.5 * DetMath.Exp(-t * 18)), Envelope.Decaying(t, 0.12)), v, click: 0.1));

    public static readonly IInstrument Snare = new Voice((_, v, seed) =>
    {
        // Velocity goes into the body here, while the two noises are scaled by v in the sum. All
        // three last 0.25 s, so the index i fits each array.
        var body = Render(0.25, t => (185 * (1 + 0.3 * DetMath.Exp(-t * 40)), Envelope.Decaying(t, 0.03)), v * 0.6, 0);
        var rattle = FilteredNoise(seed, 0.25, 1800, 0.7, t => Envelope.Decaying(t, 0.055), band: true);
        // The next seed gives the wires their own noise instead of a second filtering of the
        // rattle's.
        var wires = FilteredNoise(seed + 1, 0.25, 6000, 0.7, t => Envelope.Decaying(t, 0.04), band: false);
        return body.Select((a, i) => a + (rattle[i] * 1.4 + wires[i] * 0.6) * v).ToArray();
    });

    public static readonly IInstrument Clap = new Voice((_, v, seed) =>
        FilteredNoise(seed, 0.3, 1500, 1.2, t =>
        {
            // For the first 30 ms the level swings between 0.2 and 1 about ten times, which
            // roughens the attack; after that only the decay shapes it.
            var burst = t < 0.03 ? 0.6 + 0.4 * DetMath.Cos(t * 330 * DetMath.Tau) : 1;
            return burst * Envelope.Decaying(t, 0.06);
        }, band: true).Select(x => x * v * 1.6).ToArray());

    public static readonly IInstrument ClosedHat = new Voice((_, v, seed) =>
        FilteredNoise(seed, 0.08, 8000, 0.7, t => Envelope.Decaying(t, 0.014), band: false).Select(x => x * v * 0.9).ToArray());

    public static readonly IInstrument OpenHat = new Voice((_, v, seed) =>
        FilteredNoise(seed, 0.4, 7500, 0.7, t => Envelope.Decaying(t, 0.09), band: false).Select(x => x * v * 0.65).ToArray());

    public static readonly IInstrument Shaker = new Voice((_, v, seed) =>
        FilteredNoise(seed, 0.12, 6500, 1.2, t => Math.Min(1, t / 0.015) * Envelope.Decaying(t, 0.025), band: true).Select(x => x * v * 0.8).ToArray());

    public static readonly IInstrument Rim = new Voice((_, v, seed) =>
    {
        var click = Render(0.06, t => (1650, Envelope.Decaying(t, 0.008)), v * 0.5, 0);
        var wood = Render(0.08, t => (520, Envelope.Decaying(t, 0.015)), v * 0.4, 0);
        // Zip stops at the shorter array, so the result lasts 0.06 s and the end of the wood is
        // left out.
        return click.Zip(wood, (a, b) => a + b).ToArray();
    });

    private sealed class Voice(Func<double, double, uint, double[]> make) : IInstrument
    {
        public double[] Play(double hz, double seconds, double velocity, uint seed) => make(hz, velocity, seed);
    }

    /// <summary>
    /// Adds up phase sample by sample, so a sweeping pitch stays continuous; shape gives frequency
    /// and level at time t. The click is a short one-sided pulse that Onset still ramps up from
    /// zero.
    /// </summary>
    private static double[] Render(double length, Func<double, (double Hz, double Amp)> shape, double velocity, double click)
    {
        var output = new double[Signal.Samples(length)];
        double phase = 0;
        for (var n = 0; n < output.Length; n++)
        {
            var t = n / (double)Signal.SampleRate;
            var (hz, amp) = shape(t);
            output[n] = (Osc.Sine(phase) * amp + click * DetMath.Exp(-t * 900)) * velocity * Onset(t);
            phase = Osc.Step(phase, hz);
        }
        return output;
    }

    /// <summary>A sub-millisecond ramp so no hit starts with a step, which would click.</summary>
    private static double Onset(double t) => Math.Min(1, t / 0.0008);

    private static double[] FilteredNoise(uint seed, double length, double hz, double q, Func<double, double> amp, bool band)
    {
        var noise = new WhiteNoise(seed);
        var filter = new Svf().Tune(hz, q);
        var output = new double[Signal.Samples(length)];
        for (var n = 0; n < output.Length; n++)
        {
            // Process must run before Band or High is read, as both hold the result of the latest
            // sample; the low-pass it returns is not used.
            filter.Process(noise.Next());
            var t = n / (double)Signal.SampleRate;
            output[n] = (band ? filter.Band : filter.High) * amp(t) * Onset(t);
        }
        return output;
    }
}
