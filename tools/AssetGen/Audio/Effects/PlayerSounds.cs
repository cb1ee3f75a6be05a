using Tiltboard.AssetGen.Audio.Synth;

namespace Tiltboard.AssetGen.Audio.Effects;

/// <summary>The menus' choose sound, the resume count-in and the ball's roll.</summary>
public static class PlayerSounds
{
    private static readonly IInstrument Wood = new FmKeys(ratio: 3, index: 0.9, decay: 0.06, release: 0.04);

    /// <summary>A button pressed: two quick wooden notes, a fifth apart, upward.</summary>
    public static Stereo MenuChoose()
    {
        var s = new OneShot(0.25);
        s.Note(Wood, 0, 79, 0.06, 0.8).Note(Wood, 0.05, 86, 0.1, 0.9);
        return s.Finish(reverb: 0.15);
    }

    /// <summary>The resume count-in: three ticks and a higher go, over the second the count lasts.</summary>
    public static Stereo CountIn()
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
    public static Stereo BallRoll()
    {
        var n = Signal.Samples(1);
        // A noise shared by both sides and a little of each side's own: a ball is one place, not a wall.
        var shared = new WhiteNoise(581);
        var own = new[] { new WhiteNoise(582), new WhiteNoise(583) };
        var roll = new Stereo(n);
        var raw = new[] { new double[n], new double[n] };
        for (var i = 0; i < n; i++)
        {
            var common = shared.Next();
            raw[0][i] = common * 0.85 + own[0].Next() * 0.5;
            raw[1][i] = common * 0.85 + own[1].Next() * 0.5;
        }
        for (var side = 0; side < 2; side++)
        {
            var low = new Svf().Tune(260, 0.9);
            var grain = new Svf().Tune(900, 1.5);
            var output = side == 0 ? roll.Left : roll.Right;
            for (var pass = 0; pass < 2; pass++)
                for (var i = 0; i < n; i++)
                {
                    var t = i / (double)Signal.SampleRate;
                    var rumble = low.Process(raw[side][i]);
                    grain.Process(raw[side][i]);
                    var wobble = 0.8 + 0.2 * Osc.Sine(6 * t);
                    if (pass == 1) output[i] = (rumble * 2 + grain.Band * 0.25) * wobble;
                }
        }
        return roll;
    }
}
