using Tiltboard.AssetGen.Audio.Synth;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio.Effects;

/// <summary>Electric sounds: the power cube's hum, the pickup zap, the thunderclap.</summary>
public static class Power
{
    /// <summary>
    /// Exactly two seconds. Every partial and modulation completes a whole number of cycles
    /// in that time and the noise is filtered around the loop, so it repeats without a seam.
    /// </summary>
    public static Stereo Hum()
    {
        const double seconds = 2;
        var n = Signal.Samples(seconds);
        var output = new double[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Signal.SampleRate;
            double buzz = 0;
            for (var h = 1; h <= 36; h++)
            {
                var weight = (h % 2 == 0 ? 0.8 : 1.0) / h;
                buzz += Osc.Sine(60.0 * h * t) * weight;
            }
            var body = Osc.Sine(60 * t) * 0.9 + Osc.Sine(120 * t) * 0.5;
            var tremolo = 0.8 + 0.12 * Osc.Sine(4 * t) + 0.08 * Osc.Sine(0.5 * t);
            output[i] = (body + buzz * 0.35) * tremolo;
        }
        // The crackle is its own noise on each side, so the hum's buzz sits in the middle with sparks around it.
        var hum = Stereo.Centre(output);
        foreach (var (side, seed) in new[] { (hum.Left, 521u), (hum.Right, 522u) })
        {
            var noise = new WhiteNoise(seed);
            var raw = Enumerable.Range(0, n).Select(_ => noise.Next()).ToArray();
            var crackle = new Svf().Tune(2500, 2);
            for (var pass = 0; pass < 2; pass++)
                for (var i = 0; i < n; i++)
                {
                    crackle.Process(raw[i]);
                    if (pass == 1) side[i] += crackle.Band * 0.12 * (0.6 + 0.4 * Osc.Sine(8 * i / (double)Signal.SampleRate));
                }
        }
        return hum;
    }

    public static Stereo GotCube()
    {
        var s = new OneShot(0.9);
        var filter = new Svf();
        double phase = 0, phase2 = 0;
        s.Layer(t =>
        {
            if (t > 0.4) return 0;
            var hz = 180 * DetMath.Pow(9, t / 0.4);
            var dt = hz / Signal.SampleRate;
            var v = Osc.Square(phase, dt, 0.3) * 0.6 + Osc.Saw(phase2, dt * 1.5) * 0.4;
            phase = Osc.Step(phase, hz);
            phase2 = Osc.Step(phase2, hz * 1.5);
            filter.Tune(800 + hz * 2, 2);
            var wobble = 0.75 + 0.25 * Osc.Sine(t * 32);
            return filter.Process(v) * wobble * Math.Min(1, t / 0.01) * Math.Min(1, (0.4 - t) / 0.03);
        });
        s.Note(new FmKeys(ratio: 3.5, index: 1.5, decay: 0.2), 0.36, 96, 0.2, 0.6);
        return s.Finish(reverb: 0.35, echoSeconds: 0.07, echoFeedback: 0.3, echoMix: 0.3);
    }

    public static Stereo Thunder()
    {
        var s = new OneShot(2.4);
        var noise = new WhiteNoise(531);
        var crack = new Svf().Tune(3500, 0.6);
        // The crack is one place; the rumble rolls on each side with its own noise and its own swaying.
        var farNoise = new WhiteNoise(533);
        var rumbleLeft = new Svf().Tune(180, 0.7);
        var rumbleRight = new Svf().Tune(180, 0.7);
        var sway = new Noise(532);
        double brownLeft = 0, brownRight = 0;
        s.Layer(t =>
        {
            var white = noise.Next();
            crack.Process(white);
            var snap = crack.High * Envelope.Decaying(t, 0.035) * Math.Min(1, t / 0.0008) * 1.6;
            var flicker = t < 0.25 ? 0.5 + 0.5 * sway.Value(t * 90, 3) : 0;
            brownLeft = brownLeft * 0.985 + white * 0.15;
            brownRight = brownRight * 0.985 + farNoise.Next() * 0.15;
            var swell = DetMath.SmoothStep(0.02, 0.25, t) * Envelope.Decaying(Math.Max(0, t - 0.3), 0.55) * 3.2;
            var rollLeft = 0.55 + 0.45 * sway.Fbm(t * 6, 1, 3);
            var rollRight = 0.55 + 0.45 * sway.Fbm(t * 6, 7, 3);
            var crackle = snap * (0.6 + flicker);
            return (crackle + rumbleLeft.Process(brownLeft) * swell * rollLeft, crackle + rumbleRight.Process(brownRight) * swell * rollRight);
        });
        return s.Finish(reverb: 0.3);
    }
}
