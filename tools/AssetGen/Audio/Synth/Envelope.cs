using Tiltboard.AssetGen.Numerics;

namespace Tiltboard.AssetGen.Audio.Synth;

/// <summary>Attack-decay-sustain-release over a held note; times in seconds.</summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    public double TotalLength(double held) => held + Release;

    /// <summary>The whole curve for a note held this long, release included, one value per sample.</summary>
    public double[] Render(double held)
    {
        var curve = new double[Signal.Samples(TotalLength(held))];
        var attackEnd = Signal.Samples(Attack);
        var heldEnd = Signal.Samples(held);
        var fall = new Decay(Decay * 0.231);
        var level = 0.0;
        for (var n = 0; n < curve.Length; n++)
        {
            if (n < heldEnd)
            {
                level = n < attackEnd ? n / (double)attackEnd : Sustain + (1 - Sustain) * fall.Next();
                curve[n] = level;
            }
            else
            {
                var r = (n - heldEnd) / (double)(curve.Length - heldEnd);
                curve[n] = level * (1 - r) * (1 - r);
            }
        }
        return curve;
    }

    /// <summary>Plain exponential fall, for percussive sounds.</summary>
    public static double Decaying(double t, double halfLife) => DetMath.Exp(-t * 0.693147 / halfLife);
}
