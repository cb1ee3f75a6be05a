using Tiltboard.AssetGen.Audio.Synth;

namespace Tiltboard.AssetGen.Audio.Effects;

/// <summary>The menus' choose sound, the resume count-in and the ball's roll.</summary>
public static class PlayerSounds
{
    private static readonly IInstrument Wood = new FmKeys(ratio: 3, index: 0.9, decay: 0.06, release: 0.04);

    /// <summary>A button pressed: two quick wooden notes, a fifth apart, upward.</summary>
    public static double[] MenuChoose()
    {
        var s = new OneShot(0.25);
        s.Note(Wood, 0, 79, 0.06, 0.8).Note(Wood, 0.05, 86, 0.1, 0.9);
        return s.Finish(reverb: 0.15);
    }

    /// <summary>The resume count-in: three ticks and a higher go, over the second the count lasts.</summary>
    public static double[] CountIn()
    {
        var s = new OneShot(1.1);
        for (var i = 0; i < 3; i++) s.Note(Wood, i * 0.3, 76, 0.05, 0.7);
        s.Note(Wood, 0.9, 88, 0.12, 0.9);
        return s.Finish(reverb: 0.1);
    }

    /// <summary>
    /// The ball's roll: a soft rumble of low-passed noise, exactly one second long and filtered around
    /// the loop so its end joins its start; the game sets its level and pitch from the ball's speed.
    /// </summary>
    public static double[] BallRoll()
    {
        var n = Signal.Samples(1);
        var noise = new WhiteNoise(581);
        var raw = new double[n];
        for (var i = 0; i < n; i++) raw[i] = noise.Next();
        var low = new Svf().Tune(260, 0.9);
        var grain = new Svf().Tune(900, 1.5);
        var output = new double[n];
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < n; i++)
            {
                var t = i / (double)Signal.SampleRate;
                var rumble = low.Process(raw[i]);
                grain.Process(raw[i]);
                var wobble = 0.8 + 0.2 * Osc.Sine(6 * t);
                if (pass == 1) output[i] = (rumble * 2 + grain.Band * 0.25) * wobble;
            }
        return output;
    }
}
