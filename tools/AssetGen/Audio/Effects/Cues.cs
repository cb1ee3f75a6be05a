/*
 * Builds four stereo cues, each in its own fixed-length OneShot buffer that Finish turns into the
 * returned sound. Rocket and RedMarker compute their sound sample by sample in a Layer function,
 * while GameOver and Congrats place instrument notes at times given in seconds. The Layer
 * functions keep filter, noise and phase state in captured locals, so they rely on being called
 * once per sample in time order, as OneShot.Layer does.
 */
using Tiltboard.AssetGen.Audio.Synth;
using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio.Effects;

/// <summary>Game-state cues: rocket launch, red-marker alarm, game over and congratulations.</summary>
public static class Cues
{
    public static Stereo Rocket()
    {
        var s = new OneShot(2.2);
        var noise = new WhiteNoise(541);
        var whoosh = new Svf();
        // The roar is its own noise on each side, so the launch fills the image around the engine's tone.
        var roarNoise = new WhiteNoise(542);
        var roarLeft = new Svf().Tune(220, 0.7);
        var roarRight = new Svf().Tune(220, 0.7);
        double engine = 0;
        s.Layer(t =>
        {
            var white = noise.Next();
            // The power makes the sweep even in pitch: 300 Hz at the start, about 949 Hz at 0.8 s,
            // then 3000 Hz from 1.6 s on.
            whoosh.Tune(300 * DetMath.Pow(10, DetMath.Clamp01(t / 1.6)), 1.2);
            whoosh.Process(white);
            var rise = DetMath.SmoothStep(0, 0.5, t) * DetMath.SmoothStep(2.2, 1.2, t);
            var hz = 70 + 220 * DetMath.Clamp01(t / 1.8);
            var tone = Osc.Sine(engine) * 0.35;
            // The pitch keeps climbing from 70 Hz, so phase is accumulated per sample; a sine of
            // hz * t would run ahead of hz.
            engine = Osc.Step(engine, hz);
            var thump = Osc.Sine(t * 55) * Envelope.Decaying(t, 0.08) * Math.Min(1, t / 0.002) * 1.2;
            // The thump stays outside rise, which is still near zero when the thump is loudest.
            var centre = (whoosh.Band * 1.2 + tone) * rise + thump;
            return (centre + roarLeft.Process(white) * 1.8 * rise, centre + roarRight.Process(roarNoise.Next()) * 1.8 * rise);
        });
        return s.Finish(reverb: 0.25);
    }

    public static Stereo RedMarker()
    {
        var s = new OneShot(1.25);
        var filter = new Svf().Tune(2400, 0.7);
        // The high and low beeps stand a little apart, like a two-tone siren.
        var high = Stereo.PanGains(-0.25);
        var low = Stereo.PanGains(0.25);
        s.Layer(t =>
        {
            // Time falls into 0.16 s slots: t = 0.5 gives beep 3 and local 0.02, an odd slot, so
            // 660 Hz.
            var beep = (int)(t / 0.16);
            var local = t - beep * 0.16;
            var (l, r) = beep % 2 == 0 ? high : low;
            if (beep >= 6 || local > 0.13)
            {
                // Feeding silence in the gaps and after the sixth beep lets the filter ring down
                // instead of freezing its state.
                var tail = filter.Process(0);
                return (tail * l, tail * r);
            }
            var hz = beep % 2 == 0 ? 880 : 660;
            // Closes over the last 10 ms, reaching zero where the gap begins: local 0.125 gives
            // 0.5.
            var env = Math.Min(1, local / 0.006) * Math.Min(1, (0.13 - local) / 0.01);
            var v = Osc.Square(hz * t - Math.Floor(hz * t), hz / Signal.SampleRate, 0.5) * 0.6 + Osc.Sine(hz * t) * 0.4;
            var y = filter.Process(v) * env;
            return (y * l, y * r);
        });
        return s.Finish(reverb: 0.15);
    }

    public static Stereo GameOver()
    {
        var s = new OneShot(2.7);
        var lead = new Lead(cutoff: 1800, width: 0.5);
        // Falls a semitone every 0.36 s; the held last note shares 1.08 with the pad and bass, so
        // move them together.
        s.Note(lead, 0.0, 67, 0.3, 0.8).Note(lead, 0.36, 66, 0.3, 0.75).Note(lead, 0.72, 65, 0.3, 0.7).Note(lead, 1.08, 64, 1.1, 0.75);
        var pad = new Pad(cutoff: 700, attack: 0.2, release: 0.8);
        int[] chord = [48, 55, 60, 63];
        for (var i = 0; i < chord.Length; i++) s.Note(pad, 1.08, chord[i], 0.9, 0.5, 0.5, pan: -0.4 + i * 0.27);
        s.Note(new Bass(cutoff: 200, punch: 200, release: 0.6), 1.08, 36, 0.9, 0.7);
        return s.Finish(reverb: 0.5);
    }

    public static Stereo Congrats()
    {
        var s = new OneShot(3.1);
        var horn = new Brass(cutoff: 3000);
        var third = 0.14;
        // Each repeat is held for 0.126 s of its 0.14 s slot, which separates notes of the same
        // pitch.
        s.Note(horn, 0, 67, third * 0.9, 0.8).Note(horn, third, 67, third * 0.9, 0.8).Note(horn, third * 2, 67, third * 0.9, 0.85);
        s.Note(horn, 0.45, 72, 0.45, 0.9).Note(horn, 0.95, 70, 0.2, 0.8).Note(horn, 1.2, 72, 0.2, 0.85);
        int[] chord = [60, 64, 67, 76];
        // Chord, top note, bass, last tom and hat all start at 1.45 to land as one hit.
        for (var i = 0; i < chord.Length; i++) s.Note(horn, 1.45, chord[i], 1.1, 0.8, pan: -0.45 + i * 0.3);
        s.Note(horn, 1.45, 79, 1.1, 0.9);
        s.Note(new Bass(cutoff: 300, punch: 600, release: 0.4), 1.45, 36, 1.1, 0.9);
        foreach (var (at, pitch, pan) in new[] { (0.45, 43.0, -0.3), (1.2, 43.0, 0.3), (1.3, 45.0, -0.2), (1.45, 36.0, 0.0) }) s.Note(Drums.Tom, at, pitch, 0.3, 1, pan: pan);
        s.Note(Drums.OpenHat, 1.45, 60, 0.4, 0.9, 1.6);
        return s.Finish(reverb: 0.5);
    }
}
