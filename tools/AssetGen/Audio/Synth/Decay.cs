namespace Tiltboard.AssetGen.Audio.Synth;

/// <summary>Exponential fall computed by repeated multiplication: one exp per note instead of per sample.</summary>
public struct Decay(double halfLifeSeconds)
{
    private readonly double factor = Numerics.DetMath.Exp(-0.693147180559945 / (halfLifeSeconds * Signal.SampleRate));
    private double level = 1;

    public double Next()
    {
        var v = level;
        level *= factor;
        return v;
    }
}
