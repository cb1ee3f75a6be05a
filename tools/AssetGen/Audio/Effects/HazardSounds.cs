using Tiltboard.AssetGen.Audio.Synth;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio.Effects;

/// <summary>The asteroid's warning, fall and impact, the formation cubes landing and the lightning button's strike.</summary>
public static class HazardSounds
{
    /// <summary>Three rising sine pings, high and clean, so they stand clear of the red-marker alarm's square beeps.</summary>
    public static Stereo AsteroidWarning()
    {
        var s = new OneShot(0.7);
        for (var i = 0; i < 3; i++)
        {
            var at = i * 0.12;
            var hz = 1320 * DetMath.Pow(2, i / 12.0 * 2);
            s.Layer(t =>
            {
                var local = t - at;
                if (local < 0 || local > 0.1) return 0;
                var env = Math.Min(1, local / 0.003) * Math.Min(1, (0.1 - local) / 0.02);
                return (Osc.Sine(hz * local) + Osc.Sine(hz * 2.01 * local) * 0.25) * env;
            }, pan: -0.3 + i * 0.3);
        }
        return s.Finish(reverb: 0.3);
    }

    /// <summary>A falling whistle over rushing air, a second and a half, the length of the asteroid's drop.</summary>
    public static Stereo AsteroidFall()
    {
        var s = new OneShot(1.5);
        var noise = new WhiteNoise(551);
        var air = new Svf();
        double phase = 0;
        s.Layer(t =>
        {
            var share = DetMath.Clamp01(t / 1.5);
            air.Tune(2400 - 1600 * share, 1.8);
            air.Process(noise.Next());
            var hz = 1800 * DetMath.Pow(0.25, share);
            var whistle = Osc.Sine(phase) * 0.35;
            phase = Osc.Step(phase, hz);
            var env = DetMath.SmoothStep(0, 0.3, t) * Math.Min(1, (1.5 - t) / 0.1);
            return (air.Band * 1.4 + whistle) * env;
        });
        return s.Finish();
    }

    /// <summary>A heavy thud with a gravel crunch: low sine drop and a short burst of dark noise.</summary>
    public static Stereo AsteroidImpact()
    {
        var s = new OneShot(0.9);
        var noise = new WhiteNoise(561);
        var crunch = new Svf().Tune(700, 0.9);
        double phase = 0;
        s.Layer(t =>
        {
            var hz = 45 + 90 * Envelope.Decaying(t, 0.04);
            var body = Osc.Sine(phase) * Envelope.Decaying(t, 0.12);
            phase = Osc.Step(phase, hz);
            var grit = crunch.Process(noise.Next()) * Envelope.Decaying(t, 0.05) * 2.5;
            return (body + grit) * Math.Min(1, t / 0.001);
        });
        return s.Finish(reverb: 0.35);
    }

    /// <summary>A row of metal cubes setting down: three close knocks with a bright ring.</summary>
    public static Stereo FormationLand()
    {
        var s = new OneShot(0.6);
        var bright = new FmKeys(ratio: 5.4, index: 2, decay: 0.08, release: 0.05);
        double[] at = [0, 0.035, 0.06];
        int[] notes = [57, 55, 59];
        var thud = new Svf().Tune(300, 1.2);
        // The row sets down from one side to the other.
        for (var i = 0; i < at.Length; i++) s.Note(bright, at[i], notes[i], 0.08, 0.6, pan: -0.35 + i * 0.35);
        s.Layer(t =>
        {
            var knock = 0.0;
            for (var i = 0; i < at.Length; i++)
            {
                var local = t - at[i];
                if (local >= 0) knock += Osc.Sine(local * 110) * Envelope.Decaying(local, 0.06) * Math.Min(1, local / 0.001);
            }
            return thud.Process(knock) * 1.5 + knock * 0.3;
        });
        return s.Finish(reverb: 0.25);
    }

    /// <summary>The lightning button: a short crackling zap falling in pitch, unlike the pickup's rising sweep.</summary>
    public static Stereo LightningButton()
    {
        var s = new OneShot(0.7);
        var noise = new WhiteNoise(571);
        var sizzle = new Svf().Tune(5000, 1.2);
        double phase = 0;
        s.Layer(t =>
        {
            if (t > 0.35) return 0;
            var hz = 1400 * DetMath.Pow(0.15, t / 0.35);
            var dt = hz / Signal.SampleRate;
            var buzz = Osc.Saw(phase, dt) * 0.5;
            phase = Osc.Step(phase, hz);
            sizzle.Process(noise.Next());
            var crackle = sizzle.Band * (0.5 + 0.5 * Osc.Square(t * 45 - Math.Floor(t * 45), 45.0 / Signal.SampleRate, 0.3));
            return (buzz + crackle * 1.2) * Math.Min(1, t / 0.002) * Math.Min(1, (0.35 - t) / 0.05);
        });
        return s.Finish(reverb: 0.3, echoSeconds: 0.11, echoFeedback: 0.25, echoMix: 0.25);
    }
}
