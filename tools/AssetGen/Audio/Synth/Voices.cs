/*
 * Holds the pitched instruments, each of which renders a whole note into a new buffer, sample by
 * sample. The common path is oscillators, then in all but FmKeys an Svf, then an amplitude curve
 * and velocity. Pad, Bass, Lead and Brass size the buffer from an Envelope, while FmKeys and Pluck
 * use Decay and fade out by hand after the held time. Oscillator phases, filters and decays are
 * locals, so one instance can play many notes without them affecting each other.
 */
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio.Synth;

/// <summary>Warm detuned-saw pad with a slowly breathing filter.</summary>
public sealed class Pad(double cutoff = 1400, double attack = 0.5, double release = 1.2) : IInstrument
{
    public double[] Play(double hz, double seconds, double velocity, uint seed)
    {
        // The envelope includes the release, so its length sets the length of the note.
        var env = new Envelope(attack, 0.8, 0.8, release).Render(seconds);
        var output = new double[env.Length];
        var detune = new[] { 0.9962, 1.0, 1.0041 };
        // Start phases come from the seed, so the three saws don't line up in the same way on
        // notes with different seeds.
        var phases = detune.Select((_, i) => Noise.HashUnit(i, 0, seed)).ToArray();
        var filter = new Svf();
        double sub = 0;
        for (var n = 0; n < output.Length; n++)
        {
            var t = n / (double)Signal.SampleRate;
            double v = 0;
            for (var i = 0; i < detune.Length; i++)
            {
                var f = hz * detune[i];
                v += Osc.Saw(phases[i], f / Signal.SampleRate);
                phases[i] = Osc.Step(phases[i], f);
            }
            // Dividing by the number of saws keeps their sum within one saw's range; the sine, an
            // octave below, is added on top.
            v = v / 3 + Osc.Sine(sub) * 0.3;
            sub = Osc.Step(sub, hz / 2);
            // Retunes every 16 samples to save work. It must run at n = 0, because an untuned Svf
            // has zero coefficients. With the default cutoff it drifts between 1050 and 1750 Hz,
            // about once every 4.8 s.
            if ((n & 15) == 0) filter.Tune(cutoff * (1 + 0.25 * DetMath.Sin(t * 1.3)), 0.8);
            output[n] = filter.ProcessShelved(v, 0.22) * env[n] * velocity;
        }
        return output;
    }
}

/// <summary>Two-operator FM voice: electric piano at ratio 1, bells at inharmonic ratios.</summary>
public sealed class FmKeys(double ratio = 1, double index = 2.2, double decay = 1.2, double release = 0.35) : IInstrument
{
    public double[] Play(double hz, double seconds, double velocity, uint seed)
    {
        var output = new double[Signal.Samples(seconds + release + decay)];
        double carrier = 0, modulator = 0, tine = 0;
        // Decay is a struct that changes as it is read, so each of these must stay in one local
        // and be stepped once per sample; a copy would fall separately.
        var body = new Decay(decay);
        var brightness = new Decay(decay * 0.35);
        var strike = new Decay(0.08);
        for (var n = 0; n < output.Length; n++)
        {
            var t = n / (double)Signal.SampleRate;
            var amp = body.Next() * Math.Min(1, t / 0.003);
            // The fade reaches zero at seconds + release, and Max holds it there instead of
            // letting the level turn negative.
            if (t > seconds) amp *= Math.Max(0, 1 - (t - seconds) / release);
            // Brighter when struck harder: with the default index, depth starts at 2.2 for
            // velocity 1 and sinks towards 0.55, while velocity 0.5 starts at 1.76.
            var depth = index * (0.25 + 0.75 * brightness.Next()) * (0.6 + 0.4 * velocity);
            // Depth is in radians but Osc.Sine takes turns, hence the division by Tau. The sum may
            // leave [0, 1), even below zero, and Sine wraps it.
            var v = Osc.Sine(carrier + depth * Osc.Sine(modulator) / DetMath.Tau);
            v += Osc.Sine(tine) * 0.12 * strike.Next();
            carrier = Osc.Step(carrier, hz);
            modulator = Osc.Step(modulator, hz * ratio);
            tine = Osc.Step(tine, hz * 7.02);
            output[n] = v * amp * velocity;
        }
        return output;
    }
}

/// <summary>Subtractive pluck: bright saw/square with a fast closing filter.</summary>
public sealed class Pluck(double brightness = 3500, double decay = 0.35) : IInstrument
{
    public double[] Play(double hz, double seconds, double velocity, uint seed)
    {
        // The tail is three half-lives of the body, which must be at least the 0.08 s of the fade
        // below for that fade to finish inside the buffer.
        var output = new double[Signal.Samples(seconds + decay * 3)];
        var filter = new Svf();
        double phase = Noise.HashUnit((int)seed, 1, 7);
        var body = new Decay(decay);
        var tone = new Decay(decay * 0.4);
        for (var n = 0; n < output.Length; n++)
        {
            var t = n / (double)Signal.SampleRate;
            var dt = hz / Signal.SampleRate;
            var v = Osc.Saw(phase, dt) * 0.6 + Osc.Square(phase, dt) * 0.4;
            phase = Osc.Step(phase, hz);
            var open = tone.Next();
            // Velocity opens the filter as well as raising the level: by default the cutoff falls
            // from 3800 Hz towards 300 at velocity 1, but from only 2050 at 0.5.
            if ((n & 7) == 0) filter.Tune(300 + brightness * open * velocity, 1.1);
            var amp = body.Next() * Math.Min(1, t / 0.002);
            if (t > seconds) amp *= Math.Max(0, 1 - (t - seconds) / 0.08);
            output[n] = filter.ProcessShelved(v, 0.25) * amp * velocity;
        }
        return output;
    }
}

/// <summary>Round synth bass: saw plus sine sub through an enveloped low-pass.</summary>
public sealed class Bass(double cutoff = 500, double punch = 1400, double release = 0.08) : IInstrument
{
    public double[] Play(double hz, double seconds, double velocity, uint seed)
    {
        var env = new Envelope(0.004, 0.25, 0.75, release).Render(seconds);
        var output = new double[env.Length];
        var filter = new Svf();
        double phase = 0;
        for (var n = 0; n < output.Length; n++)
        {
            var t = n / (double)Signal.SampleRate;
            // Saw and sine read the same phase, so the sine sits at the note's own pitch and
            // strengthens the fundamental without beating against the saw.
            var v = Osc.Saw(phase, hz / Signal.SampleRate) * 0.6 + Osc.Sine(phase) * 0.7;
            phase = Osc.Step(phase, hz);
            // By default the cutoff drops from 1900 Hz at velocity 1 towards 500, halving the
            // extra every 0.06 s.
            if ((n & 7) == 0) filter.Tune(cutoff + punch * Envelope.Decaying(t, 0.06) * velocity, 0.9);
            output[n] = filter.Process(v) * env[n] * velocity;
        }
        return output;
    }
}

/// <summary>Singing lead: pulse and saw with delayed vibrato.</summary>
public sealed class Lead(double cutoff = 2600, double width = 0.4) : IInstrument
{
    public double[] Play(double hz, double seconds, double velocity, uint seed)
    {
        var env = new Envelope(0.015, 0.3, 0.7, 0.18).Render(seconds);
        var output = new double[env.Length];
        // The cutoff stays fixed for the note, so one tuning before the loop is enough.
        var filter = new Svf().Tune(cutoff, 0.8);
        double phase = 0;
        for (var n = 0; n < output.Length; n++)
        {
            var t = n / (double)Signal.SampleRate;
            // No vibrato for the first 0.25 s, then it grows to its full 0.6 % either way at about
            // 0.58 s, so short notes stay steady.
            var vibrato = 1 + 0.006 * DetMath.Sin(t * 5.5 * DetMath.Tau) * DetMath.Clamp01((t - 0.25) * 3);
            var f = hz * vibrato;
            // Taken from the bent pitch, so the width of the edge smoothing matches the step the
            // phase really makes.
            var dt = f / Signal.SampleRate;
            var v = Osc.Square(phase, dt, width) * 0.5 + Osc.Saw(phase, dt) * 0.35;
            phase = Osc.Step(phase, f);
            output[n] = filter.ProcessShelved(v, 0.22) * env[n] * velocity;
        }
        return output;
    }
}

/// <summary>Brass-like stack: detuned saws whose filter swells open on each attack.</summary>
public sealed class Brass(double cutoff = 2200) : IInstrument
{
    public double[] Play(double hz, double seconds, double velocity, uint seed)
    {
        var env = new Envelope(0.04, 0.3, 0.8, 0.15).Render(seconds);
        var output = new double[env.Length];
        var filter = new Svf();
        // The second saw starts part-way through its cycle and runs 0.5 % sharp, so the two beat
        // instead of starting in step.
        double p1 = 0, p2 = 0.37;
        for (var n = 0; n < output.Length; n++)
        {
            var t = n / (double)Signal.SampleRate;
            var swell = DetMath.Clamp01(t / 0.07);
            var vibrato = 1 + 0.004 * DetMath.Sin(t * 5 * DetMath.Tau) * DetMath.Clamp01((t - 0.3) * 2);
            var f = hz * vibrato;
            var v = Osc.Saw(p1, f / Signal.SampleRate) + Osc.Saw(p2, f * 1.005 / Signal.SampleRate);
            p1 = Osc.Step(p1, f);
            p2 = Osc.Step(p2, f * 1.005);
            // Starts at 300 Hz and opens over 70 ms. At velocity 1 with the envelope at its 0.8
            // sustain, the default gives 300 + 2200 * 0.96 = 2412 Hz.
            if ((n & 7) == 0) filter.Tune(300 + cutoff * swell * (0.6 + 0.4 * velocity) * (0.8 + 0.2 * env[n]), 0.9);
            output[n] = filter.ProcessShelved(v * 0.5, 0.2) * env[n] * velocity;
        }
        return output;
    }
}
