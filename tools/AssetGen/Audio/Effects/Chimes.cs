using Tiltboard.AssetGen.Audio.Synth;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio.Effects;

/// <summary>Bright, happy one-shots: star pickup, level up, menu jingle, toggle blip and click.</summary>
public static class Chimes
{
    private static readonly IInstrument Bell = new FmKeys(ratio: 3.5, index: 1.4, decay: 0.25, release: 0.1);
    private static readonly IInstrument Glass = new FmKeys(ratio: 2, index: 0.8, decay: 0.3, release: 0.1);
    private static readonly IInstrument Marimba = new FmKeys(ratio: 4, index: 1.2, decay: 0.18, release: 0.08);

    public static Stereo StarCollect()
    {
        var s = new OneShot(1.0);
        s.Note(Bell, 0, 88, 0.1, 0.9).Note(Bell, 0.07, 95, 0.3, 1.0);
        var rng = new Rng(501);
        int[] sparkle = [100, 102, 104, 107, 109, 112];
        // The sparkles scatter across the image.
        for (var i = 0; i < 7; i++) s.Note(Glass, 0.1 + i * 0.045 + rng.Next() * 0.02, sparkle[rng.Int(sparkle.Length)], 0.05, 0.35, pan: rng.Signed() * 0.7);
        return s.Finish(reverb: 0.6, echoSeconds: 0.09, echoFeedback: 0.3, echoMix: 0.25);
    }

    /// <summary>
    /// Level up: a glass ding on the moment, a rush of noise and a gliding tone that rise together, then a
    /// spread glass chord. No song has a noise riser or the glass voice, so it never sounds like the music's line.
    /// </summary>
    public static Stereo LevelUp()
    {
        const double rise = 0.36;
        var s = new OneShot(1.4);
        s.Note(Glass, 0, 88, 0.12, 0.9);
        var noise = new WhiteNoise(505);
        var rush = new Svf();
        double glide = 0;
        s.Layer(t =>
        {
            if (t > rise) return 0;
            var share = t / rise;
            rush.Tune(700 * DetMath.Pow(9, share), 2.2);
            rush.Process(noise.Next());
            var tone = Osc.Sine(glide) + Osc.Sine(glide * 2) * 0.3;
            glide = Osc.Step(glide, 520 * DetMath.Pow(4, share));
            var env = DetMath.SmoothStep(0, 0.3, t) * Math.Min(1, (rise - t) / 0.02);
            return (rush.Band * 1.5 + tone * 0.45) * env;
        });
        int[] chord = [84, 88, 91, 96];
        for (var i = 0; i < chord.Length; i++) s.Note(Glass, rise, chord[i], 0.5, 0.6, pan: -0.45 + i * 0.3);
        return s.Finish(reverb: 0.5, echoSeconds: 0.15, echoFeedback: 0.3, echoMix: 0.3);
    }

    public static Stereo MenuWelcome()
    {
        var s = new OneShot(1.5);
        s.Note(Marimba, 0, 72, 0.15, 0.8, pan: -0.4).Note(Marimba, 0.14, 76, 0.15, 0.8).Note(Marimba, 0.28, 79, 0.15, 0.85, pan: 0.4);
        int[] chord = [72, 76, 79, 84];
        for (var i = 0; i < chord.Length; i++) s.Note(Marimba, 0.46, chord[i], 0.6, 0.75, pan: -0.45 + i * 0.3);
        s.Note(Bell, 0.46, 96, 0.4, 0.3);
        s.Note(new Bass(cutoff: 300, punch: 300, release: 0.3), 0.46, 48, 0.5, 0.6);
        return s.Finish(reverb: 0.45);
    }

    public static Stereo MenuToggle()
    {
        var s = new OneShot(0.16);
        s.Add(Blip(880, 0.05), 0).Add(Blip(1320, 0.07), 0.055);
        return s.Finish();
    }

    public static Stereo Click()
    {
        var s = new OneShot(0.04);
        var noise = new WhiteNoise(511);
        var filter = new Svf().Tune(3200, 1.5);
        s.Layer(t =>
        {
            filter.Process(noise.Next());
            var env = Math.Min(1, t / 0.0005) * Envelope.Decaying(t, 0.003);
            return (filter.Band * 0.8 + Osc.Sine(t * 1900) * 0.6) * env;
        });
        return s.Finish();
    }

    /// <summary>
    /// The shrink warning: two dry wood-block knocks, a higher tick and a lower tock, like a clock's. They ring
    /// near 2 kHz, above where the music and the hum sit, so a soft knock is still heard over them.
    /// </summary>
    public static Stereo ShrinkTick()
    {
        var s = new OneShot(0.3);
        var body = new Svf().Tune(1800, 3);
        s.Layer(t =>
        {
            var second = t >= 0.14;
            var local = second ? t - 0.14 : t;
            var hz = second ? 1560 : 1980;
            var env = Math.Min(1, local / 0.001) * Envelope.Decaying(local, 0.02);
            // A wood block's inharmonic overtone, gone within a few milliseconds.
            var overtone = Osc.Sine(local * hz * 2.76) * Envelope.Decaying(local, 0.005) * 0.3;
            return body.Process(Osc.Sine(local * hz) * env) + Osc.Sine(local * hz) * env * 0.5 + overtone * env;
        });
        return s.Finish();
    }

    private static double[] Blip(double hz, double seconds)
    {
        var n = Signal.Samples(seconds);
        return Enumerable.Range(0, n).Select(i =>
        {
            var t = i / (double)Signal.SampleRate;
            var env = Math.Min(1, t / 0.004) * Math.Min(1, (seconds - t) / 0.02);
            return (Osc.Sine(hz * t) + 0.2 * Osc.Sine(hz * 2 * t)) * env;
        }).ToArray();
    }
}
